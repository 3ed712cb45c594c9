using System.Numerics;

namespace Viscera.App;

/// <summary>Puts the information text back at its top.</summary>
public class contentinfore : Component
{
    /// <summary>The world height of the information text at its top.</summary>
    public const float RestHeight = -0.1023223f;

    public SceneObject? dr_Content;

    public void resetinfo() => ResetHeight(dr_Content);

    internal static void ResetHeight(SceneObject? content)
    {
        if (content == null) return;
        var p = content.Transform.Position;
        content.Transform.Position = new Vector3(p.X, RestHeight, p.Z);
    }
}
