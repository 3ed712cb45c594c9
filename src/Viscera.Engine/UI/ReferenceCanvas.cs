

namespace Viscera.Engine.UI;

/// <summary>
/// The canvas the user interface is laid out on, in UI units, scaled to fit the window; a new
/// window, real or headless, opens at this size in pixels.
/// </summary>
public static class ReferenceCanvas
{
    public const int Width = 1280;
    public const int Height = 720;
}
