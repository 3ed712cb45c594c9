namespace Viscera.App;

/// <summary>The help button: a help picture closed by a click is made inactive, so the button brings it back first.</summary>
public sealed class HelpControls : Component
{
    public helpscript? help;
    public SceneObject? picture;

    public void Open()
    {
        picture?.SetActive(true);
        help?.click_();
    }
}
