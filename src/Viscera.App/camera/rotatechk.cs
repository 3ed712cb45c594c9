namespace Viscera.App;

/// <summary>A red and white toggle image; while red (<see cref="conview"/> true) long presses are not timed.</summary>
public class rotatechk : Component
{
    public bool conview;
    private Image? i;

    public override void Start()
    {
        i = GetComponent<Image>();
        conview = true;
        if (i != null) i.Color = new Color(1, 0, 0, 1);
    }

    public void hidek()
    {
        if (conview)
        {
            if (i != null) i.Color = new Color(1, 1, 1, 1);
            conview = false;
        }
        else
        {
            if (i != null) i.Color = new Color(1, 0, 0, 1);
            conview = true;
        }
    }
}
