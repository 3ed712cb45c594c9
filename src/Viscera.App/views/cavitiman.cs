namespace Viscera.App;

/// <summary>The root of a cut sub-view; its object's name is the cut's name ("Colon", "Liver Cut", ...).</summary>
public class cavitiman : SubviewRoot
{
    public string objeselected = "";
    public Renderer? rend;
    public Material? sobj;
    public ScrollView? myScrollRect;
    public bool selectedobj;
    public SceneObject[] mainvarti = Array.Empty<SceneObject>();

    public void refesh()
    {
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 0.5f;
        rend = ResetParts(mainvarti, sobj) ?? rend;
    }
}
