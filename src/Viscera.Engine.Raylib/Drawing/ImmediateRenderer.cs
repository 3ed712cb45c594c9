using System.Numerics;
using Raylib_cs;
using Viscera.Engine.Drawing;
using Color = Viscera.Engine.Maths.Color;
using Viscera.Engine.Maths;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Draws after-render batches with rlgl: unlit vertex colours, no culling, no blending. Pixel
/// batches have their origin at the bottom left; world batches use the scene's camera.
/// </summary>
public sealed class ImmediateRenderer
{
    public void Draw(ImmediateBatchList batches, SceneRenderer scene, Vector2 windowSize)
    {
        float height = windowSize.Y;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        var list = batches.Batches;
        for (int b = 0; b < list.Count; b++)
        {
            var batch = list[b];
            if (batch.Positions.Count == 0) continue;
            bool world = !batch.PixelSpace;
            if (world)
            {
                if (!scene.HasCamera) continue;
                Raylib_cs.Raylib.BeginMode3D(scene.LastCamera);
            }
            Emit(batch, world, height);
            Rlgl.DrawRenderBatchActive();
            if (world) Raylib_cs.Raylib.EndMode3D();
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Emit(ImmediateBatch batch, bool world, float height)
    {
        var pos = batch.Positions;
        var col = batch.Colors;
        switch (batch.Primitive)
        {
            case ImmediatePrimitive.TriangleStrip:
                Rlgl.Begin((int)DrawMode.Triangles);
                for (int i = 2; i < pos.Count; i++)
                {
                    Vertex(batch, i - 2, world, height);
                    Vertex(batch, i - 1, world, height);
                    Vertex(batch, i, world, height);
                }
                Rlgl.End();
                return;
            case ImmediatePrimitive.Quads: Rlgl.Begin((int)DrawMode.Quads); break;
            case ImmediatePrimitive.Lines: Rlgl.Begin((int)DrawMode.Lines); break;
            default: Rlgl.Begin((int)DrawMode.Triangles); break;
        }
        for (int i = 0; i < pos.Count; i++) Vertex(batch, i, world, height);
        Rlgl.End();
    }

    private static void Vertex(ImmediateBatch batch, int i, bool world, float height)
    {
        var c = i < batch.Colors.Count ? batch.Colors[i].Clamped : Color.White;
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        var p = batch.Positions[i];
        if (world) Rlgl.Vertex3f(p.X, p.Y, -p.Z);
        else Rlgl.Vertex2f(p.X, height - p.Y);
    }
}
