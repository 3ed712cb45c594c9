namespace Viscera.App;

/// <summary>A quit button.</summary>
public class Exit : Component
{
    public void exitap() => Runtime.Quit();
}
