
namespace Viscera.Content;

/// <summary>
/// The search panel, once the registry stands: one suggestion row per organ, each of which picks its
/// organ, the list's components, the search's component on "Canvas", and the search and close buttons.
/// </summary>
public static class SearchBindings
{
    public static void Apply(Scene scene, kmain main)
    {
        var list = scene.Require(ScreenNames.SuggestionList);
        var rows = SearchPanelBuilder.BuildRows(scene, main.Brain.Length);
        foreach (var row in rows) row.GetComponent<Button>()!.AddListener(row.AddComponent<butonclick>().TaskOnClick);
        list.AddComponent<RowListHeight>().RowHeight = SearchPanelBuilder.RowHeight;
        var field = scene.Require(ScreenNames.SearchField).GetComponent<InputField>()!;
        var suggestions = list.AddComponent<bo>();
        suggestions.mainInputField = field;
        suggestions.items = rows;

        var search = scene.Require(ScreenNames.Canvas).AddComponent<search_>();
        search.suggestions = suggestions;
        search.SearchG = scene.Require(ScreenNames.SearchCard);
        search.ii = scene.Require(ScreenNames.SearchIcon);
        search.c = Theme.Text;
        search.myScrollRect = scene.Require(ScreenNames.SuggestionScroll).GetComponent<ScrollView>();
        search.serch = field;
        // The search acts on the whole model only; elsewhere its button looks disabled and says why.
        scene.Require(ScreenNames.SearchButton).AddComponent<WholeModelOnly>().reasonKey = "TipWholeModelOnly";
        scene.Bind(ScreenNames.SearchButton, search.click_);
        scene.Bind(ScreenNames.SearchCloseButton, search.click_);
    }
}
