using System.Numerics;
using Raylib_cs;
using Viscera.Engine.Drawing;
using Color = Viscera.Engine.Maths.Color;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Draws after-render batches with rlgl: unlit vertex colours, no culling, no blending. Pixel
/// batches have their origin at the bottom left; world batches use the scene's camera.
/// </summary>
public sealed class ImmediateRenderer : IDisposable
{
    private readonly PixelTriangles _pixels = new();
    private readonly LayerImages _layers = new();

    public void Draw(ImmediateBatchList batches, SceneRenderer scene, Vector2 windowSize)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        DrawBatches(batches, scene, windowSize, inLayer: false);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        _layers.EndFrame();
    }

    private void DrawBatches(ImmediateBatchList batches, SceneRenderer scene, Vector2 windowSize, bool inLayer)
    {
        float height = windowSize.Y;
        _pixels.Begin(height);
        var list = batches.Batches;
        for (int b = 0; b < list.Count; b++)
        {
            var batch = list[b];
            if (batch.Layer != null)
            {
                // A layer does not hold layers.
                if (inLayer || batch.Layer.IsEmpty) continue;
                _pixels.Draw();
                DrawLayer(batch.Layer, scene, windowSize);
                continue;
            }
            if (batch.Positions.Count == 0) continue;
            bool world = !batch.PixelSpace;
            if (!world && batch.Primitive != ImmediatePrimitive.Lines)
            {
                Gather(batch);
                continue;
            }
            // Whatever was gathered is drawn first, so the order of the batches holds.
            _pixels.Draw();
            if (world)
            {
                if (!scene.HasCamera) continue;
                Raylib_cs.Raylib.BeginMode3D(scene.LastCamera);
            }
            Emit(batch, world, height);
            Rlgl.DrawRenderBatchActive();
            if (world) Raylib_cs.Raylib.EndMode3D();
        }
        _pixels.Draw();
    }

    /// <summary>Rasterises the layer into its image when it changed or the window did, then puts the image on the screen.</summary>
    private void DrawLayer(ImmediateLayer layer, SceneRenderer scene, Vector2 windowSize)
    {
        if (_layers.BeginRedraw(layer, windowSize))
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableColorBlend();
            DrawBatches(layer.Batches, scene, windowSize, inLayer: true);
            _layers.EndRedraw();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableColorBlend();
        }
        _layers.Show(layer);
    }

    /// <summary>A pixel batch as triangles: a strip's (i, i+1, i+2), a quad's two halves along its first diagonal.</summary>
    private void Gather(ImmediateBatch batch)
    {
        var pos = batch.Positions;
        var col = batch.Colors;
        Color ColorOf(int i) => i < col.Count ? col[i] : Color.White;
        switch (batch.Primitive)
        {
            case ImmediatePrimitive.TriangleStrip:
                for (int i = 2; i < pos.Count; i++) _pixels.Add(pos[i - 2], ColorOf(i - 2), pos[i - 1], ColorOf(i - 1), pos[i], ColorOf(i));
                break;
            case ImmediatePrimitive.Quads:
                for (int i = 3; i < pos.Count; i += 4)
                {
                    _pixels.Add(pos[i - 3], ColorOf(i - 3), pos[i - 2], ColorOf(i - 2), pos[i - 1], ColorOf(i - 1));
                    _pixels.Add(pos[i - 3], ColorOf(i - 3), pos[i - 1], ColorOf(i - 1), pos[i], ColorOf(i));
                }
                break;
            default:
                for (int i = 2; i < pos.Count; i += 3) _pixels.Add(pos[i - 2], ColorOf(i - 2), pos[i - 1], ColorOf(i - 1), pos[i], ColorOf(i));
                break;
        }
    }

    public void Dispose()
    {
        _pixels.Dispose();
        _layers.Dispose();
    }

    private static void Emit(ImmediateBatch batch, bool world, float height)
    {
        var pos = batch.Positions;
        _lastColor = null;
        switch (batch.Primitive)
        {
            case ImmediatePrimitive.TriangleStrip:
                // Two consecutive triangles of a strip, (i, i+1, i+2) and (i+1, i+2, i+3), are the quad
                // (i+1, i+3, i+2, i), which rlgl splits along the same diagonal: four vertices instead of six.
                Rlgl.Begin((int)DrawMode.Quads);
                int i = 0;
                for (; i + 3 < pos.Count; i += 2)
                {
                    Vertex(batch, i + 1, world, height);
                    Vertex(batch, i + 3, world, height);
                    Vertex(batch, i + 2, world, height);
                    Vertex(batch, i, world, height);
                }
                if (i + 2 < pos.Count)
                {
                    // The odd last triangle, as a quad with its last corner repeated.
                    Vertex(batch, i, world, height);
                    Vertex(batch, i + 1, world, height);
                    Vertex(batch, i + 2, world, height);
                    Vertex(batch, i + 2, world, height);
                }
                Rlgl.End();
                return;
            case ImmediatePrimitive.Quads: Rlgl.Begin((int)DrawMode.Quads); break;
            case ImmediatePrimitive.Lines: Rlgl.Begin((int)DrawMode.Lines); break;
            default: Rlgl.Begin((int)DrawMode.Triangles); break;
        }
        for (int k = 0; k < pos.Count; k++) Vertex(batch, k, world, height);
        Rlgl.End();
    }

    // rlgl keeps the colour until it is set again; strokes are one colour, so it is set once.
    private static Color? _lastColor;

    private static void Vertex(ImmediateBatch batch, int i, bool world, float height)
    {
        var c = i < batch.Colors.Count ? batch.Colors[i] : Color.White;
        if (_lastColor != c)
        {
            _lastColor = c;
            var k = c.Clamped;
            Rlgl.Color4f(k.R, k.G, k.B, k.A);
        }
        var p = batch.Positions[i];
        if (world) Rlgl.Vertex3f(p.X, p.Y, -p.Z);
        else Rlgl.Vertex2f(p.X, height - p.Y);
    }
}
