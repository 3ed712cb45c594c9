namespace Viscera.App;

// The organ menu's options: x-ray, hide, x-ray others, hide others and isolate.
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
}
