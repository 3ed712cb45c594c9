using System.Text.RegularExpressions;

namespace Viscera.EndToEnd.Tests;

/// <summary>The view's keys from the real keyboard: turning, zooming, Home and full screen.</summary>
public class ViewKeysWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    private readonly RealInput _input;
    public ViewKeysWindowTests(DisplayFixture f) { _display = f.Display.Display; _input = new RealInput(_display); }

    [Fact]
    public void Home_from_a_turned_and_zoomed_view_glides_back_to_the_stored_whole_system_view()
    {
        using var p = ProgramRunner.Start(_display, DesktopWindowTests.WholeSystem + """
            dump ready.json
            stay
            """, null, "--dump-state", "state.json");
        string window = _input.WindowOnceReady(p);
        _input.XdoTool("mousemove", "--sync", "--window", window, "1050", "300");
        // The arrow held for a while turns the body.
        _input.XdoTool("keydown", "Right");
        Thread.Sleep(700);
        _input.XdoTool("keyup", "Right");
        _input.XdoTool("key", "--delay", "80", "plus", "plus", "plus");
        p.WaitUntilStill();
        _input.XdoTool("key", "Home");
        // The glide back has ended once the window is still.
        p.WaitUntilStill();
        var r = _input.QuitWithCtrlQ(p);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var d = r.Dump();
        var stored = DesktopWindowTests.Fields(d, "G_isolet", "SmoothOrbitViewchanger12");
        float size = DesktopWindowTests.Fields(d, "Main Camera", "Camera").GetProperty("OrthographicSize").GetSingle();
        float yaw = DesktopWindowTests.Fields(d, "CameraSystem", "SmoothOrbitCam").GetProperty("RotationYAxis").GetSingle();
        Assert.True(Math.Abs(stored.GetProperty("CamDistance").GetSingle() - size) < 0.6f, $"size {size}");
        float storedYaw = stored.GetProperty("CamRotation")[1].GetSingle();
        // The arrow turned the body some 60° or more; the glide's steps are a fraction a frame, so a
        // busy machine's few frames leave it somewhat short.
        Assert.True(Math.Abs(Angles.DeltaAngle(storedYaw, yaw)) < 12f, $"yaw {yaw}, stored {storedYaw}");
    }

    [Fact]
    public void F11_makes_the_window_full_screen_and_back()
    {
        using var p = ProgramRunner.Start(_display, DesktopWindowTests.WholeSystem + "dump ready.json\nstay\n", null);
        string window = _input.WindowOnceReady(p);
        string Size() => Regex.Match(_input.XdoTool("getwindowgeometry", window), @"Geometry: (\d+x\d+)").Groups[1].Value;
        string before = Size();
        _input.Key(window, "F11");
        string full = "";
        for (int i = 0; i < 40 && (full = Size()) == before; i++) Thread.Sleep(250);
        // The second press once the window has drawn itself at the new size.
        p.WaitUntilStill();
        _input.Key(window, "F11");
        string back = "";
        for (int i = 0; i < 40 && (back = Size()) != before; i++) Thread.Sleep(250);
        var r = _input.QuitWithCtrlQ(p);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal("1280x720", before);
        // The test display is 1920x1080.
        Assert.Equal("1920x1080", full);
        Assert.Equal(before, back);
    }
}
