using System.Numerics;

namespace Viscera.App;

/// <summary>A scale step by a slider's value, taken only while the object's scale x is at least 1.</summary>
public class newscript : Component
{
    public Slider? s;
    public Vector3 myVector;
    public SceneObject? g;

    public void Startch() => Step();
    public void Startchmin() => Step();

    private void Step()
    {
        if (g == null || s == null) return;
        var scale = g.Transform.LocalScale;
        if (scale.X < 1f) return;
        float v = s.Value;
        g.Transform.LocalScale = new Vector3(scale.X + v, scale.Y + v, scale.Z + v);
    }
}
