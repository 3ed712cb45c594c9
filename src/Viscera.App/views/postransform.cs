
namespace Viscera.App;

/// <summary>Holds a reference the scenes may set; it has no behaviour.</summary>
public class postransform : Component
{
    public SceneObject? g;
}
