namespace Viscera.App;

/// <summary>
/// A layer button: names up to eighteen organ groups; the layer is on while any of their organs
/// is on screen. Pressing it hides them when it is on, and shows them again as they were when it is off.
/// </summary>
public class layer_show_hide : Component
{
    public string objname1 = "";
    public bool onjname_2_; public string objname2 = "";
    public bool onjname_3_; public string objname3 = "";
    public bool onjname_4_; public string objname4 = "";
    public bool onjname_5_; public string objname5 = "";
    public bool onjname_6_; public string objname6 = "";
    public bool onjname_7_; public string objname7 = "";
    public bool onjname_8_; public string objname8 = "";
    public bool onjname_9_; public string objname9 = "";
    public bool onjname_10_; public string objname10 = "";
    public bool onjname_11_; public string objname11 = "";
    public bool onjname_12_; public string objname12 = "";
    public bool onjname_13_; public string objname13 = "";
    public bool onjname_14_; public string objname14 = "";
    public bool onjname_15_; public string objname15 = "";
    public bool onjname_16_; public string objname16 = "";
    public bool onjname_17_; public string objname17 = "";
    public bool onjname_18_; public string objname18 = "";
    public bool status;
    public Material? hide_material;
    public SceneObject[] parentchild = Array.Empty<SceneObject>();
    public Renderer? rend;
    public bool selected;

    /// <summary>Group n (1 to 18): its name and whether it belongs to the layer now.</summary>
    private (string Name, bool Taken) Group(int n)
    {
        var (flag, name) = n switch
        {
            1 => (true, objname1),
            2 => (onjname_2_, objname2), 3 => (onjname_3_, objname3), 4 => (onjname_4_, objname4),
            5 => (onjname_5_, objname5), 6 => (onjname_6_, objname6), 7 => (onjname_7_, objname7),
            8 => (onjname_8_, objname8), 9 => (onjname_9_, objname9), 10 => (onjname_10_, objname10),
            11 => (onjname_11_, objname11), 12 => (onjname_12_, objname12), 13 => (onjname_13_, objname13),
            14 => (onjname_14_, objname14), 15 => (onjname_15_, objname15), 16 => (onjname_16_, objname16),
            17 => (onjname_17_, objname17), _ => (onjname_18_, objname18),
        };
        if (!flag) return (name, false);
        // The female-only groups count only while their objects exist.
        if ((n == 2 && name == "Female Muslce_Ok") || (n == 5 && name == "Breast")) return (name, Exists(name));
        return (name, true);
    }

    private readonly Dictionary<string, SceneObject> _groupObjects = new(StringComparer.Ordinal);
    private readonly List<(SceneObject Organ, int State)> _hidden = new();

    /// <summary>The organ list of a group object while it is active (found by name once, then kept).</summary>
    private SceneObject[]? Organs(string groupName)
    {
        if (!_groupObjects.TryGetValue(groupName, out var group))
        {
            if (Find(groupName) is not { } found) return null;
            _groupObjects[groupName] = group = found;
        }
        return group.ActiveInHierarchy ? group.GetComponent<childActive>()?.Childgameobject : null;
    }

    /// <summary>Every organ of the layer's groups that belong to it now, in group order.</summary>
    public IEnumerable<SceneObject> LayerOrgans()
    {
        for (int n = 1; n <= 18; n++)
        {
            var (name, taken) = Group(n);
            if (!taken || Organs(name) is not { } organs) continue;
            foreach (var organ in organs) yield return organ;
        }
    }

    private Material? Ghost => Find(ScreenNames.Game)?.GetComponent<kmain>()?.hide_material;

    /// <summary>
    /// Hides every organ of the layer that is on screen, remembering each one's look, when the
    /// layer is on; otherwise shows what the last hide took away as it was (or, when that was
    /// nothing, every organ of the layer).
    /// </summary>
    public void onclick()
    {
        var main = Find(ScreenNames.Game)?.GetComponent<kmain>();
        if (main != null) main.hideotheroptionchk = true;
        var ghost = main?.hide_material;
        if (status)
        {
            _hidden.Clear();
            foreach (var organ in LayerOrgans())
            {
                if (!OrganDisplay.IsDrawn(organ, ghost)) continue;
                _hidden.Add((organ, organ.GetComponent<knowobjects>()?.knmaterial ?? OrganDisplay.Normal));
                OrganDisplay.HideWithLayer(organ);
            }
        }
        else
        {
            var back = _hidden.Where(h => !OrganDisplay.IsDrawn(h.Organ, ghost)).ToList();
            if (back.Count == 0) back = LayerOrgans().Select(o => (o, OrganDisplay.Normal)).ToList();
            foreach (var (organ, state) in back)
            {
                rend = organ.GetComponent<Renderer>();
                OrganDisplay.Reveal(organ);
                if (state == OrganDisplay.Xray) OrganDisplay.ShowXray(organ);
                // The selected organ comes back with its glow.
                if (main is { selectedobj: true } && main.objectname == organ.Name) OrganDisplay.Highlight(organ, main.Select_material);
            }
            _hidden.Clear();
        }
        if (main != null) main.OrganStateChanged();
        else Find(ScreenNames.LayerMenu)?.GetComponent<layer_manage>()?.Update_LAYER();
    }

    /// <summary>Whether the layer is on: some organ of its groups is on screen. Only reads; <see cref="status"/> is written by the repaint.</summary>
    public bool IsShown()
    {
        // The layer menu asks every frame: a plain walk, which allocates nothing.
        var ghost = Ghost;
        for (int n = 1; n <= 18; n++)
        {
            var (name, taken) = Group(n);
            if (!taken || Organs(name) is not { } organs) continue;
            foreach (var organ in organs)
                if (OrganDisplay.IsDrawn(organ, ghost)) return true;
        }
        return false;
    }

    /// <summary>Recomputes whether the layer is on and returns it.</summary>
    public bool fstatus_()
    {
        status = IsShown();
        return status;
    }
}
