namespace Viscera.App;

/// <summary>
/// The root of a sub-view: knows its selectable parts and their normal material, frames the
/// camera on its stored view each time it becomes active, resets the parts on request and forgets
/// its selection when it is left, so a visit always starts with nothing selected.
/// </summary>
public abstract class SubviewRoot : Component
{
    /// <summary>The name of the selected part ("xyz" or "" when none is).</summary>
    public string objeselected = "";

    public override void OnEnable() => GetComponent<SmoothOrbitViewchanger>()?.onclick();

    public override void OnDisable()
    {
        if (HasSelection) DeselectPart();
        else ClearSelection();
    }

    /// <summary>Every part back to its normal material.</summary>
    public abstract void refesh();

    /// <summary>No part selected any more, every part normal.</summary>
    public virtual void ClearSelection()
    {
        refesh();
        objeselected = "xyz";
    }

    /// <summary>Whether a part of this sub-view is selected.</summary>
    public virtual bool HasSelection => objeselected is not ("" or "xyz");

    /// <summary>
    /// A tap on empty space of the sub-view: the selected part loses its highlight and the
    /// title and information show the prompts.
    /// </summary>
    public void DeselectPart()
    {
        if (!HasSelection) return;
        ClearSelection();
        if (Find(ScreenNames.ObjectName)?.GetComponent<TextLabel>() is { } title) title.Text = knowobjects.SelectionPrompt;
        if (Find(ScreenNames.InfoContent)?.GetComponent<TextLabel>() is { } content) content.Text = knowobjects.DefaultInformationText;
        PanelFlags.Fade(Runtime, false, 1);
        PanelFlags.Fade(Runtime, false, 2);
    }

    /// <summary>Every part gets its renderer enabled and the normal material.</summary>
    protected Renderer? ResetParts(SceneObject[] parts, Material? normal)
    {
        Renderer? last = null;
        foreach (var part in parts)
        {
            var r = part.GetComponent<Renderer>();
            if (r == null) continue;
            last = r;
            r.Enabled = true;
            r.SharedMaterial = normal;
        }
        return last;
    }
}
