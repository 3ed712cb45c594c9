/*
 * Draws a 3D scene, UI and immediate-mode lines through a real RaylibPlatform window, then judges
 * the result by probing pixels of captured frames. XvfbFixture provides the display before a test
 * opens its window. The main test builds its draw lists once, replays them for 90 frames while
 * counting time and managed allocations, captures the last frame, and then redraws the same scene
 * orthographically. The probe positions are worked out from the geometry in BuildScene and
 * BuildUi, so moving something there means moving its probe as well. Captured images have row 0 at
 * the top, whereas UI and stroke coordinates count y from the bottom.
 */
using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace Viscera.Engine.Raylib.Tests;

/// <summary>Opens the real window (on a virtual display when there is none) and checks a drawn frame.</summary>
// raylib has one window per process: the classes that open it share a collection, so they take turns.
[Collection("Window")]
public class WindowSmokeTests : IClassFixture<XvfbFixture>
{
    /// <summary>
    /// Its brightness comes to about 23 of 255, which is why probes that expect bare background use
    /// limits such as 45 and 60.
    /// </summary>
    private static readonly Color Background = new(0.08f, 0.09f, 0.11f);
    private static readonly Color PanelColor = new(0.16f, 0.18f, 0.23f, 0.92f);
    private readonly ITestOutputHelper _out;

    public WindowSmokeTests(XvfbFixture display, ITestOutputHelper output)
    {
        _ = display;
        _out = output;
    }

