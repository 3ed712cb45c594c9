using System.Globalization;

namespace Viscera.App;

// The organ menu's options (x-ray, hide, x-ray others, hide others, isolate), the group isolation
// and the resets to the whole-system state.
public partial class kmain
{
    private bool OptionsActive => selectedobj && cheakAnimationor3d;

    private SceneObject? Selected => Objid >= 0 && Objid < Brain.Length ? Brain[Objid] : null;

    private void RepaintLayers() => Lay?.GetComponent<layer_manage>()?.Update_LAYER();

    private static Renderer? RendererOf(SceneObject o) => o.GetComponent<Renderer>();

    private static void SetCollider(SceneObject o, bool on)
    {
        if (o.GetComponent<MeshCollider>() is { } c) c.Enabled = on;
    }

    private static void ShowNormal(SceneObject o, knowobjects k)
    {
        if (RendererOf(o) is { } r)
        {
            r.Enabled = true;
            if (k.materials.Length > 0) r.SharedMaterial = k.materials[0];
        }
        k.knmaterial = 0;
    }

    private void HideOrgan(SceneObject o, knowobjects k)
    {
        k.ACTIVE = false;
        if (RendererOf(o) is { } r)
        {
            r.Enabled = true;
            r.SharedMaterial = hide_material;
        }
        k.knmaterial = 3;
        o.SetActive(false);
        SetCollider(o, false);
    }

    /// <summary>Toggles x-ray of the selected organ.</summary>
    public void fadeobj()
    {
        if (OptionsActive && Selected is { } s && s.GetComponent<knowobjects>() is { } k)
        {
            var r = RendererOf(s);
            if (r != null) { r.Enabled = true; rend = r; }
            objectname = "";
            if (k.knmaterial != 0)
            {
                if (r != null && k.materials.Length > 0) r.SharedMaterial = k.materials[0];
                k.knmaterial = 0;
                SetOption(fadeimg, false);
            }
            else
            {
                if (r != null && k.materials.Length > 1) r.SharedMaterial = k.materials[1];
                k.knmaterial = 1;
                SetOption(fadeimg, true);
            }
        }
        RepaintLayers();
    }

    /// <summary>Toggles hiding the selected organ.</summary>
    public void hide()
    {
        if (OptionsActive && Selected is { } s && s.GetComponent<knowobjects>() is { } k)
        {
            if (k.ACTIVE)
            {
                k.ACTIVE = false;
                SetOption(hideimg, true);
                SetCollider(s, false);
                if (RendererOf(s) is { } r) { r.Enabled = true; r.SharedMaterial = hide_material; }
                k.knmaterial = 3;
                s.SetActive(false);
            }
            else
            {
                OrganDisplay.Restore(s);
                s.SetActive(true);
                SetOption(hideimg, false);
            }
        }
        RepaintLayers();
    }

    /// <summary>Toggles x-ray of every organ but the selected one.</summary>
    public void fadeeother()
    {
        if (OptionsActive && Selected is { } s)
        {
            if (fadeother_click)
            {
                foreach (var o in Brain)
                {
                    if (o.GetComponent<knowobjects>() is not { } k) continue;
                    ShowNormal(o, k);
                    SetCollider(o, true);
                }
                SetOption(fadeotheropimg, false);
                fadeother_click = false;
            }
            else
            {
                foreach (var o in Brain)
                {
                    if (o.GetComponent<knowobjects>() is not { } k) continue;
                    var r = RendererOf(o);
                    if (r != null) r.Enabled = true;
                    if (o.Name == s.Name)
                    {
                        if (r != null && k.materials.Length > 0) r.SharedMaterial = k.materials[0];
                        s.GetComponent<knowobjects>()!.knmaterial = 0;
                    }
                    else
                    {
                        if (r != null && k.materials.Length > 1) r.SharedMaterial = k.materials[1];
                        k.knmaterial = 1;
                    }
                    SetCollider(o, true);
                }
                fadeother_click = true;
                SetOption(fadeotheropimg, true);
            }
        }
        RepaintLayers();
    }

    /// <summary>Toggles hiding every organ but the selected one.</summary>
    public void hideother()
    {
        clik_for_otherhide = true;
        if (OptionsActive && Selected is { } s)
        {
            if (hideotheroptionchk)
            {
                foreach (var o in Brain)
                {
                    if (o.GetComponent<knowobjects>() is not { } k) continue;
                    if (o.Name == s.Name)
                    {
                        ShowNormal(o, k);
                        SetCollider(s, true);
                        s.SetActive(true);
                        SetOption(hideimg, false);
                        SetOption(fadeotheropimg, false);
                    }
                    else HideOrgan(o, k);
                }
                hideotheroptionchk = false;
                SetOption(hideotheropimg, true);
            }
            else
            {
                foreach (var o in Brain)
                {
                    if (o.Name == s.Name)
                    {
                        s.SetActive(true);
                        SetCollider(s, true);
                        continue;
                    }
                    o.SetActive(true);
                    OrganDisplay.Restore(o);
                }
                hideotheroptionchk = true;
                SetOption(hideotheropimg, false);
            }
        }
        RepaintLayers();
    }

