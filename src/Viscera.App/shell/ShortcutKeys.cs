namespace Viscera.App;

/// <summary>
/// The program's shortcuts, as desktop programs have them: Ctrl+F opens the search, Ctrl+S takes
/// the screenshot, Ctrl+Q quits at once (without the exit dialog), and Left and Right page the
/// tour while it is open. What each does is the same as its control's.
/// </summary>
public class ShortcutKeys : Component
{
    public search_? searchPanel;
    public InputField? searchField;
    public Button? searchButton;
    public viewscript? views;
    public SceneObject? drawingPanel;
    public screenshot? drawingShare;
    public Button? screenshotButton;
    public SceneObject? tour;
    public Button? previousPage;
    public Button? nextPage;

    public static bool ControlHeld(InputState input) => input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);

    public override void Update()
    {
        if (ControlHeld(Input))
        {
            if (Input.GetKeyDown(KeyCode.Q)) Runtime.Quit();
            else if (Input.GetKeyDown(KeyCode.F)) Search();
            else if (Input.GetKeyDown(KeyCode.S)) Screenshot();
            return;
        }
        if (tour is not { ActiveInHierarchy: true }) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Page(previousPage);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) Page(nextPage);
    }

    /// <summary>Into the search field when the search is open; otherwise the search opens, in the place of the views menu if that is up.</summary>
    public void Search()
    {
        if (searchPanel is { clicked: true })
        {
            searchField?.ActivateInputField();
            return;
        }
        if (views is { clicked: false }) views.click_();
        searchButton?.Click();
    }

    /// <summary>In drawing mode the drawing is shared; elsewhere as the popup menu's screenshot.</summary>
    public void Screenshot()
    {
        if (drawingPanel is { ActiveInHierarchy: true }) drawingShare?.shairescren();
        else screenshotButton?.Click();
    }

    /// <summary>A tour arrow pages only while it is shown.</summary>
    private static void Page(Button? arrow)
    {
        if (arrow is { SceneObject.ActiveInHierarchy: true }) arrow.Click();
    }
}
