/*
 * Switches between view roots held in one array, where the index is the view's number and
 * ActivateRoot leaves a single one active. The cut entries go through CutView, which deselects the
 * model, closes the menus, records the cut's name in touchman and then activates the root.
 * G_colorf does the same for the whole system, but only while kmain's viweclickon is false;
 * CutView sets that mark and viewselectdouble clears it. The animator's "SlideOut" is true while
 * the menu is in view, and viewscript drives it through in_Anim and out_Anim.
 */
using System.Collections;
using System.Globalization;

namespace Viscera.App;

/// <summary>
/// The views menu on "Views_select": each entry activates one view root (the whole digestive system
/// or a cut sub-view), sends the menu away and closes the other menus.
/// </summary>
public class View_select : Component
{
    /// <summary>The pause of the views menu's timed sequence.</summary>
    public const float ExampleSeconds = 1.2f;

    /// <summary>
    /// Index of the whole system's root in CUTS_GAMAMEOBJECT, after the cuts 0 to 4; the array
    /// needs at least six entries for it to be shown.
    /// </summary>
    public const int WholeSystem = 5;

    /// <summary>
    /// True once hidek has sent the menu away; in_Anim, out_Anim and a change of view set it back
    /// to false.
    /// </summary>
    public bool conview;
    public SceneObject? infopan;
    public SceneObject? Lay;
    public SceneObject? G_main;
    public SceneObject[] CUTS_GAMAMEOBJECT = Array.Empty<SceneObject>();
    public Material? selectionmaterial;
    public AnimationStateMachine? m_animator;
    public int vid;

    /// <summary>
    /// Looked up on each use, and null when G_main is unset or has no kmain.
    /// </summary>
    private kmain? Main => G_main?.GetComponent<kmain>();

    public override void Start()
    {
        conview = false;
        if (Find(ScreenNames.Game)?.GetComponent<kmain>() is { } k) k.Select_material = selectionmaterial;
        m_animator = GetComponent<AnimationStateMachine>();
        m_animator?.SetBool("SlideOut", true);
    }

    public void in_Anim()
    {
        conview = false;
        Find(ScreenNames.Game)?.GetComponent<kmain>()?.panel_on_screenin();
        m_animator = GetComponent<AnimationStateMachine>();
        m_animator?.SetBool("SlideOut", true);
    }

    /// <summary>
    /// Also sends the layer menu away, so the two side menus leave together.
    /// </summary>
    public void out_Anim()
    {
        Find(ScreenNames.Game)?.GetComponent<kmain>()?.panel_on_screenout();
        conview = false;
        m_animator = GetComponent<AnimationStateMachine>();
        m_animator?.SetBool("SlideOut", false);
        PanelFlags.On<layermenu_script>(Runtime, ScreenNames.LayerSideMenuInOut)?.hidek();
    }

    /// <summary>
    /// Acts once: further calls return at the guard until another method sets conview to false.
    /// </summary>
    public void hidek()
    {
        if (conview) return;
        m_animator?.SetBool("SlideOut", false);
        conview = true;
    }

    /// <summary>
    /// Clears the mark that makes G_colorf skip its work. ViewsMenuEntries calls this just before
    /// G_colorf, which is how the whole system can be reached from a cut view.
    /// </summary>
    public void viewselectdouble()
    {
        if (Main is { } k) k.viweclickon = false;
    }

    public void colon_f() => CutView(0, ScreenNames.ColonCut, ScreenNames.ColonCut);
    public void liver_crossf() => CutView(1, ScreenNames.LiverCut, ScreenNames.LiverCut);
    public void pancer_F() => CutView(2, ScreenNames.PancreasCut, ScreenNames.PancreasCut);
    public void Stomach__img_Stomach_F() => CutView(3, ScreenNames.StomachCut, ScreenNames.StomachCut);
    public void smallvillif() => CutView(4, ScreenNames.VilliCut, ScreenNames.VilliCut);
    /// <summary>
    /// Passes no number and no title, so vid and the group label keep their values and the root
    /// chosen last is activated, while touchman still gets the stomach cut's name.
    /// </summary>
    public void DigestiveSystem_F() => CutView(null, ScreenNames.StomachCut, null);

