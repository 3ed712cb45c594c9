using System.Numerics;

namespace Viscera.Engine.Raylib.Tests;

/// <summary>
/// The interface held as an image while only the 3D view moves: see-through shapes blended as if
/// drawn straight onto the window, the same pixels in the frame that changes it as in the frames
/// that keep it, and a change shown in the very frame it happens.
/// </summary>
[Collection("Window")]
public class InterfaceImageTests : IClassFixture<XvfbFixture>
{
    private const int W = 640, H = 360;
    private static readonly Color Background = new(0.08f, 0.09f, 0.11f);

    public InterfaceImageTests(XvfbFixture display) { _ = display; }

    private static RenderList Sphere(float yaw)
    {
        var list = new RenderList
        {
            CameraPosition = Vector3.Transform(new Vector3(0, 0, -6), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw)),
            CameraRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw),
            FieldOfView = 40,
            NearClip = 0.1f,
            FarClip = 100,
        };
        var organ = new Material("organ", ShadingModel.Lit, new Color(0.86f, 0.42f, 0.40f));
        list.Opaque.Add(new RenderItem(Mesh.CreateBox("box", new Vector3(2f, 1.2f, 1.2f)), Matrix4x4.Identity, organ, 6, null));
        list.Fingerprint = FrameFingerprint.Of(list, Background, new Vector2(W, H));
        return list;
    }

    /// <summary>A see-through panel with a border and a label, over the middle of the view so it blends with the 3D picture.</summary>
    private static UiDrawList Panel(string label, Color fill)
    {
        var ui = new UiDrawList();
        ui.Rect(new ScreenRect(170, 120, 300, 120), fill, radius: 12, borderWidth: 2, border: new Color(0.5f, 0.8f, 1f, 0.8f));
        ui.Add(new UiCommand { Kind = UiCommandKind.Text, Rect = new ScreenRect(180, 150, 280, 60), Color = Color.White, Text = label, FontSize = 28, Align = TextAlign.MiddleCenter });
        ui.Fingerprint = FrameFingerprint.Of(ui);
        return ui;
    }

    private static RgbImage Frame(RaylibPlatform p, RenderList scene, UiDrawList ui)
    {
        p.BeginFrame(Background);
        p.DrawScene(scene);
        p.DrawUi(ui);
        var shot = p.CaptureScreen();
        p.EndFrame();
        return shot;
    }

    /// <summary>Pixels with a channel that differs by more than <paramref name="above"/>, and the largest difference in the rectangle (top-left pixels) given.</summary>
    private static (int Pixels, int MaxInside) Compare(RgbImage a, RgbImage b, int above = 2, (int X, int Y, int W, int H) inside = default)
    {
        int pixels = 0, max = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int d = 0;
                for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a.Pixels[(y * W + x) * 3 + c] - b.Pixels[(y * W + x) * 3 + c]));
                if (d > above) pixels++;
                if (x >= inside.X && x < inside.X + inside.W && y >= inside.Y && y < inside.Y + inside.H) max = Math.Max(max, d);
            }
        return (pixels, max);
    }

    private static void AssertBlend(RgbImage shot, int x, int y, Color over, float alpha)
    {
        float[] top = { over.R, over.G, over.B }, under = { Background.R, Background.G, Background.B };
        for (int c = 0; c < 3; c++)
        {
            int expected = (int)MathF.Round((top[c] * alpha + under[c] * (1 - alpha)) * 255);
            int got = shot.Pixels[(y * W + x) * 3 + c];
            Assert.True(Math.Abs(got - expected) <= 3, $"channel {c} at ({x}, {y}) is {got}, blending gives {expected}");
        }
    }

    [Fact]
    public void A_held_interface_looks_as_drawn_a_turning_view_reuses_it_and_a_change_shows_at_once()
    {
        using var p = new RaylibPlatform(W, H, new Log());
        Assert.True(p.Supersampling, "this test is for the supersampled view (software GL)");
        var glass = new Color(0.16f, 0.18f, 0.23f, 0.6f);
        var scene = Sphere(0);
        for (int i = 0; i < 10 && (i == 0 || p.WantsAnotherFrame); i++) Frame(p, scene, Panel("Stomach", glass));

        // A new interface is drawn into the image and put on from it in that frame; the frames that keep it reuse the image.
        var direct = Frame(p, scene, Panel("Liver", glass));
        int reused = p.InterfacesReused;
        var held = Frame(p, scene, Panel("Liver", glass));
        var again = Frame(p, scene, Panel("Liver", glass));
        Assert.Equal(reused + 2, p.InterfacesReused);
        // The frame that changed the interface and the frames that keep it show the same pixels, edges included.
        Assert.Equal((0, 0), Compare(direct, held, above: 0));
        Assert.Equal((0, 0), Compare(held, again, above: 0));
        // The see-through panel over the bare background blends as drawn straight on would: 60 % glass over it.
        AssertBlend(held, 178, 128, glass, 0.6f);

        // The view turns under the interface: the image is put on again each frame, the panel's label stays as it was.
        for (int i = 1; i <= 5; i++) Frame(p, Sphere(0.05f * i), Panel("Liver", glass));
        Assert.Equal(reused + 7, p.InterfacesReused);

        // The frame that changes the interface shows the change.
        var changed = Frame(p, Sphere(0.3f), Panel("Pancreas", glass));
        var changedAgain = Frame(p, Sphere(0.3f), Panel("Pancreas", glass));
        Assert.Equal(reused + 8, p.InterfacesReused);
        Assert.Equal((0, 0), Compare(changed, changedAgain, above: 0));
        var before = Frame(p, Sphere(0.3f), Panel("Liver", glass));
        Assert.True(Compare(before, changed).Pixels > 200, "the changed label did not show in its frame");
    }
}
