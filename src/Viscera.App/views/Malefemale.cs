namespace Viscera.App;

/// <summary>A swap button: hides one object (its picture turned black), shows another and turns itself yellow.</summary>
public class Malefemale : Component
{
    public SceneObject? hideobject;
    public SceneObject? ActivateObject;
    public Image? i;

    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public void getclick()
    {
        if (hideobject != null)
        {
            hideobject.SetActive(false);
            i = hideobject.GetComponent<Image>();
            if (i != null) i.Color = new Color(0, 0, 0, 1);
        }
        ActivateObject?.SetActive(true);
        i = GetComponent<Image>();
        if (i != null) i.Color = Yellow;
    }
}
