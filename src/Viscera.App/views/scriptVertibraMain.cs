namespace Viscera.App;

/// <summary>The root of the vertebra sub-view.</summary>
public class scriptVertibraMain : SubviewRoot
{
    public string objeselected = "";
    public Renderer? rend;
    public Material? sobj;
    public bool selectedobj;
    public SceneObject[] mainvarti = Array.Empty<SceneObject>();

    public void refesh() => rend = ResetParts(mainvarti, sobj) ?? rend;
}