    [Fact]
    public void Draws_lit_mesh_glass_ui_and_text_and_captures_the_frame()
    {
        // The scene, UI and probes are placed relative to this size, so the window must really
        // have it; the ScreenSize assertion below guards that.
        var (w, h) = RequestedSize();
        var log = new Log();
        using var platform = new RaylibPlatform(w, h, log);
        Assert.Equal(new Vector2(w, h), platform.ScreenSize);
        Assert.IsType<SkiaTextMeasurer>(platform.TextMeasurer);

        var scene = BuildScene(w, h);
        var ui = BuildUi(platform);
        // The stroke is recorded once and its batches are replayed in each frame, which keeps
        // recording out of the allocation count.
        var strokes = new ImmediateDrawing();
        strokes.LoadPixelMatrix();
        strokes.Begin(ImmediatePrimitive.Lines);
        strokes.Color(new Color(0.3f, 0.8f, 1f));
        // A y of 40 from the bottom is image row h - 41 or h - 40, depending on how the line is
        // rasterized, so the later probe accepts either. Its x of w - 150 lies between the two
        // ends.
        strokes.Vertex3(w - 300, 40, 0);
        strokes.Vertex3(w - 40, 40, 0);
        strokes.End();

        RgbImage? shot = null;
        long allocated = 0;
        double drawSeconds = 0;
        // The first 30 frames let caches fill and code get compiled, so that only frames 30 to 89
        // count towards time and allocations.
        const int frames = 90, measuredFrom = 30;
        // One instance is cleared and refilled for each frame, because a new one per frame would
        // break the zero-allocation check.
        var input = new RawInput();
        for (int f = 0; f < frames; f++)
        {
            if (f == measuredFrom) allocated = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            input.Clear();
            platform.PollInput(input);
            platform.BeginFrame(Background);
            platform.DrawScene(scene);
            platform.DrawImmediate(strokes.Batches);
            platform.DrawUi(ui);
            // The clock stops before EndFrame and WaitForNextFrame, so pacing and presentation
            // don't count as drawing time.
            if (f >= measuredFrom) drawSeconds += Stopwatch.GetElapsedTime(started).TotalSeconds;
            if (f == frames - 1)
            {
                // The difference must be taken before CaptureScreen, whose image would otherwise
                // be counted. The counter covers the current thread only.
                allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                shot = platform.CaptureScreen();
            }
            platform.EndFrame();
            platform.WaitForNextFrame();
        }
        Assert.NotNull(shot);
        string file = Save(shot!, $"smoke-{w}x{h}.png");
        _out.WriteLine($"screenshot: {file} (GL: {FramebufferSamples.Renderer()}, {FramebufferSamples.Query()} samples; 3D view supersampled: {platform.Supersampling})");
        _out.WriteLine($"draw time per frame (input to UI, without the frame wait): {drawSeconds / (frames - measuredFrom) * 1000:0.00} ms");
        // The last frame is measured only up to its UI, without its end and wait, hence 90 - 30 -
        // 1 = 59 full frames.
        _out.WriteLine($"managed bytes allocated over {frames - measuredFrom - 1} steady frames: {allocated}");

        Assert.Equal(w, shot!.Width);
        Assert.Equal(h, shot.Height);
        // A cleared window with nothing drawn would have a single colour; shading and antialiased
        // text bring in many more.
        Assert.True(DistinctColours(shot) > 500, "the frame looks blank");

        // The sphere at the origin fills the centre, lit and in its own (reddish) colour.
        var centre = shot[w / 2, h / 2];
        Assert.True(centre.R > 120 && centre.R > centre.G + 30, $"sphere centre is {centre}");
        // Its edge is darker than its lit middle: shaded, not flat.
        var edge = shot[w / 2, h / 2 + (int)(h * 0.26f)];
        Assert.True(Brightness(edge) < Brightness(centre), $"edge {edge} vs centre {centre}");

        // Engine front faces survive back-face culling and left stays left: the camera-facing marker
        // (engine x < 0) shows on the left, the reversed one on the right is culled.
        Assert.True(shot[w / 10, h / 6].G > 150, $"front-facing marker missing: {shot[w / 10, h / 6]}");
        Assert.True(Brightness(shot[w - w / 10, h / 6]) < 60, $"back-facing marker was drawn: {shot[w - w / 10, h / 6]}");

        // The panel sits at the bottom left (the engine's origin), not the top left.
        var panel = shot[40, h - 40];
        Assert.True(Near(panel, PanelColor.WithAlpha(1), 30) || Brightness(panel) > Brightness(shot[40, 40]) + 20, $"panel pixel {panel}");
        Assert.True(Brightness(shot[40, 40]) < 60, "the top left should be background");
        // Its label drew bright text.
        Assert.True(CountBright(shot, 40, h - 100, 380, h - 60) > 50, "the label's text is missing");
        // The after-render stroke is there, at the bottom right.
        Assert.True(shot[w - 150, h - 41].B > 150 || shot[w - 150, h - 40].B > 150, "the line was not drawn");

        // Orthographic: half the view height is OrthographicSize, so the unit sphere spans 0.2 of the height from the centre.
        scene.Orthographic = true;
        // The view is now 5 units high, so the probes at 0.18 and 0.22 of the height lie 0.9 and
        // 1.1 units from the centre, just either side of the sphere's edge at 1. At a height of
        // 720 that is 129 and 158 pixels, with the edge at 144.
        scene.OrthographicSize = 2.5f;
        platform.BeginFrame(Background);
        platform.DrawScene(scene);
        var ortho = platform.CaptureScreen();
        platform.EndFrame();
        Save(ortho, $"smoke-ortho-{w}x{h}.png");
        var inside = ortho[w / 2, h / 2 - (int)(h * 0.18f)];
        var outside = ortho[w / 2, h / 2 - (int)(h * 0.22f)];
        Assert.True(inside.R > inside.G + 30, $"inside the orthographic sphere: {inside}");
        Assert.True(Brightness(outside) < 45, $"outside the orthographic sphere: {outside}");

        Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
        // Checked last, so that the screenshots and measurements are already written when it
        // fails.
        Assert.True(allocated == 0, $"steady frames allocated {allocated} bytes");
    }

