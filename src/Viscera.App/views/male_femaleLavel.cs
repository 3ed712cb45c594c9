/*
 * Keeps the on/off state in click and applies it to the overlay, its x-ray companion and the
 * button's tint. Start shows the overlay without the x-ray, _click toggles both together, and
 * refresh switches both on whatever the state was.
 */
namespace Viscera.App;

/// <summary>An on/off button for a variant overlay and its x-ray companion.</summary>
public class male_femaleLavel : Component
{
    public SceneObject? m_f;
    public SceneObject? xray;
    /// <summary>1 on, 0 off.</summary>
    public int click;
    public Image? i;
    public Color myColor;
    /// <summary>Tint while off.</summary>
    public Color c;

    private static readonly Color On = new(0, 150, 255, 255);

    public override void Start()
    {
        m_f?.SetActive(true);
        xray?.SetActive(false);
        click = 1;
        i = GetComponent<Image>();
        myColor = On;
        if (i != null) i.Color = On;
    }

    /// <summary>
    /// After Start, the first press turns both objects off and sets click to 0; the second turns
    /// both on and sets it to 1. The image and myColor must already have been filled by Start or
    /// refresh.
    /// </summary>
    public void _click()
    {
        if (click == 1)
        {
            m_f?.SetActive(false);
            xray?.SetActive(false);
            click = 0;
            if (i != null) i.Color = c;
        }
        else
        {
            m_f?.SetActive(true);
            xray?.SetActive(true);
            click = 1;
            if (i != null) i.Color = myColor;
        }
    }

    public void refresh()
    {
        m_f?.SetActive(true);
        xray?.SetActive(true);
        click = 1;
        // Fetched again here, so refresh also works before Start has run.
        i = GetComponent<Image>();
        myColor = On;
        if (i != null) i.Color = c;
    }
}
