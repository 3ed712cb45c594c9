
/*
 * Slides the information panel through the "SlideOut" flag and records its state in conview. Start
 * looks up the objects and sets conview to false; after that hidek and hidek_forinfoclick each
 * flip it, so a caller that wants the panel closed must check conview first, as viewpanhide does.
 */
namespace Viscera.App;

/// <summary>The sliding information panel and its button.</summary>
public class conhide : Component
{
    public bool conview;
    public SceneObject? go;
    public SceneObject? mainG;
    public SceneObject? shohideopan;
    public SceneObject? icon;
    public SceneObject? dr_Content;
    public AnimationStateMachine? m_animator;
    public AnimationStateMachine? panalbutton;
    public Transform? t;
    public bool rotate;
    public bool isVertibra;
    public Image? infoupimgrotete;
    public Color c;
    public Color cne;

    public override void Start()
    {
        isVertibra = false;
        dr_Content = Find(ScreenNames.InfoContent);
        mainG = Find(ScreenNames.Game);
        rotate = true;
        cne = Palette.HighlightTint;
        t = infoupimgrotete?.Transform;
        if (go != null) m_animator = go.GetComponent<AnimationStateMachine>();
        conview = false;
    }

    private void Tint(Color color)
    {
        if (icon?.GetComponent<Image>() is { } img) img.Color = color;
    }

    public void hidek()
    {
        // While kmain reports a panel on screen the click does nothing and conview keeps its
        // value.
        if (mainG?.GetComponent<kmain>() is { panel_on_screen: true }) return;
        if (conview)
        {
            Tint(c);
            // With isVertibra set, the button's own flag is left alone in both directions.
            if (!isVertibra) panalbutton?.SetBool("back", false);
            m_animator?.SetBool("SlideOut", false);
            conview = false;
        }
        else
        {
            Tint(cne);
            m_animator?.SetBool("SlideOut", true);
            if (!isVertibra) panalbutton?.SetBool("back", true);
            conview = true;
        }
    }

    public void hidek_forinfoclick()
    {
        // Reads conview before flipping it: from false, SlideOut becomes true and then conview
        // does too. The icon's tint and the button's flag stay as they were.
        m_animator?.SetBool("SlideOut", !conview);
        conview = !conview;
    }

    public void panlbuth() => panalbutton?.SetBool("back", false);
    public void panlbuths() => panalbutton?.SetBool("back", true);

    public void resetinfo() => contentinfore.ResetHeight(dr_Content);
}
