
/*
 * Compares what the interface shows with the state of the scene and fails with a message that
 * names the step. Check works out the selected organ once and passes it to the option and title
 * checks; the layer and search checks read the scene for themselves. Drawn is the shared measure
 * of whether an organ can be seen, used for both the option labels and the layer dots. Checks
 * whose objects are not found in the current view are skipped, so it can be called whichever view
 * is up. Nothing here changes the scene.
 */
namespace Viscera.App.Tests;

/// <summary>
/// What the screen says against what the model shows, checked after every fuzz action: the
/// option labels, the layer dots, the title, the organ menu and Details, the search rows.
/// </summary>
internal static class IndicatorInvariants
{
    public const string Prompt = "Select An Object";

    /// <summary>
    /// The caller passes selectionSettled as true only when the selection has already stood for a
    /// frame; otherwise the two panel checks are left out. The where text goes into the failure
    /// messages.
    /// </summary>
    public static void Check(HeadlessHost host, kmain k, bool selectionSettled, string where)
    {
        bool wholeView = host.Runtime.Find("Digestive System") != null;
        // Null when nothing is selected and also when Objid lies outside Brain, so the later
        // checks need no range test.
        var s = k.selectedobj && k.Objid >= 0 && k.Objid < k.Brain.Length ? k.Brain[k.Objid] : null;
        CheckOptions(k, s, where);
        if (host.Runtime.Find("Myapp") != null) CheckLayers(host, k, where);
        if (wholeView) CheckTitleAndPanels(host, k, s, selectionSettled, where);
        CheckSearchRows(host, where);
    }

    /// <summary>Whether the organ is on screen: active, its renderer on and not in the ghost of hidden organs.</summary>
    public static bool Drawn(kmain k, SceneObject o) =>
        o.ActiveInHierarchy && o.GetComponent<Renderer>() is { Enabled: true } r && r.SharedMaterial != k.hide_material;

    /// <summary>
    /// A label is on only when its colour equals the selection colour exactly. A missing label
    /// counts as off, so an option that should be on fails without one.
    /// </summary>
    private static bool On(kmain k, SceneObject? label) => label?.GetComponent<TextLabel>() is { } t && t.Color == k.colorsele;

    private static void CheckOptions(kmain k, SceneObject? s, string where)
    {
        // A hidden organ does not count as x-rayed even if knmaterial is 1, so Xray and Hide are
        // never both expected on.
        bool xray = s != null && s.GetComponent<knowobjects>() is { knmaterial: 1 } && Drawn(k, s);
        bool hidden = s != null && !Drawn(k, s);
        // The first two options depend on the selected organ, the other three on flags of kmain
        // alone. hideotheroptionchk runs the other way round: false means that Hide Others is on.
        var expected = new (string Option, SceneObject? Label, bool On)[]
        {
            ("Xray", k.fadeimg, xray),
            ("Hide", k.hideimg, hidden),
            ("Xray Others", k.fadeotheropimg, k.fadeother_click),
            ("Hide Others", k.hideotheropimg, !k.hideotheroptionchk),
            ("Isolate", k.isotext, k.iso_click),
        };
        // Here "on" is the expected state, so the message prints its opposite, which is what the
        // label showed.
        foreach (var (option, label, on) in expected)
            Assert.True(On(k, label) == on, $"\"{option}\" reads {(on ? "off" : "on")} for {s?.Name ?? "no selection"} at {where}");
    }

    /// <summary>The organs a layer button names now, read from its fields as the scene set them.</summary>
    public static IEnumerable<SceneObject> LayerOrgans(HeadlessHost host, layer_show_hide b)
    {
        // Reads the numbered fields by reflection, so renaming one breaks this at run time and not
        // at compile time. The first name counts in any case, names 2 to 18 only while their flag
        // is true, and a name without a childActive group is passed over.
        for (int n = 1; n <= 18; n++)
        {
            string name = (string)typeof(layer_show_hide).GetField("objname" + n)!.GetValue(b)!;
            bool taken = n == 1 || (bool)typeof(layer_show_hide).GetField($"onjname_{n}_")!.GetValue(b)!;
            if (!taken || host.Runtime.Find(name)?.GetComponent<childActive>() is not { } group) continue;
            foreach (var o in group.Childgameobject) yield return o;
        }
    }

