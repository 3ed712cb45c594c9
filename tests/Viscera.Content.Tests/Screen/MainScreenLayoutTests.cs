// Over 300 lines: the layout checks of the whole main screen at the window sizes it must fit
// (16:9 at two sizes, narrower and wider), sharing one set of helpers for rectangles and overlap.

namespace Viscera.Content.Tests;

/// <summary>
/// Each test loads its own screen, so flags set in one cannot reach another. The tests set the
/// flags of the state machines directly instead of tapping, run the host until the motion has
/// ended, and then compare rectangles in canvas units. Hit tests are the exception and work in
/// screen pixels.
/// </summary>
public class MainScreenLayoutTests
{
    private static HeadlessHost Screen(int width, int height)
    {
        // The scene holds the built screen without a controller, so nothing but the test moves the
        // panels. The two steps after loading give the layout time to settle before rectangles are
        // read.
        var host = new HeadlessHost(width, height);
        host.Register("Screen", (scene, _) => Build(scene));
        host.Load("Screen");
        host.Step(2);
        return host;
    }

    private static IEnumerable<float> Build(Scene scene)
    {
        // Being an iterator, the method builds nothing when called; the screen appears once the
        // host draws the first value from the sequence.
        MainScreenBuilder.Build(scene);
        yield return 1f;
    }

