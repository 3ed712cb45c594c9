namespace Viscera.App;

/// <summary>The picker on every part of the vertebra sub-view.</summary>
public partial class Script_qVertibraiclick : Component
{
    public bool i;
    public string Info = "";
    public SceneObject? Vertibrak;
    public SceneObject? dr_CameraSystem;
    public Material? select_m;
}
