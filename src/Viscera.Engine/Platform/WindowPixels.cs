using System.Numerics;

namespace Viscera.Engine.Platform;

/// <summary>
/// Window pixels have their origin at the top left, as windows, screenshots and replay files
/// count them; the engine's screen points have theirs at the bottom left. The flip is its own
/// inverse, so one method serves both ways.
/// </summary>
public static class WindowPixels
{
    public static Vector2 Flip(Vector2 point, Vector2 windowSize) => new(point.X, windowSize.Y - point.Y);

    public static Vector2 Flip(float x, float y, Vector2 windowSize) => new(x, windowSize.Y - y);
}
