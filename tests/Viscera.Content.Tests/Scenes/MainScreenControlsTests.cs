
namespace Viscera.Content.Tests;

public class MainScreenControlsTests
{
    /// <summary>The main scene's buttons, with the tour's arrows, which get their operations when the carousel starts (the panel's first opening).</summary>
    private static List<SceneObject> Buttons()
    {
        var s = new MainScene();
        s.Host.Require(ScreenNames.Canvas).GetComponent<Exitscript>()!.start_slidpan();
        s.Host.Step();
        var buttons = s.Host.Scene.AllObjects.Where(o => o.GetComponent<Button>() != null).ToList();
        Assert.NotEmpty(buttons);
        return buttons;
    }

    [Fact]
    public void Every_button_of_the_main_scene_calls_an_operation()
    {
        var dead = Buttons().Where(o => o.GetComponent<Button>()!.OnClick.Count == 0).Select(o => o.Name).ToList();
        Assert.True(dead.Count == 0, "buttons without an operation: " + string.Join(", ", dead));
    }

    /// <summary>The bindings name operations; a listener written in the content (a lambda with steps of its own) belongs in the app.</summary>
    [Fact]
    public void Every_button_calls_an_operation_of_the_app_and_none_written_in_the_content()
    {
        var content = typeof(MainSceneBindings).Assembly;
        var written = Buttons()
            .SelectMany(o => o.GetComponent<Button>()!.OnClick.Select(l => (o.Name, Listener: l)))
            .Where(x => x.Listener.Method.DeclaringType?.Assembly == content)
            .Select(x => $"{x.Name}: {StateDump.OperationName(x.Listener)}")
            .ToList();
        Assert.True(written.Count == 0, "listeners written in the content:\n" + string.Join('\n', written));
    }

    /// <summary>What a user sees of an object: shown or not, where, its text, colour, fade and look.</summary>
    private static string Look(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return "hidden";
        var parts = new List<string>();
        if (o.RectTransform is { } rt) parts.Add(rt.ScreenRect.ToString());
        if (o.GetComponent<TextLabel>() is { } label) parts.Add(label.Text);
        if (o.GetComponent<Image>() is { Enabled: true } image) parts.Add(image.Color.ToString());
        if (o.GetComponent<CanvasGroup>() is { } group) parts.Add(group.Alpha.ToString("0.00"));
        if (o.GetComponent<Renderer>() is { } r) parts.Add($"{r.Enabled} {r.SharedMaterial?.Name}");
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// The main screen's controls, each pressed after the taps that bring it on screen: what the
    /// user must see change (an object shown, moved, faded, recoloured, retexted or redrawn), and
    /// a tap on the wrong control, a lost binding or an operation that does nothing all fail.
    /// </summary>
    public static TheoryData<string, string, string> Controls => new()
    {
        { "", ScreenNames.SideMenuButton, ScreenNames.SideMenuInOut },
        { ScreenNames.SideMenuButton, ScreenNames.SearchButton, ScreenNames.SearchPanel },
        { ScreenNames.SideMenuButton, ScreenNames.ViewsButton, ScreenNames.ViewsSelect },
        { ScreenNames.SideMenuButton, ScreenNames.HelpButton, ScreenNames.HelpPanel },
        { ScreenNames.SideMenuButton, ScreenNames.LanguageButton, ScreenNames.LanguagePanel },
        { ScreenNames.SideMenuButton, ScreenNames.DrawButton, "DrawMenu" },
        { ScreenNames.SideMenuButton, ScreenNames.BodyButton, "BodyChooser" },
        { ScreenNames.SideMenuButton, ScreenNames.BackgroundButton, "BackgroundLightIcon" },
        { ScreenNames.SideMenuButton, ScreenNames.MoreButton, ScreenNames.PopupMenu },
        { "", ScreenNames.LayerMenuButton, ScreenNames.LayerSideMenuInOut },
        { ScreenNames.LayerMenuButton, "Layer row Skeleton", "Skull" },
        { "organ:Stomach", ScreenNames.InfoControl, ScreenNames.InfoPanAnimation },
        { "organ:Stomach", ScreenNames.GroupControl, "Spleen" },
        { "organ:Stomach", ScreenNames.XrayButton, "Stomach" },
        { "organ:Stomach", ScreenNames.HideButton, "Stomach" },
        { "organ:Stomach", ScreenNames.XrayOthersButton, "Liver" },
        { "organ:Stomach", ScreenNames.HideOthersButton, "Liver" },
        { "organ:Stomach", ScreenNames.IsolateButton, "Liver" },
        { "organ:Liver", ScreenNames.CrossSectionButton, ScreenNames.CrossSectionText },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_control_changes_what_the_user_sees(string before, string control, string changes)
    {
        var s = new MainScene();
        foreach (var tap in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (tap.StartsWith("organ:")) s.TapOrgan(tap["organ:".Length..]);
            else Tap(s, tap);
        }
        var all = s.Host.Scene.AllObjects.ToList();
        var was = all.ToDictionary(o => o, Look);
        Tap(s, control);
        var changed = all.Where(o => Look(o) != was[o]).Select(o => o.Name).ToList();
        Assert.True(changed.Contains(changes), $"{control}: {changes} did not change; what changed: {string.Join(", ", changed.Distinct().Take(40))}");
    }

    private static void Tap(MainScene s, string name)
    {
        var p = s.Host.ScreenPointOf(name) ?? throw new KeyNotFoundException($"{name} is not on screen");
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(1.2f);
    }
}
