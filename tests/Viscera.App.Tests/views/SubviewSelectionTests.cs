
/*
 * Follows a selection across changes of view in the main scene. The tests select an organ or a
 * part by a tap, enter or leave a sub-view or the animation mode, and then check that the flag,
 * the name on screen and the material agree that nothing is selected. One test looks at the camera
 * instead: choosing a cut again must frame it again.
 */
namespace Viscera.App.Tests;

/// <summary>Entering and leaving the sub-views: what stays selected, what is framed, what a tap on empty space does.</summary>
public class SubviewSelectionTests
{
    private static View_select Views(MainScene s) => s.Host.Require(ScreenNames.ViewsSelect).GetComponent<View_select>()!;
    private static Material? MaterialOf(MainScene s, string o) => s.Host.Require(o).GetComponent<Renderer>()!.SharedMaterial;

    /// <summary>
    /// These strings are matched by the switch in the test below. One without a case there would do
    /// nothing, leave the liver selected and so fail.
    /// </summary>
    public static readonly TheoryData<string> Entries = new() { "views menu", "cross-section button", "animation mode" };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Entering_a_sub_view_or_the_animation_mode_clears_the_selection(string entry)
    {
        var s = new MainScene();
        s.TapOrgan("Liver");
        Assert.True(s.Main.selectedobj);
        switch (entry)
        {
            case "views menu": Views(s).colon_f(); break;
            case "cross-section button": s.Host.Require(ScreenNames.CrossSectionButton).GetComponent<Button>()!.Click(); break;
            case "animation mode": s.Host.Require(ScreenNames.AnimationButton).GetComponent<Button>()!.Click(); break;
        }
        s.Host.Step(2);
        Assert.False(s.Main.selectedobj);
        Assert.Equal("", s.Main.objectname);
        Assert.Equal("Select An Object", s.Text(ScreenNames.ObjectName));
        // The first entry of materials is the organ's normal look, so the highlight has to be gone
        // as well as the flag.
        Assert.Same(s.Know("Liver").materials[0], MaterialOf(s, "Liver"));
        Assert.False(s.Host.Require(ScreenNames.OrganMenu).GetComponent<AnimationStateMachine>()!.GetBool("back"));
    }

    [Fact]
    public void A_cut_chosen_again_from_the_views_menu_is_framed_again()
    {
        var s = new MainScene();
        var colon = s.Host.Scene.FindAny("Colon")!.GetComponent<SmoothOrbitViewchanger>()!;
        Views(s).colon_f();
        Assert.True(colon.moving);
        s.Host.RunFor(2f);
        // The first framing must have ended before the view is left; otherwise the flag found set
        // at the end could still be the old one.
        Assert.False(colon.moving);
        s.Host.Require("DigestiveSystemButton").GetComponent<Button>()!.Click();
        s.Host.RunFor(2f);
        Views(s).colon_f();
        Assert.True(colon.moving);
    }

    [Fact]
    public void A_cut_part_selected_before_leaving_is_unselected_on_return_and_one_tap_selects_it()
    {
        var s = new MainScene("LiverCutButton");
        var cut = s.Host.Require("Liver Cut").GetComponent<cavitiman>()!;
        var p = RegionPickerTests.PointOnPart(s, "Right Lobe");
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(0.6f);
        Assert.Equal("Right Lobe", cut.objeselected);
        s.Host.Require("DigestiveSystemButton").GetComponent<Button>()!.Click();
        // Checked straight after the click with no frame in between, so the selection must be
        // dropped as part of leaving and not on a later update.
        Assert.False(cut.selectedobj);
        Views(s).liver_crossf();
        s.Host.RunFor(2f);
        // The cut's sobj is the look of an unselected part: the part wears it after the return and
        // must wear another material once selected.
        Assert.Same(cut.sobj, MaterialOf(s, "Right Lobe"));
        Assert.Equal("Select An Object", s.Text(ScreenNames.ObjectName));
        // The screen point is worked out again because the view has been left and framed anew
        // since the first tap.
        p = RegionPickerTests.PointOnPart(s, "Right Lobe");
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(0.6f);
        Assert.Equal("Right Lobe", cut.objeselected);
        Assert.NotSame(cut.sobj, MaterialOf(s, "Right Lobe"));
    }

    [Theory]
    [InlineData("TEETH_CUT", "Enamel")]
    [InlineData("Vertebra", "Vertebral Body")]
    public void In_the_teeth_and_vertebra_views_a_tap_on_empty_space_deselects_and_leaving_forgets(string root, string part)
    {
        var s = new MainScene();
        // The view is opened by switching its root on by hand, with the body off so that the tap
        // can only meet the sub-view. The 1.6 s then pass before the part's screen point is taken.
        s.Host.Require("Body").SetActive(false);
        s.Host.Require(root).SetActive(true);
        s.Host.RunFor(1.6f);
        var view = s.Host.Require(root).GetComponent<SubviewRoot>()!;
        // Kept from before the first tap, as the material the part must return to both times.
        var normal = MaterialOf(s, part);
        var p = RegionPickerTests.PointOnPart(s, part);
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(0.6f);
        Assert.Equal(part, view.objeselected);
        Assert.NotSame(normal, MaterialOf(s, part));

        var e = s.EmptySpace();
        s.Host.Tap(e.X, e.Y);
        s.Host.RunFor(0.6f);
        Assert.False(view.HasSelection);
        Assert.Same(normal, MaterialOf(s, part));
        Assert.Equal("Select An Object", s.Text(ScreenNames.ObjectName));

        // Selected again, then the view is left: the next visit starts with nothing selected.
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(0.6f);
        // Off and on again without a frame in between, so the forgetting has to happen in the
        // switch itself.
        s.Host.Require(root).SetActive(false);
        s.Host.Require(root).SetActive(true);
        Assert.False(view.HasSelection);
        Assert.Same(normal, MaterialOf(s, part));
    }
}
