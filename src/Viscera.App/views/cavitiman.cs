namespace Viscera.App;

/// <summary>The root of a cut sub-view; its object's name is the cut's name ("Colon", "Liver Cut", ...).</summary>
public class cavitiman : SubviewRoot
{
    public Renderer? rend;
    public Material? sobj;
    public ScrollView? myScrollRect;
    public bool selectedobj;

    public override void ClearSelection()
    {
        base.ClearSelection();
        selectedobj = false;
    }

    public override bool HasSelection => selectedobj || base.HasSelection;
    public SceneObject[] mainvarti = Array.Empty<SceneObject>();

    public override void refesh()
    {
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 0.5f;
        rend = ResetParts(mainvarti, sobj) ?? rend;
    }
}
