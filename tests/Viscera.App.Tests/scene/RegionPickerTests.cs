/*
 * Tests pressing parts in the sub-views by finding a real screen point on a part and sending the
 * pointer there. Liver cut parts select on a tap, vertebra parts do so even during a glide, and
 * tooth parts select as soon as the pointer goes down. A press also opens a short window in which
 * a second press on the selected part starts a camera glide, so tests choose whether to wait that
 * window out. Selection is read from the root component of the sub-view, where "xyz" means that
 * nothing is selected.
 */
using System.Numerics;

namespace Viscera.App.Tests;

public class RegionPickerTests
{
    /// <summary>A screen point (top-left origin) where the pointer hits the named part and no panel.</summary>
    internal static Vector2 PointOnPart(MainScene s, string name)
    {
        var cam = s.Host.Runtime.MainCamera!;
        var size = s.Host.Platform.ScreenSize;
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        // The search prefers the hit nearest to the part's own screen point, or to the middle of
        // the window when that point is not known.
        var centre = s.Host.ScreenPointOf(name) ?? size / 2;
        for (float y = 8; y < size.Y; y += 8)
            for (float x = 8; x < size.X; x += 8)
            {
                // The ray and the panel check count y from the bottom, the returned point from the
                // top. In a window 720 high, y = 8 from the top becomes 712 here.
                var p = new Vector2(x, size.Y - y);
                // The part must be the first thing the ray meets, so spots where another part lies
                // in front are passed over.
                if (!s.Host.Runtime.Physics.Raycast(cam.ScreenPointToRay(p), out var hit) || hit.SceneObject.Name != name) continue;
                if (s.Host.Runtime.Ui.IsPointerOverUI(p)) continue;
                float d = Vector2.DistanceSquared(new Vector2(x, y), centre);
                if (d < bestDistance) { bestDistance = d; best = new Vector2(x, y); }
            }
        // The grid has steps of 8 pixels, so a part that is very thin or wholly covered may give
        // no point. Throwing here names the part, where a default point would make a later check
        // fail for no clear reason.
        return best ?? throw new InvalidOperationException($"{name} cannot be pressed on screen");
    }

    private static void Tap(MainScene s, string part, bool waitAfter = true)
    {
        var p = PointOnPart(s, part);
        s.Host.Tap(p.X, p.Y);
        // 0.6 seconds outlasts the press window, so the next tap counts as a new first press. Pass
        // false to stay inside the window.
        if (waitAfter) s.Host.RunFor(0.6f);
    }

    private static MainScene LiverCut() => new("LiverCutButton");

    /// <summary>The whole model put away and one of the other sub-views shown, the camera at rest on it.</summary>
    private static MainScene Showing(string root)
    {
        var s = new MainScene();
        s.Host.Require("Body").SetActive(false);
        s.Host.Require(root).SetActive(true);
        s.Host.RunFor(1.6f);
        return s;
    }

    private static cavitiman Cut(MainScene s) => s.Host.Require("Liver Cut").GetComponent<cavitiman>()!;
    private static Material? MaterialOf(MainScene s, string part) => s.Host.Require(part).GetComponent<Renderer>()!.SharedMaterial;
    private static bool Gliding(MainScene s, string part) => s.Host.Require(part).GetComponent<SmoothOrbitViewchanger>()!.moving;
    private static LoggingTextToSpeech Speech(MainScene s) => (LoggingTextToSpeech)s.Host.Runtime.Services.Speech;

    [Fact]
    public void A_tap_on_a_cut_part_selects_it_and_a_second_tap_deselects_it()
    {
        var s = LiverCut();
        var vein = s.Host.Require("Hepatic Veins").GetComponent<cavityclick>()!;
        Tap(s, "Hepatic Veins");
        Assert.Equal("Hepatic Veins", Cut(s).objeselected);
        Assert.True(Cut(s).selectedobj);
        Assert.Same(vein.select_m, MaterialOf(s, "Hepatic Veins"));
        Assert.Equal("Hepatic Veins", s.Text("Objectname"));
        Assert.Equal(vein.Info, s.Text("Content"));
        Assert.Equal("Liver Cut", s.Text("panentnametxt"));
        Assert.False(s.Main.selectedobj); // the main model's selection is left alone

        Tap(s, "Hepatic Veins");
        Assert.Equal("xyz", Cut(s).objeselected);
        Assert.False(Cut(s).selectedobj);
        // Deselecting gives the part the root's sobj material, so that is what is expected here
        // and not the part's own select_m.
        Assert.Same(Cut(s).sobj, MaterialOf(s, "Hepatic Veins"));
    }

    [Fact]
    public void A_tap_on_empty_space_deselects_the_cut_part()
    {
        var s = LiverCut();
        Tap(s, "Right Lobe");
        var empty = s.EmptySpace();
        s.Host.Tap(empty.X, empty.Y);
        Assert.Equal("xyz", Cut(s).objeselected);
        Assert.Same(Cut(s).sobj, MaterialOf(s, "Right Lobe"));
    }

