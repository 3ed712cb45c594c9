using System.Numerics;
using Viscera.Content;

namespace Viscera.Content.Tests;

public class MainScreenLayoutTests
{
    private static HeadlessHost Screen(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        host.Register("Screen", (scene, _) => Build(scene));
        host.Load("Screen");
        host.Step(2);
        return host;
    }

    private static IEnumerable<float> Build(Scene scene)
    {
        MainScreenBuilder.Build(scene);
        yield return 1f;
    }

    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        // A window resized narrower than 16:9 (taller canvas) and wider (wider canvas).
        { 1100, 900 },
        { 2560, 1080 },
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
        ("Views_select", typeof(AnimationStateMachine)), (SearchPanelBuilder.PanelName, typeof(AnimationStateMachine)), ("Search", null), ("Listitem", null),
        ("language_BG", null), (ScreenNames.LanguagePanel, typeof(AnimationStateMachine)),
        ("infopananimation", typeof(AnimationStateMachine)), ("popup menu", typeof(AnimationStateMachine)),
        ("Img_info", typeof(Image)), ("Img_Views", typeof(Image)), ("Img_Audio", typeof(Image)), ("Audioicon", typeof(Image)), ("audio_obj", typeof(Image)),
        ("Buttonvertibra", typeof(Image)), ("Cross Section Text", typeof(TextLabel)), ("infotext", typeof(TextLabel)),
        ("drawingpanel", null), ("helppanel", null), ("whiteLabel", null), ("animation_Panel", null),
    };

    [Fact]
    public void The_named_objects_are_under_the_canvas_with_their_components()
    {
        var host = Screen(1280, 720);
        var canvas = host.Require("Canvas");
        Assert.NotNull(canvas.GetComponent<Canvas>());
        var problems = new List<string>();
        foreach (var (name, component) in Named)
        {
            var o = host.Scene.FindAny(name);
            if (o == null) { problems.Add($"{name}: missing"); continue; }
            if (!IsUnder(o, canvas)) problems.Add($"{name}: not under the canvas");
            if (component != null && !o.Components.Any(c => component.IsInstanceOfType(c))) problems.Add($"{name}: no {component.Name}");
        }
        Assert.Empty(problems);

        // Exactly one object of each name, so that lookups find the one meant.
        var names = canvas.SelfAndDescendants().Select(o => o.Name).ToList();
        foreach (var (name, _) in Named) Assert.Equal(1, names.Count(n => n == name));

        // The full panels start inactive; everything else named starts active.
        foreach (var name in new[] { "drawingpanel", "helppanel", "whiteLabel", "animation_Panel", "Search" })
            Assert.False(host.Scene.FindAny(name)!.ActiveSelf, name);
        Assert.True(host.Scene.Exists("Views_select"));
        Assert.True(host.Scene.Exists(SearchPanelBuilder.PanelName));
    }

    [Fact]
    public void The_option_labels_have_the_english_texts_and_sit_on_buttons()
    {
        var host = Screen(1280, 720);
        var expected = new[]
        {
            (ScreenNames.XrayLabel, "Xray"), (ScreenNames.HideLabel, "Hide "), (ScreenNames.XrayOthersLabel, "Xray Others"),
            (ScreenNames.HideOthersLabel, "Hide Others"), (ScreenNames.IsolateLabel, "Isolate"),
        };
        foreach (var (name, text) in expected)
        {
            var label = host.Require(name);
            Assert.Equal(text, label.GetComponent<TextLabel>()!.Text);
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
        Assert.Same(content.RectTransform, scroll.Content);
        Assert.True(scroll.Viewport!.ClipsChildren);

        float shortHeight = content.RectTransform!.Size.Y;
        label.Text = string.Join(" ", Enumerable.Repeat("The liver makes bile and stores glycogen.", 60));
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
        ("Views_select", "SlideOut"), (SearchPanelBuilder.PanelName, "SlideOut"), (ScreenNames.LanguagePanel, "SlideOut"), ("infopananimation", "SlideOut"),
    };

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
            Assert.Contains(machine.Motions, m => m.Flag == flag && m.Kind == MotionKind.Slide);

            machine.SetBool(flag, false);
            host.RunFor(0.5f);
            Assert.False(Overlaps(o.RectTransform!.CanvasRect, screen), $"{name} closed at {o.RectTransform.CanvasRect} within {screen}");

            machine.SetBool(flag, true);
            host.RunFor(0.5f);
            Assert.True(Inside(o.RectTransform.CanvasRect, screen), $"{name} open at {o.RectTransform.CanvasRect} outside {screen}");
            // While it is open, its shown controls take the pointer (a flyout of it may be closed).
            foreach (var s in o.SelfAndDescendants().Where(d => d.ActiveInHierarchy).Select(d => d.GetComponent<Selectable>()).OfType<Selectable>())
                Assert.True(TopmostIsWithin(host, s.SceneObject), $"{s.SceneObject.Name} in {name} is covered");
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
        foreach (var (name, _) in Sliding.Where(s => s.Machine != "Views_select"))
            Assert.False(Overlaps(host.Require(name).RectTransform!.CanvasRect, screen), name);
    }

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
        Assert.Equal(0f, EffectiveAlpha(o));
        Assert.False(TopmostIsWithin(host, o));

        machine.SetBool("back", true);
        host.RunFor(0.5f);
        Assert.Equal(1f, EffectiveAlpha(o));
        Assert.True(TopmostIsWithin(host, o));

        machine.SetBool("back", false);
        host.RunFor(0.5f);
        Assert.Equal(0f, EffectiveAlpha(o));
        Assert.False(TopmostIsWithin(host, o));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void In_the_default_state_no_two_visible_controls_overlap_and_each_lies_on_screen(int width, int height)
    {
        var host = Screen(width, height);
        var screen = CanvasBounds(host);
        var visible = host.Require("Canvas").SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Selectable>() != null && EffectiveAlpha(o) > 0.01f)
            .Where(o => Overlaps(o.RectTransform!.CanvasRect, screen))
            .ToList();
        // The organ menu, the corner buttons and the views tiles at least.
        Assert.True(visible.Count >= 15, $"only {visible.Count} visible controls");

        foreach (var o in visible)
        {
            Assert.True(Inside(o.RectTransform!.CanvasRect, screen), $"{o.Name} at {o.RectTransform.CanvasRect} leaves {screen}");
            Assert.True(TopmostIsWithin(host, o), $"{o.Name} is covered at its centre");
        }
        for (int i = 0; i < visible.Count; i++)
        for (int j = i + 1; j < visible.Count; j++)
        {
            var (a, b) = (visible[i], visible[j]);
            if (IsUnder(a, b) || IsUnder(b, a)) continue;
            Assert.False(Overlaps(a.RectTransform!.CanvasRect, b.RectTransform!.CanvasRect), $"{a.Name} overlaps {b.Name}");
        }
    }

    private static ScreenRect CanvasBounds(HeadlessHost host) => new(0, 0, host.Runtime.Ui.CanvasSize.X, host.Runtime.Ui.CanvasSize.Y);

    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.XMax - 0.01f && b.X < a.XMax - 0.01f && a.Y < b.YMax - 0.01f && b.Y < a.YMax - 0.01f;

    private static bool Inside(ScreenRect r, ScreenRect bounds) =>
        r.X >= bounds.X - 0.01f && r.Y >= bounds.Y - 0.01f && r.XMax <= bounds.XMax + 0.01f && r.YMax <= bounds.YMax + 0.01f;

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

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
        var centre = o.RectTransform!.ScreenRect.Center;
        var top = host.Runtime.Ui.TopmostAt(centre);
        return top != null && (top == o || IsUnder(top, o));
    }
}
