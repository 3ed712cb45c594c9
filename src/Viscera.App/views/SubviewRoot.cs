namespace Viscera.App;

/// <summary>
/// The root of a sub-view: knows its selectable parts and their normal material, glides the camera
/// to the sub-view's stored view the first time it becomes active, and resets the parts on request.
/// </summary>
public abstract class SubviewRoot : Component
{
    public override void Start() => GetComponent<SmoothOrbitViewchanger>()?.onclick();

    /// <summary>Every part gets its renderer enabled and the normal material.</summary>
    protected Renderer? ResetParts(SceneObject[] parts, Material? normal)
    {
        Renderer? last = null;
        foreach (var part in parts)
        {
            var r = part.GetComponent<Renderer>();
            if (r == null) continue;
            last = r;
            r.Enabled = true;
            r.SharedMaterial = normal;
        }
        return last;
    }
}
