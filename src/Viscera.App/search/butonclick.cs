namespace Viscera.App;

/// <summary>A suggestion row: a press selects the organ named on the row, closes the search and glides to it.</summary>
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
        btn?.AddListener(TaskOnClick);
        t = SceneObject.GetComponentInChildren<TextLabel>();
        Obj = t != null ? Find(t.Text) : null;
        searchGa = Find(ScreenNames.SearchPanel);
        dr_Content = Find(ScreenNames.InfoContent);
    }

    public void TaskOnClick()
    {
        // Every step works with the name the row shows now: closing the panel relabels the rows.
        string name = t?.Text ?? "";
        var game = Find(ScreenNames.Game);
        var main = game?.GetComponent<kmain>();
        if (main == null) return;
        // The organ of the row as it is labelled now, not as it was labelled when the row started.
        Obj = Find(name) ?? Obj;
        if (main.objectname == name) main.Deselect();
        else
        {
            main.selectedobj = true;
            main.setobjdetails(name);
        }

        if (Find(ScreenNames.Canvas)?.GetComponent<search_>() is { } search)
        {
            search.click_();
            search.clicked = true;
            search.Anim_moveput();
        }
        Find(name)?.GetComponent<knowobjects>()?.search_calltoSmoth();
        PanelFlags.Fade(Runtime, true, 1);
        PanelFlags.Fade(Runtime, true, 2);
        if (dr_Content != null)
        {
            var p = dr_Content.Transform.Position;
            dr_Content.Transform.Position = p with { Y = ContentHeight };
        }
    }
}