    /// <summary>Toggles showing the selected organ (the organ at Objid) alone; the camera glides to it.</summary>
    public void kisole()
    {
        var s = Selected;
        if (!iso_click)
        {
            foreach (var o in Brain)
            {
                if (s != null && o.Name == s.Name)
                {
                    if (o.GetComponent<knowobjects>() is { } k) ShowNormal(o, k);
                    SetCollider(s, true);
                    s.SetActive(true);
                    s.GetComponent<knowobjects>()?.search_calltoSmoth();
                }
                else o.SetActive(false);
            }
            iso_click = true;
            SetOption(isotext, true);
        }
        else
        {
            foreach (var o in Brain) o.SetActive(true);
            SetOption(isotext, false);
            iso_click = false;
        }
    }

    /// <summary>Toggles showing only the organs of the selected organ's group.</summary>
    public void isparectselectfun()
    {
        parntnamestring = parntname?.Text ?? "";
        RepaintLayers();
        parntnamestring = parntname?.Text ?? "";
        if (parntnamestring == "Muscle System")
        {
            var button = Find("Brainl_img_ (1)")?.GetComponent<layer_show_hide>();
            if (button is { status: false }) button.onclick();
            IsolateGroup();
            button?.onclick();
            return;
        }
        if (isparentselectfirst)
        {
            isparentselectfirst = false;
            if (parntname != null) parntname.Color = Color.White;
            refresh();
            RepaintLayers();
            return;
        }
        IsolateGroup();
        RepaintLayers();
    }

    private void IsolateGroup()
    {
        foreach (var o in Brain)
        {
            o.SetActive(true);
            OrganDisplay.Restore(o);
        }
        parntnamestring = parntname?.Text ?? "";
        parentchild = Find(parntnamestring)?.GetComponent<childActive>()?.Childgameobject ?? Array.Empty<SceneObject>();
        if (parntname != null) parntname.Color = colorsele;
        foreach (var o in Brain)
            if (o.GetComponent<knowobjects>() is { } k) HideOrgan(o, k);
        foreach (var o in parentchild)
        {
            o.SetActive(true);
            OrganDisplay.Restore(o);
        }
        isparentselectfirst = true;
    }

    public void reset()
    {
        SetOption(isotext, false);
        iso_click = false;
    }

    /// <summary>Every organ back to normal and active; labels OFF.</summary>
    private void ResetRegistry(bool active)
    {
        foreach (var o in Brain)
        {
            if (active) o.SetActive(true);
            SetCollider(o, true);
            if (o.GetComponent<knowobjects>() is { } k)
            {
                if (RendererOf(o) is { } r && k.materials.Length > 0) r.SharedMaterial = k.materials[0];
                k.ACTIVE = true;
                k.knmaterial = 0;
            }
        }
    }

    private void LabelsOff()
    {
        SetOption(fadeimg, false);
        SetOption(hideimg, false);
        SetOption(fadeotheropimg, false);
        SetOption(hideotheropimg, false);
    }

    /// <summary>Isolate off, no selection, every organ normal and active, the option labels OFF.</summary>
    private void WholeSystemState()
    {
        reset();
        objectname = "";
        hideotheroptionchk = true;
        selectedobj = false;
        ResetRegistry(active: true);
        LabelsOff();
    }

    /// <summary>The whole-system state, and the camera back to the whole model.</summary>
    public void refresh()
    {
        WholeSystemState();
        if (Exists(ScreenNames.DigestiveSystem))
        {
            RepaintLayers();
            RepaintLayers();
        }
        Find(ScreenNames.WholeModelView)?.GetComponent<SmoothOrbitViewchanger12>()?.onclick();
    }

    public void refreshsearch()
    {
        WholeSystemState();
        RepaintLayers();
        RepaintLayers();
    }

    public void viewclickDeactive()
    {
        objectname = "";
        hideotheroptionchk = true;
        selectedobj = false;
        ResetRegistry(active: false);
        foreach (var o in Brain) o.SetActive(false);
        LabelsOff();
        if (Exists(ScreenNames.DigestiveSystem)) RepaintLayers();
    }

    public void refresh_for_search()
    {
        objectname = "";
        hideotheroptionchk = true;
        ResetRegistry(active: false);
        foreach (var label in new[] { fadeimg, hideimg, fadeotheropimg, hideotheropimg })
            if (label?.GetComponent<TextLabel>() is { } t) t.Color = colordesele;
    }

    public void moveroparent() => Find("LeftArm")?.GetComponent<knowobjects>()?.search_calltoSmoth();

    public void kisoleback()
    {
        var title = Find(ScreenNames.ObjectName)?.GetComponent<TextLabel>()?.Text ?? "";
        var p = camera?.Transform.LocalPosition ?? default;
        float size = camera?.OrthographicSize ?? 0f;
        Log.Info(title + p.X.ToString(CultureInfo.InvariantCulture) + " \t" + p.Y.ToString(CultureInfo.InvariantCulture) + " " + size.ToString(CultureInfo.InvariantCulture));
    }
}
