namespace Viscera.App;

/// <summary>The root of the teeth sub-view, on "TEETH_CUT".</summary>
public class script_teeth_cutmain : SubviewRoot
{
    public Renderer? rend;
    public Material? teathcut;
    public SceneObject[] mainvarti = Array.Empty<SceneObject>();

    public override void refesh() => rend = ResetParts(mainvarti, teathcut) ?? rend;
}
