namespace Viscera.App;

/// <summary>The picker on every part of a cross-section sub-view.</summary>
public partial class cavityclick : Component
{
    public bool i;
    public string Info = "";
    public SceneObject? canvasG;
    public SceneObject? dr_game;
    public SceneObject? Vertibrak;
    public SceneObject? dr_CameraSystem;
    public Material? select_m;
}
