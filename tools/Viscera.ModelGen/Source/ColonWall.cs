using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// A length of the segmented body's transverse colon for the colon's sub-view, with its haustra
/// as the surface has them and its three taeniae where they run, turned so that its axis lies
/// along z and the side between the omental and mesocolic taeniae faces up (+y). Depths into the
/// wall are measured from the colon's outer surface; the taeniae lie half in it, half on it.
/// </summary>
public static class ColonWall
{
    /// <summary>Half the length of the piece (metres): about two diameters of the colon.</summary>
    public const float HalfLength = 0.04f;
    /// <summary>Where the piece is taken: the middle of the transverse colon, across the body.</summary>
    const float MiddleX = 0.0f;
    /// <summary>The side turned up, as an angle about the axis from the body's up towards its front.</summary>
    const float UpAngle = 6f * MathF.PI / 180f;
    /// <summary>How far the piece reaches from its axis, beyond the largest haustrum.</summary>
    const float Reach = 0.034f;
    public const float Cell = 0.0003f;

    public const string Taeniae = "Taenia (libera|mesocolica|omentalis)";

    sealed record Frame(Vector3 Centre, Matrix4x4 Rotation)
    {
        public Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - Centre, Rotation);
    }

    static Vector3 SliceCentre(Mesh m, float x) =>
        m.Positions.Where(p => MathF.Abs(p.X - x) < 0.005f).Aggregate(Vector3.Zero, (a, b) => a + b) / m.Positions.Count(p => MathF.Abs(p.X - x) < 0.005f);

    static readonly Lazy<Mesh> Surface = new(() => SourceMesh.Named("Transverse colon"));

    /// <summary>The axis runs along the chord between the piece's ends, from the middle's centre.</summary>
    static readonly Lazy<Frame> Place = new(() =>
    {
        var colon = Surface.Value;
        var axis = Vector3.Normalize(SliceCentre(colon, MiddleX + HalfLength) - SliceCentre(colon, MiddleX - HalfLength));
        var up = new Vector3(0, MathF.Cos(UpAngle), MathF.Sin(UpAngle));
        up = Vector3.Normalize(up - axis * Vector3.Dot(up, axis));
        var side = Vector3.Cross(up, axis);
        // rows of the transposed basis: a point's components along side, up and axis
        var toLocal = new Matrix4x4(side.X, up.X, axis.X, 0, side.Y, up.Y, axis.Y, 0, side.Z, up.Z, axis.Z, 0, 0, 0, 0, 1);
        return new Frame(SliceCentre(colon, MiddleX), toLocal);
    });

    /// <summary>The box around the piece in its own frame, with room for the cut ends.</summary>
    public static Box3 Box => new(new Vector3(-Reach, -Reach, -HalfLength - 0.003f), new Vector3(Reach, Reach, HalfLength + 0.003f));

    static Mesh Local(Mesh m)
    {
        var frame = Place.Value;
        var local = new Mesh(m.Positions.Select(frame.ToLocal), m.Indices);
        return local;
    }

    /// <summary>The colon's outer surface, smoothed (the source's facets are some 4 mm across), as a distance.</summary>
    public static readonly Lazy<DistanceGrid> Outer = new(() =>
        new DistanceGrid(new[] { LoopSubdivision.Subdivide(LoopSubdivision.Subdivide(Local(Surface.Value))) }, Box, Cell));

    /// <summary>The three taeniae, as a distance.</summary>
    public static readonly Lazy<DistanceGrid> Bands = new(() =>
        new DistanceGrid(SourceMesh.Separate(Taeniae).Select(Local).ToList(), Box, Cell));

    /// <summary>Points along one taenia in the piece: its centre in slices across the axis (in the piece's frame).</summary>
    public static List<Vector3> AlongTaenia(string name, float spacing)
    {
        var band = Local(SourceMesh.Named(name)).Positions.Where(p => p.X * p.X + p.Y * p.Y < Reach * Reach).ToList();
        var points = new List<Vector3>();
        for (float z = -HalfLength + spacing * 0.5f; z < HalfLength; z += spacing)
        {
            var slice = band.Where(p => MathF.Abs(p.Z - z) < 0.002f).ToList();
            if (slice.Count > 0) points.Add(slice.Aggregate(Vector3.Zero, (a, b) => a + b) / slice.Count);
        }
        return points;
    }
}