    [Fact]
    public void A_second_press_in_the_window_glides_only_to_the_selected_part()
    {
        var s = LiverCut();
        Tap(s, "Hepatic Veins", waitAfter: false);
        // Inside the window, a press on another part neither glides nor arms a tap.
        Tap(s, "Right Lobe", waitAfter: false);
        Assert.False(Gliding(s, "Right Lobe"));
        Assert.False(Gliding(s, "Hepatic Veins"));
        Assert.Equal("Hepatic Veins", Cut(s).objeselected);

        s.Host.RunFor(0.6f);
        Tap(s, "Hepatic Veins", waitAfter: false); // deselects, and opens a new window
        Tap(s, "Right Lobe", waitAfter: false);
        Assert.Equal("xyz", Cut(s).objeselected);
        Assert.False(Gliding(s, "Right Lobe"));

        s.Host.RunFor(0.6f);
        Tap(s, "Right Lobe", waitAfter: false);
        // The point is searched for again, as the earlier one is not kept by Tap.
        var p = PointOnPart(s, "Right Lobe");
        // The pointer only goes down: the glide has to start with the second press itself, without
        // waiting for the lift.
        s.Host.Down(p.X, p.Y);
        Assert.True(Gliding(s, "Right Lobe"));
        Assert.True(s.Main.smothzoom);
    }

    [Fact]
    public void With_name_speech_on_a_cut_press_speaks_even_when_it_is_then_ignored()
    {
        var s = LiverCut();
        s.Host.Require("Canvas").GetComponent<TTSDemoSceneManager>()!.Audio_objectname = true;
        Tap(s, "Hepatic Veins", waitAfter: false);
        Assert.Equal(new[] { "Hepatic Veins", "Hepatic Veins" }, Speech(s).Spoken); // at the press, and on selection
        // The window is open: this press is ignored, but the name is spoken.
        Tap(s, "Portal Vein Branches", waitAfter: false);
        Assert.Equal("Portal Vein Branches", Speech(s).Spoken[^1]);
        Assert.Equal("Hepatic Veins", Cut(s).objeselected);
    }

    [Fact]
    public void A_vertebra_press_works_during_a_glide_and_a_cut_press_does_not()
    {
        var cut = LiverCut();
        // The flag is set by hand to look like a running glide, so no real camera movement is
        // needed.
        cut.Main.smothzoom = true;
        Tap(cut, "Hepatic Veins");
        Assert.NotEqual("Hepatic Veins", Cut(cut).objeselected);

        var s = Showing("Vertebra");
        var root = s.Host.Require("Vertebra").GetComponent<scriptVertibraMain>()!;
        var body = s.Host.Require("Vertebral Body").GetComponent<Script_qVertibraiclick>()!;
        s.Main.smothzoom = true;
        Tap(s, "Vertebral Body");
        Assert.Equal("Vertebral Body", root.objeselected);
        Assert.Same(body.select_m, MaterialOf(s, "Vertebral Body"));
        Assert.Equal("Vertebral Body", s.Text("Objectname"));
        Assert.Equal(body.Info, s.Text("Content"));
        // Name speech was not turned on in this scene, so selecting must not speak.
        Assert.Empty(Speech(s).Spoken);

        s.Main.smothzoom = false;
        Tap(s, "Vertebral Body");
        Assert.Equal("xyz", root.objeselected);
        Assert.False(root.selectedobj);
        Assert.Same(root.sobj, MaterialOf(s, "Vertebral Body"));
    }

    [Fact]
    public void A_tooth_part_selects_on_the_press_and_a_press_on_it_again_deselects_and_glides()
    {
        var s = Showing("TEETH_CUT");
        var root = s.Host.Require("TEETH_CUT").GetComponent<script_teeth_cutmain>()!;
        var enamel = s.Host.Require("Enamel").GetComponent<teethclick>()!;
        var p = PointOnPart(s, "Enamel");
        // No lift yet: a tooth part must be selected by the press alone, unlike a liver part,
        // which waits for the tap.
        s.Host.Down(p.X, p.Y);
        Assert.Equal("Enamel", root.objeselected);
        Assert.Same(enamel.select_m, MaterialOf(s, "Enamel"));
        Assert.Equal(enamel.Info, s.Text("Content"));
        s.Host.Up(p.X, p.Y);
        s.Host.RunFor(0.6f);
        Assert.Equal("Enamel", root.objeselected); // the lift is not a tap on empty space

        // The press window has run out by now, so this is a fresh press on the selected part, and
        // it both clears the selection and starts the glide.
        s.Host.Down(p.X, p.Y);
        Assert.Equal("xyz", root.objeselected);
        Assert.Same(root.teathcut, MaterialOf(s, "Enamel"));
        Assert.True(Gliding(s, "Enamel"));
    }
}
