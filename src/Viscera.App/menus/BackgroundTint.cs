
namespace Viscera.App;

/// <summary>Gives a text or a shape the colour that reads on the current background, as the help pictures do.</summary>
public class BackgroundTint : Component
{
    public SceneObject? Bgvhange;
    /// <summary>The colour on the dark background.</summary>
    public Color onDark = Color.White;
    /// <summary>The colour on the white background.</summary>
    public Color onLight = Color.Black;

    public override void Update()
    {
        if (GetComponent<Graphic>() is not { } g) return;
        g.Color = Bgvhange?.GetComponent<background>() is { backchange: true } ? onLight : onDark;
    }
}
