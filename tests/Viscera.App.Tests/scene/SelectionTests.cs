
/*
 * Drives organ selection through simulated input at an organ's screen point: taps, one-frame
 * clicks, drags, and separate press and release. Results are read from the selection fields of
 * kmain, the organ's current material and the text labels. Simulated time matters throughout,
 * because a second press soon after a tap counts as a double tap and glides the camera. Tests that
 * want two separate clicks therefore let the double-tap window run out in between.
 */
namespace Viscera.App.Tests;

public class SelectionTests
{
    [Fact]
    public void A_tap_selects_and_a_second_tap_deselects()
    {
        var s = new MainScene();
        var stomach = s.Know("Stomach");
        s.TapOrgan("Stomach");
        Assert.True(s.Main.selectedobj);
        Assert.Equal("Stomach", s.Main.objectname);
        Assert.Same(s.Main.Select_material, s.MaterialOf("Stomach"));
        Assert.Equal("Stomach", s.Text("Objectname"));
        Assert.Equal("Digestive System", s.Text("panentnametxt"));
        Assert.Equal(stomach.objectinfo[0], s.Text("Content"));

        // By default TapOrgan lets the double-tap window pass, so this counts as a new tap and
        // deselects.
        s.TapOrgan("Stomach");
        Assert.False(s.Main.selectedobj);
        Assert.Equal("", s.Main.objectname);
        // The very instance the organ owns as its normal material must come back, not a lookalike.
        Assert.Same(stomach.materials[0], s.MaterialOf("Stomach"));
        Assert.Equal(knowobjects.DefaultInformationText, s.Text("Content"));
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_in_one_frame_selects_and_a_second_deselects()
    {
        var s = new MainScene();
        var p = s.PointOf("Stomach");
        // Press and release reach the same frame here, so there is no frame in which the button is
        // merely held; the Step after it runs the frame that handles both.
        s.Host.QuickClick(p.X, p.Y);
        s.Host.Step();
        Assert.Equal("Stomach", s.Main.objectname);
        // The wait of 0.6 s closes the double-tap window. Without it the second click would start
        // a glide and leave the stomach selected.
        s.Host.RunFor(0.6f);
        s.Host.QuickClick(p.X, p.Y);
        s.Host.Step();
        Assert.False(s.Main.selectedobj);
    }

    [Fact]
    public void Deselecting_writes_the_prompt_with_the_attribution_of_the_texts()
    {
        var s = new MainScene();
        s.TapOrgan("Stomach");
        s.TapOrgan("Stomach");
        string text = s.Text("Content");
        Assert.Equal(Viscera.Content.AtlasTexts.Current.Default, text);
        // The padding is part of the expected text: 46 spaces and three line breaks stand between
        // the prompt and what follows, so reflowing the text breaks this check.
        Assert.StartsWith("Select an object for more information" + new string(' ', 46) + "\n\n\n", text);
        Assert.Contains("Wikipedia", text);
        Assert.Contains("creativecommons.org/licenses/by-sa/3.0/legalcode", text);
    }

    [Fact]
    public void The_frame_of_the_release_already_draws_the_highlight()
    {
        var s = new MainScene();
        var p = s.PointOf("Stomach");
        s.Host.Down(p.X, p.Y);
        // A press alone changes no material; the highlight waits for the release, because the
        // press may still become a drag.
        Assert.NotSame(s.Main.Select_material, s.MaterialOf("Stomach"));
        s.Host.Up(p.X, p.Y);
        // The tap is delivered in the late update, before the frame renders.
        var drawn = s.Host.Platform.LastScene!.Opaque.Concat(s.Host.Platform.LastScene.Transparent)
            .First(i => i.Source?.SceneObject.Name == "Stomach");
        // Read from the scene last given to the platform for drawing, so a highlight that arrives
        // one frame late fails here, although the organ's own material would already look right.
        // Both draw lists are searched, so it doesn't matter which one the highlight falls into.
        Assert.Same(s.Main.Select_material, drawn.Material);
    }

    [Fact]
    public void Selecting_another_organ_moves_the_highlight()
    {
        var s = new MainScene();
        s.TapOrgan("Stomach");
        s.TapOrgan("Liver");
        // Moving the selection has two halves: the old organ gets its normal material back and the
        // new one takes the highlight.
        Assert.Same(s.Know("Stomach").materials[0], s.MaterialOf("Stomach"));
        Assert.Same(s.Main.Select_material, s.MaterialOf("Liver"));
        Assert.Equal("Liver", s.Text("Objectname"));
    }

    [Fact]
    public void A_tap_on_empty_space_deselects()
    {
        var s = new MainScene();
        s.TapOrgan("Stomach");
        var empty = s.EmptySpace();
        s.Host.Tap(empty.X, empty.Y);
        Assert.False(s.Main.selectedobj);
        Assert.Same(s.Know("Stomach").materials[0], s.MaterialOf("Stomach"));
    }

    [Fact]
    public void A_drag_is_never_a_tap()
    {
        var s = new MainScene();
        var p = s.PointOf("Stomach");
        // The pointer travels 120 units across in 0.3 s. The wait afterwards gives a wrongly
        // delivered tap time to show up before the assertion.
        s.Host.Drag(p.X, p.Y, p.X + 120, p.Y + 10, 0.3f);
        s.Host.RunFor(0.6f);
        Assert.False(s.Main.selectedobj);
        Assert.NotEqual(0f, s.Orbit.RotationYAxis); // the camera turned instead
    }

    [Fact]
    public void A_press_over_the_interface_is_ignored()
    {
        var s = new MainScene();
        var p = s.PointOf("Stomach");
        // A panel of the interface lies over the organ.
        var canvas = s.Host.Require("Canvas");
        var cover = s.Host.Scene.CreateUI("Cover", canvas);
        // With both anchors at zero, the position counts from the lower left corner, while pointer
        // heights count from the top. Hence 720 - p.Y: a point at height 200 from the top sits at
        // 520 from the bottom. The centred pivot puts the 80 by 80 panel 40 units to every side of
        // the tap.
        cover.RectTransform!.AnchorMin = cover.RectTransform.AnchorMax = System.Numerics.Vector2.Zero;
        cover.RectTransform.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        cover.RectTransform.AnchoredPosition = new System.Numerics.Vector2(p.X, 720 - p.Y);
        cover.RectTransform.SizeDelta = new System.Numerics.Vector2(80, 80);
        cover.AddComponent<Image>();
        s.Host.Step();
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(0.6f);
        Assert.False(s.Main.selectedobj);
        // The press must not even arm a pick, which is a stricter rule than ending with nothing
        // selected.
        Assert.False(s.Touch.objclickcalltoknow);
    }

    [Fact]
    public void A_second_press_inside_the_double_tap_window_glides_and_arms_nothing()
    {
        var s = new MainScene();
        // Without the wait the scene stays inside the double-tap window, which dobletapzom
        // confirms before the second press.
        s.TapOrgan("Stomach", waitAfter: false);
        Assert.True(s.Touch.dobletapzom);
        var p = s.PointOf("Stomach");
        // The glide starts on the press itself: moving and smothzoom are checked before the finger
        // lifts.
        s.Host.Down(p.X, p.Y);
        var view = s.Organ("Stomach").GetComponent<SmoothOrbitViewchanger>()!;
        Assert.True(view.moving);
        Assert.True(s.Main.smothzoom);
        Assert.False(s.Touch.objclickcalltoknow);
        s.Host.Up(p.X, p.Y);
        Assert.True(s.Main.selectedobj); // the lift inside the window deselects nothing

        // Presses during the glide are ignored: the liver is not selected (the lift of that touch
        // counts as a tap on empty space, which deselects once the double-tap window has closed).
        var liver = s.PointOf("Liver");
        s.Host.RunFor(0.6f);
        // The glide outlasts the double-tap window: it still runs after 0.6 s and must have ended
        // after the further 1.5 s below. Changing the glide's duration can break either assertion.
        Assert.True(s.Main.smothzoom);
        s.Host.Tap(liver.X, liver.Y);
        Assert.NotEqual("Liver", s.Main.objectname);
        Assert.NotSame(s.Main.Select_material, s.MaterialOf("Liver"));
        s.Host.RunFor(1.5f);
        Assert.False(s.Main.smothzoom);
    }

    [Fact]
    public void A_name_that_matches_no_organ_keeps_the_current_index_and_highlights_it()
    {
        var s = new MainScene();
        s.TapOrgan("Liver");
        int liver = s.Main.Objid;
        // An unknown name leaves Objid alone, and the rest of the call then works on the organ it
        // already points to. A caller gets no error, just the previous organ shown again.
        s.Main.setobjdetails("No such organ");
        Assert.Equal(liver, s.Main.Objid);
        Assert.Equal("Liver", s.Text("Objectname"));
        Assert.Same(s.Main.Select_material, s.MaterialOf("Liver"));
    }

    [Fact]
    public void Name_speech_speaks_each_selection()
    {
        var s = new MainScene();
        var speech = s.Host.Require("Canvas").GetComponent<TTSDemoSceneManager>()!;
        // Speech must be switched on before the tap, since the name is spoken when the selection
        // happens. Only the last entry is compared, so earlier speech does no harm.
        speech.Audio_objectname = true;
        s.TapOrgan("Stomach");
        var spoken = ((LoggingTextToSpeech)s.Host.Runtime.Services.Speech).Spoken;
        Assert.Equal("Stomach", spoken[^1]);
    }
}