    /// <summary>
    /// The number is the root's index and cutName the name of the root's object, which is used to
    /// find it again at the end. A null number or title leaves vid or the label unchanged.
    /// </summary>
    private void CutView(int? number, string cutName, string? title)
    {
        // The whole model goes away: nothing of it stays selected.
        Main?.Deselect();
        if (infopan?.GetComponent<conhide>() is { } info)
        {
            info.isVertibra = true;
            info.panlbuths();
        }
        PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut)?.hidek_forinfoclick();
        if (Main is { } k) k.viweclickon = true;
        PanelFlags.Set(Runtime, ScreenNames.PopupMenu, "back", false);
        m_animator?.SetBool("SlideOut", false);
        Main?.panel_on_screenout();
        // Runs on its own; nothing below waits for it.
        StartSequence("Example", Example());
        // With the menu in view, viewscript's clicked is false, so this call takes its
        // sending-away branch and sets clicked to true, keeping the button in step with the menu.
        Find(ScreenNames.Canvas)?.GetComponent<viewscript>()?.click_();
        if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { } side) side.conviewd = false;
        conview = false;
        Find(ScreenNames.Canvas)?.GetComponent<Animation_scr>()?.viewclickflip();
        PanelFlags.Fade(Runtime, true, 0);
        if (PanelFlags.On<layermenu_script>(Runtime, ScreenNames.LayerSideMenuInOut) is { conviewd: true } layer) layer.hidek();
        if (number is { } n) vid = n;
        var touch = Find(ScreenNames.CameraSystem)?.GetComponent<touchman>();
        if (touch != null) touch.cut = cutName;
        if (title != null && Find(ScreenNames.GroupName)?.GetComponent<TextLabel>() is { } label) label.Text = OrganNames.Display(title);
        ActivateRoot(vid);
        // Must follow ActivateRoot, because Find returns an object only while it is active. It
        // gives the cut's parts their normal material and centres its scroll position.
        if (touch != null) Find(touch.cut)?.GetComponent<cavitiman>()?.refesh();
    }

    /// <summary>
    /// Switches off all roots but the one at index: 2 leaves just the third active, and an index
    /// outside the array leaves none. The entries must not be null.
    /// </summary>
    private void ActivateRoot(int index)
    {
        for (int i = 0; i < CUTS_GAMAMEOBJECT.Length; i++) CUTS_GAMAMEOBJECT[i].SetActive(i == index);
    }

    /// <summary>The whole digestive system.</summary>
    public void G_colorf()
    {
        var k = Main;
        // Skipped when there is no kmain or a view is already marked as chosen; the layer update
        // at the end runs either way.
        if (k is { viweclickon: false })
        {
            k.refresh();
            k.viweclickon = true;
            if (infopan?.GetComponent<conhide>() is { } info)
            {
                info.isVertibra = false;
                info.panlbuth();
            }
            // G_main cannot be null here, since k was obtained through it.
            G_main!.SetActive(true);
            k.panel_on_screenout();
            vid = WholeSystem;
            PanelFlags.Fade(Runtime, true, 0);
            Find(ScreenNames.Canvas)?.GetComponent<Animation_scr>()?.viewclickflip();
            Find(ScreenNames.WholeModelView)?.GetComponent<SmoothOrbitViewchanger12>()?.onclick();
            Find(ScreenNames.Canvas)?.GetComponent<viewscript>()?.click_();
            m_animator?.SetBool("SlideOut", false);
            if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { } side) side.conviewd = false;
            PanelFlags.Set(Runtime, ScreenNames.PopupMenu, "back", false);
            if (PanelFlags.On<layermenu_script>(Runtime, ScreenNames.LayerSideMenuInOut) is { conviewd: true } layer) layer.hidek();
            conview = false;
            if (Find(ScreenNames.GroupName)?.GetComponent<TextLabel>() is { } label) label.Text = "Digestive System";
            ActivateRoot(WholeSystem);
        }
        Lay?.GetComponent<layer_manage>()?.Update_LAYER();
    }

    public IEnumerator Example()
    {
        // The invariant culture keeps the decimal point the same on every system, as in 12.5
        // rather than 12,5.
        Log.Debug(Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        yield return new WaitSeconds(ExampleSeconds);
    }
}