    private static void CheckLayers(HeadlessHost host, kmain k, string where)
    {
        var layers = host.Scene.FindAny("Layer menu")!.GetComponent<layer_manage>()!;
        foreach (var status in layers.Gstatus)
        {
            var button = status.GetComponent<layer_show_hide>()!;
            var organs = LayerOrgans(host, button).ToList();
            if (organs.Count == 0) continue;
            // One drawn organ is enough: with one of five still visible, the dot must be on.
            bool drawn = organs.Any(o => Drawn(k, o));
            bool on = status.GetComponent<Image>()!.Color == layers.colorsele;
            Assert.True(on == drawn, $"the dot of {status.Name} reads {(on ? "on" : "off")} while its organs are {(drawn ? "" : "not ")}drawn at {where}");
        }
    }

    private static void CheckTitleAndPanels(HeadlessHost host, kmain k, SceneObject? s, bool selectionSettled, string where)
    {
        string title = k.Objtital?.Text ?? "";
        if (s != null)
            Assert.True(title == DisplayName(s.Name), $"the title reads \"{title}\" while {s.Name} is selected at {where}");
        else
            Assert.True(title is Prompt or "Viscera", $"the title reads \"{title}\" with nothing selected at {where}");
        // The organ menu follows the selection at the next frame's update: it is checked once the selection has stood a frame.
        if (!selectionSettled) return;
        // In both state machines "back" is true while the panel is up, so it must equal
        // selectedobj. A panel that is not found is not checked.
        var menu = host.Runtime.Find("OrganMenu")?.GetComponent<AnimationStateMachine>();
        var details = host.Runtime.Find("InfoControl")?.GetComponent<AnimationStateMachine>();
        if (menu != null) Assert.True(menu.GetBool("back") == k.selectedobj, $"the organ menu is {(k.selectedobj ? "away" : "up")} at {where}");
        // An open side menu or a full panel folds Details away.
        bool menuOpen = k.panel_on_screen || host.Runtime.Find("SideMenuInOut")?.GetComponent<viewpanhide>() is { conviewd: true }
            || host.Runtime.Find("layerSideMenuInOut")?.GetComponent<layermenu_script>() is { conviewd: true };
        if (details != null && !menuOpen) Assert.True(details.GetBool("back") == k.selectedobj, $"Details is {(k.selectedobj ? "away" : "up")} at {where}");
    }

    /// <summary>The name the interface shows for an organ object.</summary>
    public static string DisplayName(string sceneName) => OrganNames.Display(sceneName);

    private static void CheckSearchRows(HeadlessHost host, string where)
    {
        if (host.Runtime.Find("Search") == null || host.Scene.AllObjects.Select(o => o.GetComponent<bo>()).FirstOrDefault(b => b != null) is not { } list) return;
        foreach (var row in list.items)
        {
            // Inactive rows and rows without text are not showing a result, so they are passed
            // over.
            if (!row.ActiveInHierarchy || row.GetComponentInChildren<TextLabel>()?.Text is not { Length: > 0 } text) continue;
            var organ = OrganNamed(host, text);
            // Only the parent has to be active: an organ that is itself switched off may still be
            // listed, but one from a body that is not on screen may not.
            Assert.True(organ != null && (organ.Parent == null || organ.Parent.ActiveInHierarchy),
                $"the search lists \"{text}\", not in the body on screen, at {where}");
        }
    }

    private static SceneObject? OrganNamed(HeadlessHost host, string displayName)
    {
        // More than one object can have the same display name, so the first pass looks for one
        // whose parent is active. The second takes any match, which then fails the caller's test
        // just as null does.
        foreach (var o in host.Scene.AllObjects)
            if (o.GetComponent<knowobjects>() != null && DisplayName(o.Name) == displayName && (o.Parent == null || o.Parent.ActiveInHierarchy)) return o;
        foreach (var o in host.Scene.AllObjects)
            if (o.GetComponent<knowobjects>() != null && DisplayName(o.Name) == displayName) return o;
        return null;
    }
}
