namespace Viscera.App;

/// <summary>
/// A layer button: names up to eighteen organ groups; pressing it hides them all when the layer is
/// fully shown and shows them all otherwise.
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

    private SceneObject[]? Organs(string groupName) => Find(groupName)?.GetComponent<childActive>()?.Childgameobject;

    public void onclick()
    {
        if (Find(ScreenNames.Game)?.GetComponent<kmain>() is { } k) k.hideotheroptionchk = true;
        bool hide = status;
        for (int n = 1; n <= 18; n++)
        {
            var (name, taken) = Group(n);
            if (!taken || Organs(name) is not { } organs) continue;
            parentchild = organs;
            foreach (var organ in organs)
            {
                var know = organ.GetComponent<knowobjects>();
                if (hide)
                {
                    if (know != null) know.knmaterial = 3;
                    organ.SetActive(false);
                }
                else
                {
                    organ.SetActive(true);
                    rend = organ.GetComponent<Renderer>();
                    OrganDisplay.Restore(organ);
                }
            }
        }
        var manager = Find(ScreenNames.LayerMenu)?.GetComponent<layer_manage>();
        manager?.Update_LAYER();
        manager?.Update_LAYER();
    }

    /// <summary>Recomputes whether every organ of the layer is shown (x-ray counts as shown).</summary>
    public bool fstatus_()
    {
        for (int n = 1; n <= 18; n++)
        {
            var (name, taken) = Group(n);
            if (!taken || Organs(name) is not { } organs) continue;
            parentchild = organs;
            foreach (var organ in organs)
            {
                if (organ.GetComponent<knowobjects>() is { knmaterial: 3 })
                {
                    status = false;
                    return false;
                }
                status = true;
            }
        }
        return status;
    }
}
