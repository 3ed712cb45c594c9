using System.Numerics;

namespace Viscera.Engine.Raylib.Tests;

/// <summary>A layer of triangles drawn through its off-screen image leaves the screen as drawing its batches there would.</summary>
[Collection("Window")]
public class LayerImageTests : IClassFixture<XvfbFixture>
{
    private const int W = 640, H = 360;

    public LayerImageTests(XvfbFixture display) => _ = display;

    [Fact]
    public void A_layer_matches_direct_drawing_up_to_edge_pixels_and_follows_its_new_contents()
    {
        using var platform = new RaylibPlatform(W, H);
        // The view is drawn at one size in every frame, however slow the machine.
        platform.DynamicResolution.BudgetSeconds = float.PositiveInfinity;
        var scene = Scene();
        var layer = new ImmediateLayer();
        Strokes(layer.Rerecord(), 0);
        var direct = new ImmediateDrawing();
        Strokes(direct, 0);
        var viaLayer = new ImmediateDrawing();
        viaLayer.LoadPixelMatrix();
        viaLayer.DrawLayer(layer);
        // A batch after the layer still covers it.
        viaLayer.Begin(ImmediatePrimitive.Triangles);
        viaLayer.Color(new Color(0, 0, 1, 1 / 255f));
        viaLayer.Vertex3(100, 100, 0);
        viaLayer.Vertex3(220, 100, 0);
        viaLayer.Vertex3(100, 220, 0);
        viaLayer.End();
        direct.Begin(ImmediatePrimitive.Triangles);
        direct.Color(new Color(0, 0, 1, 1 / 255f));
        direct.Vertex3(100, 100, 0);
        direct.Vertex3(220, 100, 0);
        direct.Vertex3(100, 220, 0);
        direct.End();

        var expected = Frame(platform, scene, direct);
        var drawnIntoImage = Frame(platform, scene, viaLayer);
        var fromImage = Frame(platform, scene, viaLayer);
        int stroked = Changed(Frame(platform, scene, new ImmediateDrawing()), expected);
        Assert.True(stroked > 5000, "the strokes drew nothing");
        // The window's framebuffer is multisampled and the image is not, so a pixel on a triangle's
        // edge may fall the other way; the rest must be the same, the view between the strokes included.
        int edge = stroked / 50;
        Assert.InRange(Changed(expected, drawnIntoImage), 0, edge);
        Assert.Equal(0, Changed(drawnIntoImage, fromImage));

        // Recorded afresh, the layer shows its new contents, not the old image.
        Strokes(layer.Rerecord(), 150);
        var moved = new ImmediateDrawing();
        Strokes(moved, 150);
        moved.Begin(ImmediatePrimitive.Triangles);
        moved.Color(new Color(0, 0, 1, 1 / 255f));
        moved.Vertex3(100, 100, 0);
        moved.Vertex3(220, 100, 0);
        moved.Vertex3(100, 220, 0);
        moved.End();
        var movedImage = Frame(platform, scene, viaLayer);
        Assert.InRange(Changed(Frame(platform, scene, moved), movedImage), 0, edge);
        Assert.True(Changed(fromImage, movedImage) > 1000, "the old image was shown");
    }

    /// <summary>Two overlapping strokes in the colours' own bytes with an alpha of 1/255, as drawing mode makes them.</summary>
    private static void Strokes(ImmediateDrawing gl, float dx)
    {
        gl.LoadPixelMatrix();
        gl.Begin(ImmediatePrimitive.TriangleStrip);
        gl.Color(new Color(1, 0.51f, 0, 1 / 255f));
        for (int i = 0; i < 12; i++)
        {
            gl.Vertex3(dx + 60 + i * 25, 80 + (i % 3) * 9, 0);
            gl.Vertex3(dx + 60 + i * 25, 130 + (i % 2) * 13, 0);
        }
        gl.End();
        gl.Begin(ImmediatePrimitive.Quads);
        gl.Color(new Color(0.78f, 1, 0, 1 / 255f));
        gl.Vertex3(dx + 90, 40, 0);
        gl.Vertex3(dx + 130, 60, 0);
        gl.Vertex3(dx + 110, 300, 0);
        gl.Vertex3(dx + 70, 280, 0);
        gl.End();
    }

    private static RgbImage Frame(RaylibPlatform platform, RenderList scene, ImmediateDrawing gl)
    {
        platform.BeginFrame(new Color(0.08f, 0.09f, 0.11f));
        platform.DrawScene(scene);
        platform.DrawImmediate(gl.Batches);
        var shot = platform.CaptureScreen();
        platform.EndFrame();
        return shot;
    }

    private static int Changed(RgbImage a, RgbImage b)
    {
        int n = 0;
        for (int i = 0; i < a.Pixels.Length; i += 3)
            if (a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2]) n++;
        return n;
    }

    // A lit sphere behind the strokes, so the texels the layer leaves empty must show the view.
    private static RenderList Scene()
    {
        var list = new RenderList
        {
            CameraPosition = new Vector3(0, 0, -6),
            CameraRotation = Quaternion.Identity,
            FieldOfView = 40,
            NearClip = 0.1f,
            FarClip = 100,
        };
        var sphere = Mesh.CreateSphere("sphere", 1.5f, 32, 64);
        list.Opaque.Add(new RenderItem(sphere, Matrix4x4.Identity, new Material("organ", ShadingModel.Lit, new Color(0.86f, 0.42f, 0.40f)), 6, null));
        return list;
    }
}
