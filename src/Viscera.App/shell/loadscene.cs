namespace Viscera.App;

/// <summary>A placeholder component of the loading scene; it does nothing.</summary>
public class loadscene : Component
{
    public override void Start() { }
    public override void OnGUI() { }
}
