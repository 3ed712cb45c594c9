using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text.RegularExpressions;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>One surface of the segmented body: its file id, its anatomical name.</summary>
public sealed record SourcePart(string Id, string Name);

/// <summary>
/// The folder of surfaces segmented from real bodies (BodyParts3D OBJ files and Human Reference
/// Atlas glTF organs). It sits beside the repository, is read only by the generator and is never
/// committed: only what the generator makes from it is.
/// </summary>
public sealed class AnatomySource
{
    public string Folder { get; }
    public IReadOnlyList<SourcePart> Parts { get; }
    readonly ConcurrentDictionary<string, Mesh> welded = new();

    AnatomySource(string folder, IReadOnlyList<SourcePart> parts) { Folder = folder; Parts = parts; }

    /// <summary>The environment variable that points at the folder when it is not `../shared/anatomy`.</summary>
    public const string FolderVariable = "VISCERA_ANATOMY";

    static AnatomySource? shared;
    static readonly object Gate = new();

    /// <summary>The folder next to the repository (or named by the variable), or null when it is absent.</summary>
    public static string? FindFolder()
    {
        var named = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrEmpty(named)) return Directory.Exists(named) ? Path.GetFullPath(named) : null;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "assets", "content", "catalog.json"))) continue;
            var beside = Path.Combine(dir.FullName, "..", "shared", "anatomy");
            return Directory.Exists(beside) ? Path.GetFullPath(beside) : null;
        }
        return null;
    }

    /// <summary>The shared source, opened once; throws with the place it looked when the folder is missing.</summary>
    public static AnatomySource Shared
    {
        get
        {
            lock (Gate)
            {
                if (shared != null) return shared;
                var folder = FindFolder() ?? throw new DirectoryNotFoundException(
                    $"the anatomy source folder is missing: put it at ../shared/anatomy beside the repository or set {FolderVariable}");
                return shared = Open(folder);
            }
        }
    }

    public static AnatomySource Open(string folder)
    {
        var parts = new List<SourcePart>();
        foreach (var line in File.ReadLines(Path.Combine(folder, "bodyparts3d", "index.tsv")).Skip(1))
        {
            var cols = line.Split('\t');
            if (cols.Length >= 3) parts.Add(new SourcePart(cols[0], cols[2]));
        }
        return new AnatomySource(folder, parts);
    }

    /// <summary>The parts whose whole name matches the pattern (case-insensitive), in index order.</summary>
    public List<SourcePart> Named(string pattern)
    {
        var re = new Regex("^(?:" + pattern + ")$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        return Parts.Where(p => re.IsMatch(p.Name)).ToList();
    }

    /// <summary>One surface read, welded and closed, still in the source frame (millimetres, Z up).</summary>
    public Mesh Surface(string id) => welded.GetOrAdd(id, i =>
    {
        var raw = ReadObj(Path.Combine(Folder, "bodyparts3d", "obj", i + ".obj.gz"));
        return HoleCloser.Close(Welder.Weld(raw, 0.01f));
    });

    /// <summary>Reads the vertices and faces of a gzip'd Wavefront OBJ; polygons become fans.</summary>
    public static Mesh ReadObj(string path)
    {
        var mesh = new Mesh();
        using var file = File.OpenRead(path);
        using var gz = new GZipStream(file, CompressionMode.Decompress);
        using var reader = new StreamReader(gz);
        var face = new List<int>(4);
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith("v ", StringComparison.Ordinal))
            {
                var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                mesh.Positions.Add(new Vector3(Num(f[1]), Num(f[2]), Num(f[3])));
            }
            else if (line.StartsWith("f ", StringComparison.Ordinal))
            {
                face.Clear();
                foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
                {
                    int slash = token.IndexOf('/');
                    int index = int.Parse(slash < 0 ? token : token[..slash], CultureInfo.InvariantCulture);
                    face.Add(index < 0 ? mesh.Positions.Count + index : index - 1);
                }
                for (int k = 1; k + 1 < face.Count; k++) { mesh.Indices.Add(face[0]); mesh.Indices.Add(face[k]); mesh.Indices.Add(face[k + 1]); }
            }
        }
        return mesh;
    }

    static float Num(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
