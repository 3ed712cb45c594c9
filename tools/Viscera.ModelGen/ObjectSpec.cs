using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen;

/// <summary>
/// One named object of a model file: its shape, colour, meshing step (metres) and triangle budget.
/// Parent and Joint are set only for articulated parts, whose node sits at the joint.
/// </summary>
public sealed record ObjectSpec(string Name, Field? Shape, Vector4 Color, float Step, int Triangles)
{
    public string? Parent { get; init; }
    public Vector3? Joint { get; init; }
    public float Roughness { get; init; } = 0.6f;

    /// <summary>How strongly the simplification keeps triangles even (see Decimator); for parts with large flat cut faces.</summary>
    public double Evenness { get; init; }

    /// <summary>Disjoint parts meshed one by one (faster, same surface); the shape is then only their union.</summary>
    public IReadOnlyList<Field>? Pieces { get; init; }

    /// <summary>Made from segmented surfaces instead of a field: the function gives the merged, closed surface in the model frame.</summary>
    public Func<Mesh>? Source { get; init; }

    /// <summary>Moves a drawn shape onto the segmented body around it (see DrawnFit).</summary>
    public Func<Vector3, Vector3>? Fit { get; init; }

    /// <summary>A field made from segmented surfaces (cut or merged in cells), meshed like a drawn shape, normals from its gradient.</summary>
    public Func<Field>? SourceField { get; init; }

    public static ObjectSpec FromField(string name, Func<Field> field, Vector4 color, float step, int triangles) =>
        new(name, null, color, step, triangles) { SourceField = field };

    public static ObjectSpec FromSource(string name, Func<Mesh> source, Vector4 color, int triangles) =>
        new(name, null, color, 0f, triangles) { Source = source };

    public static ObjectSpec Split(string name, IReadOnlyList<Field> pieces, Vector4 color, float step, int triangles) =>
        new(name, Sdf.Union(pieces.ToArray()), color, step, triangles) { Pieces = pieces };
}

/// <summary>A model file and the objects it holds, in node order.</summary>
public sealed record ModelFile(string FileName, IReadOnlyList<ObjectSpec> Objects)
{
    /// <summary>When set, the whole model is centred at the origin and scaled to fit this size.</summary>
    public float? FitSize { get; init; }

    /// <summary>A model smaller than FitSize (an organ at life size) is enlarged to it, not only a larger one shrunk.</summary>
    public bool GrowToFit { get; init; }

    /// <summary>Bakes ambient occlusion into the vertices (written as their colour).</summary>
    public bool Occlusion { get; init; }
}
