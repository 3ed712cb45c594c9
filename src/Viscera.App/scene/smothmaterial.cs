namespace Viscera.App;

/// <summary>Blends the object's material back and forth between two materials, half a period each way.</summary>
public class smothmaterial : Component
{
    public Material? material1;
    public Material? material2;
    public float duration = 4f;
    public Renderer? rend;
    public bool ok;

    public override void Start()
    {
        rend = GetComponent<Renderer>();
        if (rend != null && material1 != null) rend.Material = material1.Clone();
    }

    /// <summary>The ping-pong factor at a time: 0 at 0, 1 at d, 0 again at 2d.</summary>
    public static float Blend(float time, float d)
    {
        if (d <= 0) return 0f;
        float r = Math.Clamp(time - 2 * d * MathF.Floor(time / (2 * d)), 0f, 2 * d);
        return (d - MathF.Abs(r - d)) / d;
    }

    public override void Update()
    {
        if (!ok || rend?.Material is not { } material || material1 == null || material2 == null) return;
        material.Lerp(material1, material2, Blend(Time.TimeSinceStart, duration));
    }
}
