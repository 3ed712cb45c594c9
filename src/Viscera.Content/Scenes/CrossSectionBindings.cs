
/*
 * Puts three cooperating components on the cross-section button. SCRIPTQUID holds the views and
 * the current choice, while CrossSectionChoice and CrossSectionPress both refer to that one
 * instance, so it is created and filled first.
 */
namespace Viscera.Content;

/// <summary>
/// The cross-section button, once the views it switches between exist: the button's component, the
/// choice that follows the selection, and its press.
/// </summary>
public static class CrossSectionBindings
{
    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        TextLabel Label(string name) => O(name).GetComponent<TextLabel>()!;
        var b = O(ScreenNames.CrossSectionButton);
        var quid = b.AddComponent<SCRIPTQUID>();
        quid.t = Label(ScreenNames.CrossSectionText);
        quid.img = O(ScreenNames.CrossSectionIcon).GetComponent<Image>();
        quid.materials_FOR_SCENCE = CrossSectionButtonBuilder.RootIcons;
        // ToArray runs the lookups now and keeps the order of Roots, so the view objects must
        // already exist.
        quid.CUTS_GAMAMEOBJECT = CrossSectionButtonBuilder.Roots.Select(O).ToArray();
        quid.parant = O(ScreenNames.Body);
        quid.infopan = O(ScreenNames.InfoPanAnimation);
        quid.showvertibra = true;
        quid.material_nom = CrossSectionButtonBuilder.FirstChoice;
        var choice = b.AddComponent<CrossSectionChoice>();
        choice.button = quid;
        // Entries are written through the indexer, so an organ listed twice would keep its last
        // choice.
        foreach (var (organ, c) in CrossSectionButtonBuilder.Choices) choice.Choices[organ] = c;

        var press = b.AddComponent<CrossSectionPress>();
        press.button = quid;
        // These are the same three labels that ControllerBindings gives to kmain, so both
        // components hold the panel's texts.
        press.title = Label(ScreenNames.ObjectName);
        press.group = Label(ScreenNames.GroupName);
        press.content = Label(ScreenNames.InfoContent);
        press.viewTitles = CrossSectionButtonBuilder.Titles;
        press.body = quid.parant;
        press.selectPrompt = ScreenTexts.SelectPrompt;
        scene.Bind(ScreenNames.CrossSectionButton, press.Press);
    }
}
