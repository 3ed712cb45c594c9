using Viscera.Engine;

namespace Viscera.Content;

/// <summary>The app's icons as vector paths in a 24-unit view box, drawn crisply at any size.</summary>
public static class Icons
{
    /// <summary>The app's mark: a stylised stomach in a ring.</summary>
    public static readonly Sprite Logo = Sprite.FromPath("logo",
        "M12 1.5A10.5 10.5 0 1 0 22.5 12 10.5 10.5 0 0 0 12 1.5Zm0 2A8.5 8.5 0 1 1 3.5 12 8.5 8.5 0 0 1 12 3.5Z" +
        "M10.2 5.5c-.6 0-1 .4-1 1v2.6c0 1.2-.6 2-1.5 2.8-1 .9-1.6 2.1-1.6 3.5 0 2.7 2.3 4.6 5.2 4.6 3.6 0 6.6-2.6 6.6-6.3 0-2.5-1.7-4.3-3.8-4.3-1.1 0-2 .5-2.7 1.3V6.5c0-.6-.4-1-1.2-1Z");
}
