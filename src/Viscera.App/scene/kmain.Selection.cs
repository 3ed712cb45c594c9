namespace Viscera.App;

// Selection and the small operations that other components call.
public partial class kmain
{
    /// <summary>Shows an option label ON (colorsele, fontsele) or OFF (colordesele, fontdesele).</summary>
    public void SetOption(SceneObject? label, bool on)
    {
        if (label?.GetComponent<TextLabel>() is not { } t) return;
        t.Color = on ? colorsele : colordesele;
        var font = on ? fontsele : fontdesele;
        // A label in the legacy Hindi encoding keeps its face: any other would garble its text.
        if (font != null && !t.Font.LegacyHindiEncoding) t.Font = font;
    }

    private knowobjects? OrganAt(int index) =>
        index >= 0 && index < Brain.Length ? Brain[index].GetComponent<knowobjects>() : null;

    /// <summary>Selects the organ of that name: highlight, title, information text and option labels.</summary>
    public void setobjdetails(string name)
    {
        var p = OrganAt(Objid);
        Lay?.GetComponent<layer_manage>()?.Update_LAYER();
        isparentselectfirst = false;
        if (p?.GetComponent<SmoothOrbitViewchanger>() is { } view) view.moving = false;
        fadeother_click = false;
        if (imfotextpanel != null && p != null) imfotextpanel.Text = p.objectinfo.Length > 0 ? p.objectinfo[0] : "";
        SetOption(fadeotheropimg, false);
        if (p != null) p.ACTIVE = true;
        selectedobj = true;
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 1f;
        if (p != null && p.GetComponent<Renderer>() is { } pr)
        {
            rend = pr;
            OrganDisplay.Unhighlight(p.SceneObject, Select_material);
        }
        objectname = name;

        canvasG?.GetComponent<TTSDemoSceneManager>()?.OnSelected(OrganNames.Display(name), Color.White);

        SetOption(hideimg, false);
        for (int i = 0; i < Brain.Length; i++)
        {
            if (Brain[i].Name != name) continue;
            if (Objtital != null) Objtital.Text = OrganNames.Display(name);
            Objid = i;
            var k = Brain[i].GetComponent<knowobjects>();
            if (imfotextpanel != null && k != null) imfotextpanel.Text = k.objectinfo.Length > 0 ? k.objectinfo[0] : "";
        }

        var s = OrganAt(Objid);
        if (s == null) return;
        OrganDisplay.ShowHiddenAsXray(s.SceneObject);
        if (s.GetComponent<Renderer>() is { } sr) rend = sr;
        OrganDisplay.Highlight(s.SceneObject, Select_material);
        OrganStateChanged();
    }

    /// <summary>
    /// Ends the selection: the organ loses its glow (a see-through one stays see-through), the
    /// title and information show the prompts, and the organ menu and Details go away.
    /// </summary>
    public void Deselect()
    {
        if (selectedobj && Selected is { } s) OrganDisplay.Unhighlight(s, Select_material);
        objectname = "";
        selectedobj = false;
        if (Objtital != null) Objtital.Text = knowobjects.SelectionPrompt;
        if (imfotextpanel != null) imfotextpanel.Text = knowobjects.DefaultInformationText;
        PanelFlags.Fade(Runtime, false, 1);
        PanelFlags.Fade(Runtime, false, 2);
        if (Find(ScreenNames.InfoPanAnimation)?.GetComponent<conhide>() is { conview: true } info) info.hidek();
        OrganStateChanged();
    }

    public void panel_on_screenin() => panel_on_screen = true;
    public void panel_on_screenout() => panel_on_screen = false;
    public bool Get_panel_on_screen() => panel_on_screen;

    /// <summary>Loads the current scene again: everything starts afresh.</summary>
    public void home() => Runtime.Scenes.Reload();

    public void inforeset() => contentinfore.ResetHeight(dr_Content);

    public void copycamvalue() { }
    public void change_search_cam() { }
    public void setinfomultylanguage() { }
}
