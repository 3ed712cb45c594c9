using System.Numerics;

namespace Viscera.Engine.Raylib.Tests;

/// <summary>What the window draws again and what it keeps: an unchanged frame, a frame where only the interface changed, a moving view.</summary>
[Collection("Window")]
public class FrameReuseTests : IClassFixture<XvfbFixture>
{
    private static readonly Color Background = new(0.08f, 0.09f, 0.11f);

    public FrameReuseTests(XvfbFixture display) { _ = display; }

    private static RenderList Spheres(float yaw)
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
        list.Opaque.Add(new RenderItem(Mesh.CreateSphere("sphere", 1f, 48, 96), Matrix4x4.Identity, organ, 6, null));
        list.Opaque.Add(new RenderItem(Mesh.CreateBox("box", new Vector3(1.2f, 1.2f, 1.2f)), Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(2f, 0, 0), organ, 6, null));
        list.Fingerprint = FrameFingerprint.Of(list, Background, new Vector2(640, 360));
        return list;
    }

    private static UiDrawList Panel(float x)
    {
        var ui = new UiDrawList();
        ui.Rect(new ScreenRect(x, 20, 200, 60), new Color(0.16f, 0.18f, 0.23f, 0.92f), radius: 10);
        ui.Fingerprint = FrameFingerprint.Of(ui);
        return ui;
    }

    /// <summary>One frame; a capture draws the frame if it was to be kept (its back buffer is not the window's picture).</summary>
    private static RgbImage? Frame(RaylibPlatform p, RenderList scene, UiDrawList ui, bool capture = true)
    {
        p.BeginFrame(Background);
        p.DrawScene(scene);
        p.DrawUi(ui);
        var shot = capture ? p.CaptureScreen() : null;
        p.EndFrame();
        return shot;
    }

    private static int Differing(RgbImage a, RgbImage b, int fromY = 0)
    {
        int n = 0;
        for (int i = fromY * a.Width * 3; i < a.Pixels.Length; i++) if (Math.Abs(a.Pixels[i] - b.Pixels[i]) > 2) n++;
        return n;
    }

    // One window for both checks: a window opened again in the same process is what the other window classes do once.
    [Fact]
    public void An_unchanged_frame_is_kept_a_new_interface_is_drawn_over_the_held_view_and_a_moving_view_is_smoothed()
    {
        using var p = new RaylibPlatform(640, 360, new Log()) { KeepsUnchangedFrames = true };
        UnchangedAndInterfaceOnly(p);
        p.KeepsUnchangedFrames = false;
        MovingViewSmoothed(p);
    }

    private static void UnchangedAndInterfaceOnly(RaylibPlatform p)
    {
        Assert.True(p.Supersampling, "this test is for the supersampled view (software GL)");
        var scene = Spheres(0);
        // The first frame may come in at a lower scale (the view "moved" there); it settles at full quality.
        for (int i = 0; i < 10 && (i == 0 || p.WantsAnotherFrame); i++) Frame(p, scene, Panel(20));
        var first = Frame(p, scene, Panel(20))!;
        int presented = p.FramesPresented;

        Frame(p, scene, Panel(20), capture: false);
        Assert.Equal(presented, p.FramesPresented);
        Assert.Equal(1, p.FramesKept);
        var again = Frame(p, scene, Panel(20))!;
        Assert.Equal(0, Differing(first, again));

        int reused = p.ViewsReused;
        var moved = Frame(p, scene, Panel(300))!;
        Assert.Equal(reused + 1, p.ViewsReused);
        Assert.Equal(presented + 2, p.FramesPresented);
        // The view is the held picture; only the panel moved (it sits in the bottom 80 pixels).
        Assert.Equal(0, Differing(first, moved, fromY: 0) - Differing(first, moved, fromY: 360 - 90));
        Assert.True(Differing(first, moved) > 1000, "the panel did not move");
    }

    /// <summary>A moving view drawn at the window's size is smoothed closer to the full-quality picture than a plain copy.</summary>
    private static void MovingViewSmoothed(RaylibPlatform p)
    {
        p.DynamicResolution.Pinned = null;
        for (int i = 0; i < 10 && (i == 0 || p.WantsAnotherFrame); i++) Frame(p, Spheres(0.3f), Panel(20));
        var rest = Frame(p, Spheres(0.3f), Panel(20))!;
        Assert.Equal(2f, p.ViewFactor);
        p.DynamicResolution.Pinned = DynamicResolution.Levels.Length - 1;
        p.SmoothLowResolution = true;
        var smoothed = Frame(p, Spheres(0.3f), Panel(20))!;
        Assert.Equal(1f, p.ViewFactor);
        p.SmoothLowResolution = false;
        var plain = Frame(p, Spheres(0.3f), Panel(20))!;
        double Mean(RgbImage a, RgbImage b)
        {
            long sum = 0;
            for (int i = 0; i < a.Pixels.Length; i++) sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
            return sum / (double)a.Pixels.Length;
        }
        Assert.True(Mean(rest, smoothed) < 0.9 * Mean(rest, plain), $"smoothed {Mean(rest, smoothed):0.000}, plain {Mean(rest, plain):0.000}");
    }
}
