namespace Viscera.App;

/// <summary>
/// The cross-section button's press: it switches between the whole model and the cross-section
/// chosen last, and the labels name the view now shown (the title of the organ or part left
/// behind goes). It also puts the button back when the views menu returns to the whole system
/// over a cross-section that the button opened.
/// </summary>
public sealed class CrossSectionPress : Component
{
    public SCRIPTQUID? button;
    public TextLabel? title;
    public TextLabel? group;
    public TextLabel? content;
    /// <summary>The group label's text for each view the button opens, by the button's view index.</summary>
    public string[] viewTitles = Array.Empty<string>();
    /// <summary>The whole model's root, which the views menu shows again.</summary>
    public SceneObject? body;
    /// <summary>The title shown while nothing is selected.</summary>
    public string selectPrompt = "";

    public void Press()
    {
        if (button == null) return;
        button.OnPress();
        int shown = button.disestive_off ? button.material_nom : SCRIPTQUID.WholeModel;
        if (shown < 0 || shown >= viewTitles.Length) return;
        if (title != null) title.Text = selectPrompt;
        if (content != null) content.Text = knowobjects.DefaultInformationText;
        if (group != null) group.Text = OrganNames.Display(viewTitles[shown]);
    }

    /// <summary>After the views menu has brought the whole system back: the button shows the way to the cross-section again.</summary>
    public void WholeSystemShown()
    {
        if (button is { disestive_off: true } && body is { ActiveSelf: true }) button.desestive();
    }
}
