namespace Viscera.App;

/// <summary>
/// The end of a tap on a part of a sub-view, the steps the cut parts (<see cref="cavityclick"/>)
/// and the vertebra's parts (<see cref="Script_qVertibraiclick"/>) share.
/// </summary>
public static class SubviewPartTap
{
    /// <summary>
    /// A tap on the part that is selected deselects it: every part normal, nothing selected, the
    /// information panel faded out. Returns whether the part was the selected one.
    /// </summary>
    public static bool Deselect(Runtime runtime, SubviewRoot root, Component part)
    {
        if (root.objeselected != part.Name) return false;
        root.ClearSelection();
        PanelFlags.Fade(runtime, false, 1);
        PanelFlags.Fade(runtime, false, 2);
        return true;
    }

    /// <summary>Selects the part: the others normal, the information panel in, the part highlighted with its name and text.</summary>
    public static void Select(Runtime runtime, SubviewRoot root, Component part, Material? highlight, string info)
    {
        root.refesh();
        PanelFlags.Fade(runtime, true, 1);
        PanelFlags.Fade(runtime, true, 2);
        ShowDetails(runtime, part, highlight, info);
        root.objeselected = part.Name;
    }

    /// <summary>The part in its highlight material, its name as the title and its text as the information.</summary>
    public static void ShowDetails(Runtime runtime, Component part, Material? highlight, string info)
    {
        if (part.GetComponent<Renderer>() is { } r) r.SharedMaterial = highlight;
        if (runtime.Find(ScreenNames.ObjectName)?.GetComponent<TextLabel>() is { } title) title.Text = part.Name;
        if (runtime.Find(ScreenNames.InfoContent)?.GetComponent<TextLabel>() is { } content) content.Text = info;
    }
}