    /// <summary>
    /// Public and static because MemberData reads it; the slide, overlap and side panel theories
    /// share these sizes.
    /// </summary>
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        // A window resized narrower than 16:9 (taller canvas) and wider (wider canvas).
        { 1100, 900 },
        { 2560, 1080 },
        { 900, 700 },
    };

    /// <summary>Object and the component it must carry; null for a plain rectangle.</summary>
    private static readonly (string Name, Type? Component)[] Named =
    {
        ("Objectname", typeof(TextLabel)), ("panentnametxt", typeof(TextLabel)), ("Content", typeof(TextLabel)),
        (ScreenNames.HomeControl, typeof(AnimationStateMachine)), (ScreenNames.InfoControl, typeof(AnimationStateMachine)),
        (ScreenNames.GroupControl, typeof(AnimationStateMachine)),
        (ScreenNames.XrayLabel, typeof(TextLabel)), (ScreenNames.HideLabel, typeof(TextLabel)), (ScreenNames.XrayOthersLabel, typeof(TextLabel)),
        (ScreenNames.HideOthersLabel, typeof(TextLabel)), (ScreenNames.IsolateLabel, typeof(TextLabel)),
        ("SideMenuInOut", typeof(AnimationStateMachine)), ("layerSideMenuInOut", typeof(AnimationStateMachine)),
        ("Layer menu", null), (ScreenNames.LayerList, null),
        ("Views_select", typeof(AnimationStateMachine)), (ScreenNames.SearchCard, typeof(AnimationStateMachine)), ("Search", null), ("Listitem", null),
        ("language_BG", null), (ScreenNames.LanguagePanel, typeof(AnimationStateMachine)),
        ("infopananimation", typeof(AnimationStateMachine)), ("popup menu", typeof(AnimationStateMachine)),
        ("Img_info", typeof(Image)), ("Img_Views", typeof(Image)), ("Img_Audio", typeof(Image)), ("Audioicon", typeof(Image)), ("audio_obj", typeof(Image)),
        ("Buttonvertibra", typeof(Image)), ("Cross Section Text", typeof(TextLabel)), ("infotext", typeof(TextLabel)),
        ("drawingpanel", null), ("helppanel", null), ("whiteLabel", null), ("animation_Panel", null),
    };

    /// <summary>
    /// Other code finds these objects by name, so a renamed, doubled or moved object would break it
    /// without a compile error.
    /// </summary>
    [Fact]
    public void The_named_objects_are_under_the_canvas_with_their_components()
    {
        var host = Screen(1280, 720);
        var canvas = host.Require("Canvas");
        Assert.NotNull(canvas.GetComponent<Canvas>());
        // Problems are gathered so that one run lists every missing name, instead of stopping at
        // the first.
        var problems = new List<string>();
        foreach (var (name, component) in Named)
        {
            var o = host.Scene.FindAny(name);
            if (o == null) { problems.Add($"{name}: missing"); continue; }
            if (!IsUnder(o, canvas)) problems.Add($"{name}: not under the canvas");
            // IsInstanceOfType also accepts a subclass of the wanted component.
            if (component != null && !o.Components.Any(c => component.IsInstanceOfType(c))) problems.Add($"{name}: no {component.Name}");
        }
        Assert.Empty(problems);

        // Exactly one object of each name, so that lookups find the one meant.
        var names = canvas.SelfAndDescendants().Select(o => o.Name).ToList();
        // The count takes in inactive objects as well: "drawingpanel" starts inactive and must
        // still be found once.
        foreach (var (name, _) in Named) Assert.Equal(1, names.Count(n => n == name));

        // The full panels start inactive; everything else named starts active.
        foreach (var name in new[] { "drawingpanel", "helppanel", "whiteLabel", "animation_Panel", "Search" })
            Assert.False(host.Scene.FindAny(name)!.ActiveSelf, name);
        Assert.True(host.Scene.Exists("Views_select"));
        Assert.True(host.Scene.Exists(ScreenNames.SearchCard));
    }

    [Fact]
    public void The_option_labels_have_the_english_texts_and_sit_on_buttons()
    {
        var host = Screen(1280, 720);
        // The comparison is exact, so the space at the end of "Hide " belongs to the expected
        // text.
        var expected = new[]
        {
            (ScreenNames.XrayLabel, "Xray"), (ScreenNames.HideLabel, "Hide "), (ScreenNames.XrayOthersLabel, "Xray Others"),
            (ScreenNames.HideOthersLabel, "Hide Others"), (ScreenNames.IsolateLabel, "Isolate"),
        };
        foreach (var (name, text) in expected)
        {
            var label = host.Require(name);
            Assert.Equal(text, label.GetComponent<TextLabel>()!.Text);
            // The button must be the direct parent of the label; one further up does not satisfy
            // this.
            Assert.NotNull(label.Parent!.GetComponent<Button>());
        }
    }

    [Fact]
    public void The_information_text_grows_with_its_text_inside_a_clipping_scroll_view()
    {
        var host = Screen(1280, 720);
        var content = host.Require("Content");
        var label = content.GetComponent<TextLabel>()!;
        Assert.True(label.FitHeight);
        var scroll = host.Require(ScreenNames.InfoScroll).GetComponent<ScrollView>()!;
        // The scroll view must move the very rectangle that grows with the text; a copy or a
        // wrapper would leave the scroll range unchanged.
        Assert.Same(content.RectTransform, scroll.Content);
        Assert.True(scroll.Viewport!.ClipsChildren);

        // Read before the text changes, as the measure for the growth checked below.
        float shortHeight = content.RectTransform!.Size.Y;
        // Sixty sentences of 41 characters with spaces between them make 2519 characters, well
        // beyond what the viewport holds.
        label.Text = string.Join(" ", Enumerable.Repeat("The liver makes bile and stores glycogen.", 60));
        // The new height is only known after the layout has run again.
        host.Step(2);
        float tallHeight = content.RectTransform.Size.Y;
        Assert.True(tallHeight > scroll.Viewport.Size.Y, $"{tallHeight} should pass the viewport's {scroll.Viewport.Size.Y}");
        Assert.True(tallHeight > shortHeight * 4);
        // The text starts at the viewport's top.
        Assert.Equal(scroll.Viewport.CanvasRect.YMax, content.RectTransform.CanvasRect.YMax, 1);
    }

    /// <summary>The object whose state machine moves, the flag, and the rectangle that must leave the screen.</summary>
    private static readonly (string Machine, string Flag)[] Sliding =
    {
        ("SideMenuInOut", "back"), ("layerSideMenuInOut", "back"), ("popup menu", "back"),
        ("Views_select", "SlideOut"), (ScreenNames.SearchCard, "SlideOut"), (ScreenNames.LanguagePanel, "SlideOut"), ("infopananimation", "SlideOut"),
    };

    /// <summary>
    /// Takes each panel through closed, open and closed again, one at a time, at every window size.
    /// A wider or taller canvas moves the edges, so a slide distance that suits one size may leave
    /// a strip showing at another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Sliding_panels_close_fully_off_screen_and_open_fully_on_screen(int width, int height)
    {
        var host = Screen(width, height);
        var screen = CanvasBounds(host);
        foreach (var (name, flag) in Sliding)
        {
            var o = host.Require(name);
            var machine = o.GetComponent<AnimationStateMachine>()!;
            // Makes sure that the flag drives a slide, so that the rectangles below are moved by
            // it.
            Assert.Contains(machine.Motions, m => m.Flag == flag && m.Kind == MotionKind.Slide);

            // Set explicitly because the views menu is open at the start.
            machine.SetBool(flag, false);
            host.RunFor(0.5f);
            // Closed means no overlap at all, not merely mostly hidden.
            Assert.False(Overlaps(o.RectTransform!.CanvasRect, screen), $"{name} closed at {o.RectTransform.CanvasRect} within {screen}");

            // True opens the panel for "SlideOut" just as for "back", whatever the name suggests.
            machine.SetBool(flag, true);
            host.RunFor(0.5f);
            Assert.True(Inside(o.RectTransform.CanvasRect, screen), $"{name} open at {o.RectTransform.CanvasRect} outside {screen}");
            // While it is open, its shown controls take the pointer (a flyout of it may be closed).
            foreach (var s in o.SelfAndDescendants().Where(d => d.ActiveInHierarchy).Select(d => d.GetComponent<Selectable>()).OfType<Selectable>())
                Assert.True(TopmostIsWithin(host, s.SceneObject), $"{s.SceneObject.Name} in {name} is covered");
            // Closed before the next round, or this panel could lie over the next one's controls
            // and make them look covered.
            machine.SetBool(flag, false);
            host.RunFor(0.5f);
        }
    }

    [Fact]
    public void The_views_menu_is_open_at_start_and_the_other_panels_closed()
    {
        var host = Screen(1280, 720);
        var screen = CanvasBounds(host);
        Assert.True(Inside(host.Require("Views_select").RectTransform!.CanvasRect, screen));
        // The remaining six panels of the table must not touch the canvas, even with an edge.
        foreach (var (name, _) in Sliding.Where(s => s.Machine != "Views_select"))
            Assert.False(Overlaps(host.Require(name).RectTransform!.CanvasRect, screen), name);
    }

    /// <summary>
    /// Opacity and hit test are checked together, because a control that has faded out could still
    /// catch clicks meant for the model behind it.
    /// </summary>
    [Theory]
    [InlineData("HomeControl")]
    [InlineData("InfoControl")]
    [InlineData("GroupControl")]
    public void A_fade_control_shows_and_takes_the_pointer_only_while_its_flag_is_true(string name)
    {
        var host = Screen(1280, 720);
        var o = host.Require(name);
        var machine = o.GetComponent<AnimationStateMachine>()!;
        Assert.Contains(machine.Motions, m => m.Flag == "back" && m.Kind == MotionKind.Fade);
        // An exact zero, and an exact one further down: the fade must reach its ends, not just
        // come near them.
        Assert.Equal(0f, EffectiveAlpha(o));
        Assert.False(TopmostIsWithin(host, o));

        machine.SetBool("back", true);
        // Half a second has to outlast the fade, or the exact values would not yet be reached.
        host.RunFor(0.5f);
        Assert.Equal(1f, EffectiveAlpha(o));
        Assert.True(TopmostIsWithin(host, o));

        machine.SetBool("back", false);
        host.RunFor(0.5f);
        Assert.Equal(0f, EffectiveAlpha(o));
        Assert.False(TopmostIsWithin(host, o));
    }

    /// <summary>
    /// Runs the same checks on two states, since the controls shown at the start and with a
    /// selection differ and could each collide in their own way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void In_the_default_and_the_selected_state_no_two_visible_controls_overlap_and_each_lies_on_screen(int width, int height)
    {
        var host = Screen(width, height);
        var screen = CanvasBounds(host);
        void Check(string state, int atLeast)
        {
            var visible = VisibleControls(host);
            // A lower bound keeps the loops below from passing on an empty or nearly empty list.
            Assert.True(visible.Count >= atLeast, $"{state}: only {visible.Count} visible controls");
            foreach (var o in visible)
            {
                Assert.True(Inside(o.RectTransform!.CanvasRect, screen), $"{state}: {o.Name} at {o.RectTransform.CanvasRect} leaves {screen}");
                // A control can lie on screen and still be out of reach under a transparent
                // object, which the rectangles alone would not reveal.
                Assert.True(TopmostIsWithin(host, o), $"{state}: {o.Name} is covered at its centre");
            }
            // The inner loop starts at i + 1, so each pair is compared once: 10 controls give 45
            // pairs.
            for (int i = 0; i < visible.Count; i++)
            for (int j = i + 1; j < visible.Count; j++)
            {
                var (a, b) = (visible[i], visible[j]);
                // A control nested in another overlaps it by design.
                if (IsUnder(a, b) || IsUnder(b, a)) continue;
                Assert.False(Overlaps(a.RectTransform!.CanvasRect, b.RectTransform!.CanvasRect), $"{state}: {a.Name} overlaps {b.Name}");
            }
        }
        // The corner buttons and the views tiles at start; the organ menu and the header's controls once an organ is selected.
        Check("start", 10);
        // Also closes the views menu, so the second state is not the first with more controls
        // added.
        ShowSelection(host);
        Check("selected", 11);
        Assert.Contains(host.Require(ScreenNames.IsolateButton), VisibleControls(host));
    }

    /// <summary>
    /// Tests the link from the controller's selection to the fade, where the other tests set the
    /// flag by hand.
    /// </summary>
    [Fact]
    public void The_organ_menu_shows_only_while_an_organ_is_selected()
    {
        var host = Screen(1280, 720);
        var menu = host.Require(ScreenNames.OrganMenu);
        Assert.NotNull(menu.GetComponent<SelectionFade>());
        Assert.Equal(0f, EffectiveAlpha(menu));
        Assert.False(TopmostIsWithin(host, host.Require(ScreenNames.XrayButton)));

        // The screen alone has no controller; with one, the menu follows its selection.
        var main = host.Scene.Create(ScreenNames.Game).AddComponent<kmain>();
        // Gives the new component and the menu time to find each other before the selection
        // changes.
        host.Step(2);
        // Only the field is set and no flag, so the fade that follows must come from the menu
        // watching it.
        main.selectedobj = true;
        host.RunFor(0.5f);
        Assert.Equal(1f, EffectiveAlpha(menu));
        Assert.True(TopmostIsWithin(host, host.Require(ScreenNames.XrayButton)));
        main.selectedobj = false;
        host.RunFor(0.5f);
        Assert.Equal(0f, EffectiveAlpha(menu));
    }

    /// <summary>The side panels a user opens over the view while an organ is selected.</summary>
    private static readonly (string Machine, string Flag)[] SidePanels =
    {
        ("SideMenuInOut", "back"), ("layerSideMenuInOut", "back"), ("popup menu", "back"), ("infopananimation", "SlideOut"),
    };

    /// <summary>The state with an organ selected: the organ menu and the two header controls shown.</summary>
    private static void ShowSelection(HeadlessHost host)
    {
        // Stands in for the controller, which these screens lack, by setting the flags itself.
        foreach (var name in new[] { ScreenNames.OrganMenu, ScreenNames.InfoControl, ScreenNames.GroupControl })
            host.Require(name).GetComponent<AnimationStateMachine>()!.SetBool("back", true);
        // The views menu is open from the start and has to be closed by hand here.
        host.Require("Views_select").GetComponent<AnimationStateMachine>()!.SetBool("SlideOut", false);
        host.RunFor(0.5f);
    }

    /// <summary>
    /// A control counts when it is active, not faded out and at least partly on the canvas. One
    /// that hangs over the edge stays in the list, so that the check for lying on screen can catch
    /// it.
    /// </summary>
    private static List<SceneObject> VisibleControls(HeadlessHost host) =>
        host.Require("Canvas").SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Selectable>() != null && EffectiveAlpha(o) > 0.01f)
            .Where(o => Overlaps(o.RectTransform!.CanvasRect, CanvasBounds(host)))
            .ToList();

    /// <summary>
    /// Panels may cover the 3D view but not a control that is still in use beside them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void An_open_side_panel_covers_no_control_outside_it(int width, int height)
    {
        var host = Screen(width, height);
        // Selected first, because the organ menu and the header controls shown then are the ones a
        // panel is likely to cover.
        ShowSelection(host);
        var problems = new List<string>();
        foreach (var (name, flag) in SidePanels)
        {
            var panel = host.Require(name);
            var machine = panel.GetComponent<AnimationStateMachine>()!;
            machine.SetBool(flag, true);
            host.RunFor(0.5f);
            // The panel itself and the controls inside it are left out, as they overlap it by
            // nature. The list is read afresh for each panel, after it has opened.
            foreach (var c in VisibleControls(host).Where(c => c != panel && !IsUnder(c, panel)))
                if (Overlaps(panel.RectTransform!.CanvasRect, c.RectTransform!.CanvasRect)) problems.Add($"{name} over {c.Name}");
            // A panel left open would be reported as lying under or over the next one.
            machine.SetBool(flag, false);
            host.RunFor(0.5f);
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_layer_row_shows_in_the_open_layer_list_at_the_reference_size()
    {
        var host = Screen(1280, 720);
        // The rows are made here, after loading, and are laid out during the run below.
        Layers.Build(host.Scene);
        host.Require("layerSideMenuInOut").GetComponent<AnimationStateMachine>()!.SetBool("back", true);
        host.RunFor(0.5f);
        // The list's parent is the window through which the rows are seen; a row beyond it would
        // need scrolling.
        var viewport = host.Require(ScreenNames.LayerList).Parent!.RectTransform!.CanvasRect;
        var rows = host.Require(ScreenNames.LayerList).Children.Where(r => r.ActiveSelf).ToList();
        // Without a minimum, an empty list would pass the loop below.
        Assert.True(rows.Count >= 10, $"{rows.Count} rows");
        foreach (var row in rows) Assert.True(Inside(row.RectTransform!.CanvasRect, viewport), $"{row.Name} is outside {viewport}");
    }

    /// <summary>The 3D view's two backgrounds: the dark default and the white one of the background button.</summary>
    public static readonly TheoryData<string> Themes = new() { "dark", "light" };

    /// <summary>
    /// Labels without an opaque panel show the 3D view through, so the same label may read on one
    /// background and vanish on the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_label_reads_against_what_lies_behind_it(string theme)
    {
        var scene = theme == "dark" ? Palette.DarkBackground : Color.White;
        var host = Screen(1280, 720);
        var problems = new List<string>();
        void Check(string state)
        {
            foreach (var o in host.Require("Canvas").SelfAndDescendants())
            {
                // Blank labels are skipped, since there is nothing to read.
                if (!o.ActiveInHierarchy || o.GetComponent<TextLabel>() is not { } label || string.IsNullOrWhiteSpace(label.Text)) continue;
                float alpha = EffectiveAlpha(o);
                // A label less than half shown is treated as hidden, and one slid off the canvas
                // cannot be read anyway.
                if (alpha < 0.5f || !Overlaps(o.RectTransform!.CanvasRect, CanvasBounds(host))) continue;
                var back = Behind(o, scene);
                // A half-transparent text takes on some of its background, so it is blended first;
                // Contrast expects two opaque colours.
                var text = Over(label.Color.Clamped, back);
                double ratio = Contrast(text, back);
                // 4.5 to 1 is the minimum the guidelines ask of text of normal size at level AA.
                if (ratio < 4.5) problems.Add($"{state}: {o.Name} '{label.Text}' {ratio:F2}");
            }
        }
        Check("start");
        ShowSelection(host);
        Check("selected");
        // Opened one after another with the selection still shown, since a closed panel's labels
        // are off the canvas and were skipped above.
        foreach (var (name, flag) in SidePanels)
        {
            var machine = host.Require(name).GetComponent<AnimationStateMachine>()!;
            machine.SetBool(flag, true);
            host.RunFor(0.5f);
            Check(name);
            machine.SetBool(flag, false);
            host.RunFor(0.5f);
        }
        Assert.Empty(problems.Distinct());
    }

    /// <summary>The colour behind a label: the fills of its ancestors (plain panels, not icons) laid over the scene.</summary>
    private static Color Behind(SceneObject o, Color scene)
    {
        // Walking up the parents gathers the nearest fill first. Siblings drawn behind the label
        // are not looked at.
        var fills = new List<Color>();
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Image>() is { Sprite: null } img && img.Color.A > 0) fills.Add(img.Color.Clamped);
        var c = scene;
        // Runs backwards, from the outermost fill to the nearest, because blending depends on the
        // order: the panel next to the label must be laid on last.
        for (int i = fills.Count - 1; i >= 0; i--) c = Over(fills[i], c);
        return c;
    }

    /// <summary>
    /// Expects an opaque colour underneath and returns an opaque one. A channel of 0.2 with alpha
    /// 0.75 over 1 gives 0.15 + 0.25 = 0.4.
    /// </summary>
    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A), 1f);

    /// <summary>The contrast ratio of two opaque colours as the web's accessibility guidelines define it.</summary>
    private static double Contrast(Color a, Color b)
    {
        // Turns an sRGB channel into linear light, with a straight piece near black: 0.5 becomes
        // about 0.214.
        static double Lin(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        // The weights add up to 1, so white has luminance 1 and black 0.
        static double Luminance(Color c) => 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. White and
        // black give 1.05 / 0.05 = 21, equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// In canvas units, which need not equal window pixels; compare it with CanvasRect and not with
    /// ScreenRect.
    /// </summary>
    private static ScreenRect CanvasBounds(HeadlessHost host) => new(0, 0, host.Runtime.Ui.CanvasSize.X, host.Runtime.Ui.CanvasSize.Y);

    /// <summary>
    /// Touching edges do not count: with 0..100 beside 100..200, 100 &lt; 99.99 is false. The
    /// margin also absorbs rounding in the layout.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.XMax - 0.01f && b.X < a.XMax - 0.01f && a.Y < b.YMax - 0.01f && b.Y < a.YMax - 0.01f;

    /// <summary>
    /// Here the margin loosens the bounds, so a panel flush with the edge still counts as inside
    /// after rounding.
    /// </summary>
    private static bool Inside(ScreenRect r, ScreenRect bounds) =>
        r.X >= bounds.X - 0.01f && r.Y >= bounds.Y - 0.01f && r.XMax <= bounds.XMax + 0.01f && r.YMax <= bounds.YMax + 0.01f;

    /// <summary>
    /// Starts at the parent, so an object is not under itself; callers that accept the object too
    /// compare it separately.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Group opacities multiply down the tree, the object's own included: 0.5 within 0.5 gives
    /// 0.25. The alpha of images and texts is not part of it.
    /// </summary>
    private static float EffectiveAlpha(SceneObject o)
    {
        float a = 1f;
        for (var p = o; p != null; p = p.Parent)
            foreach (var g in p.GetComponents<CanvasGroup>())
                a *= g.Alpha;
        return a;
    }

    /// <summary>Whether the user interface's hit test at the object's centre lands on it or inside it.</summary>
    private static bool TopmostIsWithin(HeadlessHost host, SceneObject o)
    {
        // Uses ScreenRect because the hit test takes window pixels.
        var centre = o.RectTransform!.ScreenRect.Center;
        var top = host.Runtime.Ui.TopmostAt(centre);
        // A hit on a child counts, such as the label on a button. No hit at all gives false, which
        // is how a hidden control is recognised.
        return top != null && (top == o || IsUnder(top, o));
    }
}
