namespace Viscera.App;

/// <summary>
/// The simple highlighter's state on "Game": the tinted object and its saved colour. It also quits
/// the app at once on the back key, so it belongs only in scenes without the exit dialog.
/// </summary>
public class mainscript : Component
{
    public bool selctedobj;
    public bool Colorchange;
    public string mainObdetail = "";
    public SceneObject? backupgo;
    public Renderer? rend;
    public SceneObject[] Brain = Array.Empty<SceneObject>();
    public string[] info = Array.Empty<string>();
    public Color Colorbackup;
    public string mainobjname = "";
    public TextLabel? maintext;

    public override void Start()
    {
        mainobjname = "tavrin";
        selctedobj = false;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Runtime.Quit();
    }

    /// <summary>The tinted object, if it is still active, gets its colour back.</summary>
    public void getcolorback()
    {
        if (Find(mainobjname)?.GetComponent<Renderer>()?.Material is { } material) material.Color = Colorbackup;
        selctedobj = false;
    }
}
