namespace Viscera.App;

/// <summary>
/// The program's shortcuts, as desktop programs have them: Ctrl+F opens the search, Ctrl+S takes
/// the screenshot, Ctrl+Q quits at once (without the exit dialog), and Left and Right page the
/// tour while it is open. What each does is the same as its control's.
/// </summary>
public class ShortcutKeys : Component
{
    public Action? search;
    public Action? screenshot;
    public Func<bool>? tourOpen;
    public Action? previousPage;
    public Action? nextPage;

    public static bool ControlHeld(InputState input) => input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);

    public override void Update()
    {
        if (ControlHeld(Input))
        {
            if (Input.GetKeyDown(KeyCode.Q)) Runtime.Quit();
            else if (Input.GetKeyDown(KeyCode.F)) search?.Invoke();
            else if (Input.GetKeyDown(KeyCode.S)) screenshot?.Invoke();
            return;
        }
        if (tourOpen?.Invoke() != true) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) previousPage?.Invoke();
        else if (Input.GetKeyDown(KeyCode.RightArrow)) nextPage?.Invoke();
    }
}
