
namespace Viscera.App;

/// <summary>Moves an object to this one, and "BRAIN_FBX" to "GameObject".</summary>
public class changegameobj : Component
{
    public SceneObject? maingameobj;
    public SceneObject? changetothis;

    public void OnMouseDownbut()
    {
        if (changetothis != null) changetothis.Transform.Position = Transform.Position;
        if (Find(ScreenNames.BrainModel) is { } brain && Find(ScreenNames.BodyCentre) is { } anchor) brain.Transform.Position = anchor.Transform.Position;
    }
}
