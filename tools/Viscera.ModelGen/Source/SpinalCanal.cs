using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The spinal cord, which the segmented body lacks, laid down its vertebral canal: each
/// vertebra is filled into fine cells and the hole its arch closes round (the largest one near
/// the midline, at the height where it is widest) gives the canal's centre and width there. The
/// cord runs through those centres from the medulla to the second lumbar vertebra, thinner than
/// the canal, and the roots of the cauda equina go on down it.
/// </summary>
public static class SpinalCanal
{
    const float Cell = 0.001f;

    /// <summary>One level of the canal: its centre and the radius of a circle of its area.</summary>
    public readonly record struct Level(Vector3 Centre, float Radius);

    static readonly Lazy<Field> Built = new(Build);

    public static Field Cord => Built.Value;

    static readonly string[] Vertebrae =
    {
        "Axis", "Third cervical vertebra", "Fourth cervical vertebra", "Fifth cervical vertebra", "Sixth cervical vertebra",
        "Seventh cervical vertebra", "First thoracic vertebra", "Second thoracic vertebra", "Third thoracic vertebra",
        "Fourth thoracic vertebra", "Fifth thoracic vertebra", "Sixth thoracic vertebra", "Seventh thoracic vertebra",
        "Eighth thoracic vertebra", "Ninth thoracic vertebra", "Tenth thoracic vertebra", "Eleventh thoracic vertebra",
        "Twelfth thoracic vertebra", "First lumbar vertebra", "Second lumbar vertebra", "Third lumbar vertebra",
        "Fourth lumbar vertebra", "Fifth lumbar vertebra",
    };

    /// <summary>The cord ends (the conus) at this vertebra; below it only the roots go on.</summary>
    const string Conus = "Second lumbar vertebra";

    /// <summary>The cord's share of the canal's width, and its own radius in the neck and below it.</summary>
    const float Share = 0.62f, NeckRadius = 0.0062f, TrunkRadius = 0.0050f, RootRadius = 0.0013f;

    static Field Build()
    {
        var levels = Vertebrae.Select(name => (name, level: Canal(SourceMesh.Named(name))))
            .Where(l => l.level != null).Select(l => (l.name, level: l.level!.Value)).ToList();
        var medulla = SourceMesh.Named("Medulla oblongata");
        var (mmin, mmax) = medulla.Bounds();
        // the cord leaves the medulla's lower end, inside it by a little so the two join
        var top = new Vector3((mmin.X + mmax.X) * 0.5f, mmin.Y + 0.004f, LowestCentreZ(medulla));
        var cord = new List<TubePoint> { new(top, NeckRadius) };
        int conus = levels.FindIndex(l => l.name == Conus);
        for (int i = 0; i <= conus; i++)
        {
            var (name, l) = levels[i];
            float own = name.Contains("cervical") || name == "Axis" ? NeckRadius : i == conus ? RootRadius * 2 : TrunkRadius;
            cord.Add(new TubePoint(l.Centre, MathF.Min(own, Share * l.Radius)));
        }
        var parts = new List<Field> { Tube.Make(cord) };
        var tail = levels.Skip(conus).Select(l => l.level).ToList();
        foreach (var dx in new[] { -0.003f, 0f, 0.003f })
            parts.Add(Tube.Make(tail.Select(l => new TubePoint(l.Centre + new Vector3(dx, 0, 0), RootRadius)).ToList()));
        return Sdf.Union(0.002f, parts.ToArray());
    }

    /// <summary>The z of the medulla's lowest vertices: where the cord continues it.</summary>
    static float LowestCentreZ(Mesh medulla)
    {
        var low = medulla.Positions.OrderBy(p => p.Y).Take(Math.Max(1, medulla.Positions.Count / 20)).ToList();
        return low.Average(p => p.Z);
    }

    /// <summary>The vertebra's canal at its widest closed level.</summary>
    public static Level? Canal(Mesh vertebra)
    {
        var (min, max) = vertebra.Bounds();
        var cells = new Voxels(new Box3(min, max), Cell);
        cells.Fill(vertebra);
        Level best = default;
        float bestArea = 0;
        for (int y = 0; y < cells.Ny; y++)
        {
            var (area, centre) = Hole(cells, y);
            if (area > bestArea) { bestArea = area; best = new Level(centre, MathF.Sqrt(area / MathF.PI)); }
        }
        return bestArea > 0 ? best : null;
    }

    /// <summary>The largest hole near the midline in one level of cells: its area and centroid.</summary>
    static (float Area, Vector3 Centre) Hole(Voxels cells, int y)
    {
        int nx = cells.Nx, nz = cells.Nz;
        bool Solid(int x, int z) => cells[(z * cells.Ny + y) * nx + x] > 0.5f;
        var label = new int[nx * nz];
        var queue = new Queue<int>();
        int next = 1;
        float bestArea = 0;
        var bestCentre = Vector3.Zero;
        for (int start = 0; start < label.Length; start++)
        {
            int sx = start % nx, sz = start / nx;
            if (label[start] != 0 || Solid(sx, sz)) continue;
            int id = next++;
            label[start] = id;
            queue.Enqueue(start);
            bool open = false;
            int count = 0;
            var sum = Vector3.Zero;
            while (queue.TryDequeue(out var i))
            {
                int x = i % nx, z = i / nx;
                count++;
                sum += cells.Centre(x, y, z);
                if (x == 0 || z == 0 || x == nx - 1 || z == nz - 1) open = true;
                foreach (var (ax, az) in new[] { (x - 1, z), (x + 1, z), (x, z - 1), (x, z + 1) })
                {
                    if (ax < 0 || az < 0 || ax >= nx || az >= nz) continue;
                    int j = az * nx + ax;
                    if (label[j] != 0 || Solid(ax, az)) continue;
                    label[j] = id;
                    queue.Enqueue(j);
                }
            }
            if (open) continue;
            var centre = sum / count;
            float area = count * cells.Step * cells.Step;
            if (MathF.Abs(centre.X) < 0.006f && area > bestArea) { bestArea = area; bestCentre = centre; }
        }
        return (bestArea, bestCentre);
    }
}
