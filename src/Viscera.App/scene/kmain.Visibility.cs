namespace Viscera.App;

// The organ menu's options: x-ray, hide, x-ray others, hide others and isolate. Every change of
// an organ's look goes through OrganDisplay; the option labels are drawn from the state afterwards.
public partial class kmain
{
    private bool OptionsActive => selectedobj && cheakAnimationor3d;

    private SceneObject? Selected => Objid >= 0 && Objid < Brain.Length ? Brain[Objid] : null;

    private void RepaintLayers() => Lay?.GetComponent<layer_manage>()?.Update_LAYER();

    /// <summary>Toggles x-ray of the selected organ.</summary>
    public void fadeobj()
    {
        if (OptionsActive && Selected is { } s && s.GetComponent<knowobjects>() is { } k)
        {
            if (s.GetComponent<Renderer>() is { } r) rend = r;
            objectname = "";
            if (k.knmaterial != OrganDisplay.Normal) OrganDisplay.ShowNormal(s);
            else OrganDisplay.ShowXray(s);
        }
        OrganStateChanged();
    }

    /// <summary>Toggles hiding the selected organ: an organ on screen is hidden, one off screen (by this option or a layer) is shown.</summary>
    public void hide()
    {
        if (OptionsActive && Selected is { } s && s.GetComponent<knowobjects>() is { } k)
        {
            if (k.ACTIVE && OrganDisplay.IsDrawn(s, hide_material)) OrganDisplay.Hide(s, hide_material);
            else OrganDisplay.Reveal(s);
        }
        OrganStateChanged();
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
                    if (o.GetComponent<knowobjects>() == null) continue;
                    OrganDisplay.ShowNormal(o);
                    OrganDisplay.SetPickable(o, true);
                }
                fadeother_click = false;
            }
            else
            {
                foreach (var o in Brain)
                {
                    if (o.GetComponent<knowobjects>() == null) continue;
                    if (o.Name == s.Name) OrganDisplay.ShowNormal(o);
                    else OrganDisplay.ShowXray(o);
                    OrganDisplay.SetPickable(o, true);
                }
                fadeother_click = true;
            }
        }
        OrganStateChanged();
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
                    if (o.GetComponent<knowobjects>() == null) continue;
                    if (o.Name == s.Name)
                    {
                        o.SetActive(true);
                        OrganDisplay.Restore(o);
                        fadeother_click = false;
                    }
                    else OrganDisplay.Hide(o, hide_material);
                }
                hideotheroptionchk = false;
            }
            else
            {
                foreach (var o in Brain)
                {
                    if (o.Name == s.Name)
                    {
                        s.SetActive(true);
                        OrganDisplay.SetPickable(s, true);
                        continue;
                    }
                    OrganDisplay.Reveal(o);
                }
                hideotheroptionchk = true;
            }
        }
        OrganStateChanged();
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
                    o.SetActive(true);
                    OrganDisplay.ShowNormal(o);
                    OrganDisplay.SetPickable(o, true);
                    s.GetComponent<knowobjects>()?.search_calltoSmoth();
                }
                else o.SetActive(false);
            }
            iso_click = true;
        }
        else
        {
            foreach (var o in Brain) o.SetActive(true);
            iso_click = false;
        }
        OrganStateChanged();
    }

    /// <summary>
    /// Called after any change of an organ's look: the layer dots and the option labels are drawn
    /// again from the organs' state, so they always match the picture.
    /// </summary>
    public void OrganStateChanged()
    {
        RepaintLayers();
        ShowOptionStates();
    }

    /// <summary>Each option label ON exactly when its option is in force for the organ as drawn.</summary>
    public void ShowOptionStates()
    {
        var s = selectedobj ? Selected : null;
        bool xray = s != null && OrganDisplay.IsXray(s, hide_material);
        bool hidden = s != null && !OrganDisplay.IsDrawn(s, hide_material);
        ShowOption(fadeimg, xray);
        ShowOption(hideimg, hidden);
        ShowOption(fadeotheropimg, fadeother_click);
        ShowOption(hideotheropimg, !hideotheroptionchk);
        ShowOption(isotext, iso_click);
    }

    /// <summary>Repaints a label only when it shows the other state, so a language's font is left alone.</summary>
    private void ShowOption(SceneObject? label, bool on)
    {
        if (OptionShowsOn(label) != on) SetOption(label, on);
    }

    public override void LateUpdate() => ShowOptionStates();

    /// <summary>Whether a label currently shows ON.</summary>
    public bool OptionShowsOn(SceneObject? label) => label?.GetComponent<TextLabel>() is { } t && t.Color == colorsele;
}
