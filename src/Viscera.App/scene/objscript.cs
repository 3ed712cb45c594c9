/*
 * Keeps one highlight for all pressable objects by storing the tinted name and saved colour in the
 * mainscript on "Game". OnPress stops while the info or views flag is set; otherwise it restores
 * the old object, records and tints the new one, and fills the labels.
 */
namespace Viscera.App;

/// <summary>A press tints the object yellow and shows its name and text; the previous one gets its colour back.</summary>
public class objscript : Component
{
    public TextLabel? tex;
    public TextLabel? t;
    public Renderer? rend;
    public string objscriptOdetail = "";

    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public override void OnPress()
    {
        string name = SceneObject.Name;
        Log.Debug(name);
        if (Find(ScreenNames.InfoIcon)?.GetComponent<conhide>() is { conview: true }) return;
        if (Find(ScreenNames.ViewsIcon)?.GetComponent<viewpanhide>() is { conviewd: true }) return;
        var game = Find(ScreenNames.Game)?.GetComponent<mainscript>();
        // A second press on the tinted object ends here, so it stays yellow.
        if (game == null || game.mainobjname.Contains(name, StringComparison.Ordinal)) return;
        if (game.selctedobj)
        {
            // Must precede the change of mainobjname, because getcolorback finds the old object by
            // that name.
            game.getcolorback();
            Log.Debug("in color back " + name);
        }
        Log.Debug("in string cheak  " + name);
        game.mainObdetail = objscriptOdetail;
        game.mainobjname = name;
        rend = GetComponent<Renderer>();
        t = Find(ScreenNames.TitleText)?.GetComponent<TextLabel>();
        if (t != null) t.Text = name;
        if (rend?.Material is { } material)
        {
            // Saved before tinting; otherwise the later restore would bring back yellow.
            game.Colorbackup = material.Color;
            material.Color = Yellow;
        }
        tex = Find(ScreenNames.InfoText)?.GetComponent<TextLabel>();
        if (tex != null) tex.Text = objscriptOdetail;
        game.selctedobj = true;
        game.mainObdetail = objscriptOdetail;
    }
}
