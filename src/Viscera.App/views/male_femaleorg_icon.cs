namespace Viscera.App;

/// <summary>Holds the two variant pictures of an icon; the variant switch sets the picture itself.</summary>
public class male_femaleorg_icon : Component
{
    public Sprite? s1;
    public Sprite? s2;
    public Image? i;

    public override void Start() => i = GetComponent<Image>();
}
