namespace Viscera.App;

/// <summary>The simple highlighter's state, which keeps its own object as the backup when it starts.</summary>
public class copyGobj : mainscript
{
    // Replaces the highlighter's own start.
    public override void Start() => backupgo = SceneObject;
}
