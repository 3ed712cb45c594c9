namespace Viscera.App;

/// <summary>An organ group (a body system): the organ objects that belong to it.</summary>
public partial class childActive : Component
{
    public int kmaterial;
    public SceneObject[] Childgameobject = Array.Empty<SceneObject>();
    public Color myColor;
    public Renderer? rend;

    public override void Start()
    {
        kmaterial = 0;
        myColor = Palette.SelectedTint;
    }

    /// <summary>Makes every organ of the group active, then glides the camera to the group's view.</summary>
    public void Activechild()
    {
        foreach (var organ in Childgameobject) organ.SetActive(true);
        GetComponent<SmoothOrbitViewchanger>()?.onclick();
    }

    public void DeActivechild()
    {
        foreach (var organ in Childgameobject) organ.SetActive(false);
    }

    public void Activeall()
    {
        Log.Debug("ok in fadechild");
        foreach (var organ in Childgameobject) organ.SetActive(true);
    }
}