    [Fact]
    public void Without_a_display_the_platform_fails_with_one_clear_message()
    {
        // Both values are kept and put back in the finally block, since the environment belongs to
        // the whole process and later window tests still need their display.
        string? display = Environment.GetEnvironmentVariable("DISPLAY"), wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        // Goes through the fixture's helper because changing only the managed environment would
        // leave the old value visible to the native window code.
        XvfbFixture.SetVariable("DISPLAY", null);
        XvfbFixture.SetVariable("WAYLAND_DISPLAY", null);
        try
        {
            var ex = Assert.Throws<DisplayUnavailableException>(() => new RaylibPlatform());
            Assert.Contains("DISPLAY", ex.Message);
            Assert.Contains("xvfb-run -a dotnet run --project src/Viscera", ex.Message);
        }
        finally
        {
            XvfbFixture.SetVariable("DISPLAY", display);
            XvfbFixture.SetVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    private static (int W, int H) RequestedSize()
    {
        // A larger window can be asked for to look at the picture at that size (the display must fit it).
        var s = Environment.GetEnvironmentVariable("VISCERA_SMOKE_SIZE");
        // "1920x1080" gives (1920, 1080). An unset variable, a part that is not a number, or more
        // or fewer than two parts falls through to 1280 by 720, the size of the fixture's virtual
        // screen.
        if (s != null && s.Split('x') is [var a, var b] && int.TryParse(a, out int w) && int.TryParse(b, out int h)) return (w, h);
        return (1280, 720);
    }

    /// <summary>
    /// The camera stands at z = -6 and looks along +z at the origin, so surfaces that face it have
    /// normals with negative z.
    /// </summary>
    private static RenderList BuildScene(int w, int h)
    {
        var list = new RenderList
        {
            CameraPosition = new Vector3(0, 0, -6),
            CameraRotation = Quaternion.Identity,
            Orthographic = false,
            FieldOfView = 40,
            NearClip = 0.1f,
            FarClip = 100,
        };
        var sphere = Mesh.CreateSphere("sphere", 1f, 48, 96);
        var organ = new Material("organ", ShadingModel.Lit, new Color(0.86f, 0.42f, 0.40f)) { Glossiness = 0.5f };
        list.Opaque.Add(new RenderItem(sphere, Matrix4x4.Identity, organ, 6, null));

        var small = Mesh.CreateSphere("small", 0.45f);
        var liver = new Material("liver", ShadingModel.Lit, new Color(0.55f, 0.25f, 0.22f));
        list.Opaque.Add(new RenderItem(small, Matrix4x4.CreateTranslation(2.3f, -0.3f, 0.3f), liver, 6, null));
        var glow = new Material("glow", ShadingModel.Highlight, new Color(0.35f, 0.85f, 1.6f)) { RimColor = new Color(0.4f, 0.9f, 1f) };
        list.Opaque.Add(new RenderItem(small, Matrix4x4.CreateTranslation(-2.3f, -0.3f, 0f), glow, 6, null));

        // A glass box around the small sphere on the right.
        var box = Mesh.CreateBox("box", new Vector3(1.4f, 1.4f, 1.4f));
        var glass = new Material("glass", ShadingModel.SeeThrough, new Color(0.7f, 0.85f, 1f, 0.5f)) { RimColor = new Color(0.8f, 0.9f, 1f) };
        // The rotations come first in the product, so the box turns about its own centre and is
        // then moved to the small sphere; with the translation first it would swing around the
        // origin.
        list.Transparent.Add(new RenderItem(box, Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(2.3f, -0.3f, 0.3f), glass, 6, null));

        // Winding markers: a triangle whose engine front (by the engine's own normal rule) faces the
        // camera on the left, the same triangle wound the other way on the right.
        var marker = new Material("marker", ShadingModel.Lit, new Color(0.2f, 1f, 0.3f)) { RimStrength = 0 };
        var corners = new[] { new Vector3(0, 0.4f, 0), new Vector3(-0.4f, -0.4f, 0), new Vector3(0.4f, -0.4f, 0) };
        int[] frontOrder = { 0, 1, 2 }, backOrder = { 0, 2, 1 };
        // Guards the test's own data: if the normal rule changed, the culling probes would
        // otherwise fail with a misleading message.
        Assert.True(Mesh.ComputeNormals(corners, frontOrder)[0].Z < 0, "the front marker should face the camera");
        var front = new Mesh("front", corners, Mesh.ComputeNormals(corners, frontOrder), frontOrder);
        var back = new Mesh("back", corners, Mesh.ComputeNormals(corners, backOrder), backOrder);
        // Here tan is half the visible height at the origin's distance: 6 × tan 20° ≈ 2.18.
        // Placing the markers at ±0.8 of the half width and 0.667 of the half height puts them at
        // w/10 from either side and h/6 from the top, where they are probed.
        float aspect = (float)w / h, tan = MathF.Tan(20f * MathF.PI / 180f) * 6f;
        list.Opaque.Add(new RenderItem(front, Matrix4x4.CreateTranslation(-0.8f * tan * aspect, 0.667f * tan, 0), marker, 6, null));
        list.Opaque.Add(new RenderItem(back, Matrix4x4.CreateTranslation(0.8f * tan * aspect, 0.667f * tan, 0), marker, 6, null));
        return list;
    }

    private static UiDrawList BuildUi(RaylibPlatform platform)
    {
        var ui = new UiDrawList();
        ui.Rect(new ScreenRect(20, 20, 400, 100), PanelColor, radius: 14, borderWidth: 1.5f, border: new Color(1, 1, 1, 0.18f));
        ui.PushClip(new ScreenRect(20, 20, 400, 100));
        ui.Add(new UiCommand
        {
            Kind = UiCommandKind.Text, Rect = new ScreenRect(40, 60, 360, 40), Color = Color.White,
            Text = "Stomach", Font = Font.DefaultBold, FontSize = 26, Align = TextAlign.MiddleLeft, LineSpacing = 1,
        });
        ui.Add(new UiCommand
        {
            Kind = UiCommandKind.Text, Rect = new ScreenRect(40, 28, 360, 30), Color = new Color(0.75f, 0.8f, 0.88f),
            Text = "Gaster · अन्य एक्सरे · 其他 X-射线", Font = Font.Default, FontSize = 17, Align = TextAlign.MiddleLeft, LineSpacing = 1,
        });
        // The clip has to end here, because the next two commands draw near the top of the window,
        // outside the panel.
        ui.PopClip();
        // Centring across the full width keeps this line clear of the top left corner, which is
        // probed as background.
        ui.Add(new UiCommand
        {
            Kind = UiCommandKind.Text, Rect = new ScreenRect(0, platform.ScreenSize.Y - 70, platform.ScreenSize.X, 50), Color = Color.White,
            Text = "vU; ,Dljs fNik,a", Font = new Font("Hindi", "hindikruti"), FontSize = 28, Align = TextAlign.MiddleCenter, LineSpacing = 1,
        });
        ui.Add(new UiCommand
        {
            Kind = UiCommandKind.Image, Rect = new ScreenRect(platform.ScreenSize.X - 76, platform.ScreenSize.Y - 76, 48, 48), Color = new Color(1, 1, 1, 0.9f),
            Sprite = Sprite.FromPath("close", "M6 6 L18 18 M18 6 L6 18", 24, 2.2f),
        });
        return ui;
    }

    private static string Save(RgbImage image, string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "viscera-raylib-tests");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, name);
        File.WriteAllBytes(file, PngEncoder.Encode(image));
        return file;
    }

