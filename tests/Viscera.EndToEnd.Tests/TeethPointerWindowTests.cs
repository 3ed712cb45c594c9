using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>The real pointer on the teeth view while the camera turns by itself.</summary>
public class TeethPointerWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    private readonly RealInput _input;
    public TeethPointerWindowTests(DisplayFixture f) { _display = f.Display.Display; _input = new RealInput(_display); }

    [Fact]
    public void The_teeth_view_holds_still_under_the_pointer_so_three_clicks_select_three_parts()
    {
        // The play button of the animation leaves the camera turning by itself, into the teeth
        // view; the pointer then rests on the model while the camera glides to the teeth.
        using var p = ProgramRunner.Start(_display, DesktopWindowTests.WholeSystem + """
            tap SideMenuButton
            wait 0.6
            tap AnimationButton
            wait 1
            tap PlayButton
            wait 1
            tap Return3DButton
            wait 2.5
            tap "Upper Teeth"
            wait 0.8
            tap CrossSectionButton
            move 640 420
            wait 4
            dump ready.json
            stay
            """, null, "--dump-state", "state.json");
        string window = _input.WindowOnceReady(p);
        // Points inside each part as the teeth view frames them: the crown's enamel, the pulp
        // chamber, the gum beside the tooth.
        var parts = new[] { ("Enamel", 560, 200), ("Pulp", 640, 230), ("Gum", 480, 300) };
        var shots = new List<(string Part, int X, int Y, string File)>();
        foreach (var (part, x, y) in parts)
        {
            _input.XdoTool("mousemove", "--window", window, x.ToString(), y.ToString());
            Thread.Sleep(700);
            _input.XdoTool("click", "1");
            Thread.Sleep(900);
            string file = Path.Combine(p.Folder, $"{part}.png");
            _input.Capture(window, file);
            shots.Add((part, x, y, file));
        }
        // Ctrl+Q quits at once, without the exit dialog, and the exit files are written.
        var r = _input.QuitWithCtrlQ(p);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using (var ready = r.Dump("ready.json"))
            Assert.True(DesktopWindowTests.Fields(ready, "CameraSystem", "SmoothOrbitCam").GetProperty("enableAutomaticOrbiting").GetBoolean(), "nothing turned by itself");
        // Each click lit the part under the pointer in the highlight's cyan.
        foreach (var (part, x, y, file) in shots)
        {
            var img = PngReader.Read(file);
            int i = (y * img.Width + x) * 3;
            var (red, green, blue) = (img.Rgb[i], img.Rgb[i + 1], img.Rgb[i + 2]);
            Assert.True(red < 120 && green > 150 && blue > 180, $"{part} at {x},{y} is not highlighted: {red} {green} {blue}");
        }
        using var d = r.Dump();
        Assert.Equal("Gum", DesktopWindowTests.Fields(d, "TEETH_CUT", "script_teeth_cutmain").GetProperty("objeselected").GetString());
    }
}
