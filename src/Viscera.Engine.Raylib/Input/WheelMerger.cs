namespace Viscera.Engine.Raylib;

/// <summary>
/// The wheel notches of a frame. raylib keeps only the last notch that arrived between two of its
/// polls, so a fast spin loses notches; the window system's raw notches count every one. raylib's
/// value is used only where no raw notches come (a device that scrolls smoothly reports none), and
/// its echo of raw notches already counted, which can follow a frame later, is dropped.
/// </summary>
internal sealed class WheelMerger
{
    private bool _rawLastFrame;

    /// <param name="raylib">raylib's wheel move this frame.</param>
    /// <param name="raw">The raw notches since the last frame.</param>
    /// <param name="pointerInWindow">Whether the pointer is over the window (raw notches come from anywhere on the screen).</param>
    public float Notches(float raylib, int raw, bool pointerInWindow)
    {
        if (!pointerInWindow) raw = 0;
        bool echo = _rawLastFrame;
        _rawLastFrame = raw != 0;
        if (raw != 0) return raw;
        return echo ? 0f : raylib;
    }
}