    /// <summary>
    /// Samples one pixel in seven, 21 bytes apart, and packs its three channels into one int for
    /// the set. The step is a multiple of 3, so each sample starts on a red byte.
    /// </summary>
    private static int DistinctColours(RgbImage img)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < img.Pixels.Length; i += 3 * 7) seen.Add(img.Pixels[i] << 16 | img.Pixels[i + 1] << 8 | img.Pixels[i + 2]);
        return seen.Count;
    }

    /// <summary>
    /// x1 and y1 are exclusive. The label's call covers rows h - 100 to h - 61, which match its
    /// rectangle from 60 to 100 above the bottom.
    /// </summary>
    private static int CountBright(RgbImage img, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++) for (int x = x0; x < x1; x++) if (Brightness(img[x, y]) > 170) n++;
        return n;
    }

    private static int Brightness((byte R, byte G, byte B) p) => (p.R + p.G + p.B) / 3;

    /// <summary>
    /// Scales the colour's 0 to 1 channels to 0 to 255 and ignores its alpha; a difference equal to
    /// the tolerance already fails.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) p, Color c, int tolerance) =>
        Math.Abs(p.R - c.R * 255) < tolerance && Math.Abs(p.G - c.G * 255) < tolerance && Math.Abs(p.B - c.B * 255) < tolerance;
}
