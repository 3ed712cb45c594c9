using Viscera.Engine.Core;

namespace Viscera.Engine.UI;

/// <summary>
/// Marks the root of a user interface. The root's rectangle is the whole canvas, whatever its
/// own anchors say; canvases draw in ascending sort order, so a higher order lies on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}
