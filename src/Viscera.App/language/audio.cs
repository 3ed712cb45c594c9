namespace Viscera.App;

/// <summary>
/// A sound icon button: each press flips <see cref="audi"/>, the icon white while it is off and
/// red when a press turns it back on.
/// </summary>
public class audio : Component
{
    public bool audi = true;
    public Image? i;

    public override void Start() => i = GetComponent<Image>();

    public void active()
    {
        if (audi)
        {
            audi = false;
            if (i != null) i.Color = Color.White;
        }
        else
        {
            // A toggle that could not be turned back on would leave the icon stuck: the press turns it on again.
            audi = true;
            if (i != null) i.Color = new Color(1, 0, 0, 1);
        }
    }
}
