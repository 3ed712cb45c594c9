namespace Viscera.App;

/// <summary>A press makes the object's material fully transparent.</summary>
public class hide : Component
{
    public Renderer? rend;

    public override void OnPress()
    {
        rend = GetComponent<Renderer>();
        if (rend?.Material is { } material) material.Color = new Color(0, 0, 0, 0);
    }
}
