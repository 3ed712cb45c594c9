namespace Viscera.App;

/// <summary>
/// A suggestion row: a press selects the organ named on the row, closes the search and glides to
/// it. The scene binds the press (a row may stay hidden, and so unstarted, in a body with fewer organs).
/// </summary>
public class butonclick : Component
{
    public const float ContentHeight = -0.0822335f;

    public Button? btn;
    public TextLabel? t;
    public SceneObject? Obj;
    public SceneObject? searchGa;
    public SceneObject? dr_Content;

    public override void Start()
    {
        btn = GetComponent<Button>();
        t = SceneObject.GetComponentInChildren<TextLabel>();
        searchGa = Find(ScreenNames.SearchPanel);
        dr_Content = Find(ScreenNames.InfoContent);
    }

    /// <summary>
    /// Picks the row's organ (the list tells each row its organ): selects it, or deselects it when
    /// it is the selected one. An organ hidden by a layer or an option is shown first, and the
    /// group label names its group, as a tap on it would.
    /// </summary>
    public void TaskOnClick()
    {
        var main = Find(ScreenNames.Game)?.GetComponent<kmain>();
        if (main == null || Obj == null) return;
        var organ = Obj;
        string name = organ.Name;
        if (main.objectname == name) main.Deselect();
        else
        {
            if (!OrganDisplay.IsDrawn(organ, main.hide_material)) OrganDisplay.Reveal(organ);
            if (organ.GetComponent<knowobjects>() is { parntname: { } group } know)
            {
                group.Text = know.parentobject?.Name ?? "";
                group.Color = Color.White;
            }
            main.selectedobj = true;
            main.setobjdetails(name);
        }

        if (Find(ScreenNames.Canvas)?.GetComponent<search_>() is { } search)
        {
            search.click_();
            search.clicked = true;
            search.Anim_moveput();
        }
        organ.GetComponent<knowobjects>()?.search_calltoSmoth();
        PanelFlags.Fade(Runtime, true, 1);
        PanelFlags.Fade(Runtime, true, 2);
        if (dr_Content != null)
        {
            var p = dr_Content.Transform.Position;
            dr_Content.Transform.Position = p with { Y = ContentHeight };
        }
    }
}
