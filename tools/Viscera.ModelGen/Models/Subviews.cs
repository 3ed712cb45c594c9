namespace Viscera.ModelGen.Models;

/// <summary>What the cut-away sub-view models share.</summary>
public static class Subviews
{
    /// <summary>
    /// Cut parts have large flat faces: even triangles there (see Decimator) keep the shading
    /// free of the streaks that long slivers across a face would make.
    /// </summary>
    public const double CutEvenness = 0.01;
}
