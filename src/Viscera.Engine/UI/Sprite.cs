using System.Numerics;
using Viscera.Engine.Maths;

namespace Viscera.Engine.UI;

/// <summary>
/// A picture for an image: either a file under the assets folder or a vector path (SVG path
/// syntax in a square view box) that the backend rasterises crisply at any size.
/// </summary>
public sealed class Sprite
{
    public string Name { get; init; } = "";
    /// <summary>Path of a PNG relative to the assets folder, or null.</summary>
    public string? File { get; init; }
    /// <summary>SVG path data, or null.</summary>
    public string? VectorPath { get; init; }
    /// <summary>Side of the square view box of the vector path.</summary>
    public float ViewBox { get; init; } = 24f;
    /// <summary>Draw the vector path as a stroke of this width (view box units) instead of filling it.</summary>
    public float StrokeWidth { get; init; }
    public Vector2 Size { get; init; } = new(24, 24);
    /// <summary>The picture's own colour, multiplied with the image's: two sprites of one shape can be two versions of a picture.</summary>
    public Color Color { get; init; } = Color.White;

    public static Sprite FromPath(string name, string svgPath, float viewBox = 24f, float strokeWidth = 0f) =>
        new() { Name = name, VectorPath = svgPath, ViewBox = viewBox, StrokeWidth = strokeWidth, Size = new Vector2(viewBox, viewBox) };

    /// <summary>The same picture in another colour.</summary>
    public Sprite WithColor(string name, Color color) => new()
    {
        Name = name, File = File, VectorPath = VectorPath, ViewBox = ViewBox, StrokeWidth = StrokeWidth, Size = Size, Color = color,
    };

    public static Sprite FromFile(string name, string file, Vector2 size) => new() { Name = name, File = file, Size = size };

    public override string ToString() => Name;
}
