/*
 * Locates the repository's model files and catalogue for the model tests and reads them. Root is
 * found first, by searching upwards from the test binaries, and the paths to models and catalogue
 * build on it. CatalogObjects flattens the catalogue's groups, sub-views and figure into pairs of
 * file and name, while Triangles and Geometry take a loaded model apart for counting and checking.
 */
using System.Numerics;
using System.Text.Json;
using SharpGLTF.Schema2;

namespace Viscera.ModelGen.Tests;

/// <summary>Finds the committed model files and the catalogue that names their objects.</summary>
public static class Assets
{
    /// <summary>
    /// Set once, when the class is first used; if the search fails, that first use throws a
    /// TypeInitializationException wrapping the message below.
    /// </summary>
    public static string Root { get; } = FindRoot();

    static string FindRoot()
    {
        // Climbs until a folder contains assets/content/catalog.json; above the drive's root dir
        // becomes null and the search fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "assets", "content", "catalog.json"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    public static string Model(string file) => Path.Combine(Root, "assets", "models", file);

    public static ModelRoot Load(string file) => ModelRoot.Load(Model(file));

    public static JsonDocument Catalog() => JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "assets", "content", "catalog.json")));

    /// <summary>Every (model file, object name) pair the catalogue lists.</summary>
    public static List<(string File, string Name)> CatalogObjects()
    {
        // The document is disposed on return, which is fine for the list because GetString gives
        // ordinary strings.
        using var doc = Catalog();
        var list = new List<(string, string)>();
        var root = doc.RootElement;
        foreach (var g in root.GetProperty("groups").EnumerateArray())
        {
            var file = g.GetProperty("model").GetString()!;
            foreach (var o in g.GetProperty("organs").EnumerateArray())
            {
                var name = o.GetString()!;
                // urinary organs shared by both bodies live in organs.glb
                if (name is "Kidneys" or "Ureters" or "Urinary Bladder") file = "organs.glb";
                list.Add((file, name));
                // Undoes the redirection above, so the next organ is looked up in its group's own
                // file again.
                file = g.GetProperty("model").GetString()!;
            }
        }
        foreach (var s in root.GetProperty("subviews").EnumerateArray())
            foreach (var p in s.GetProperty("parts").EnumerateArray())
                list.Add((s.GetProperty("model").GetString()!, p.GetString()!));
        var fig = root.GetProperty("figure");
        foreach (var p in fig.GetProperty("parts").EnumerateArray())
            list.Add((fig.GetProperty("model").GetString()!, p.GetString()!));
        return list;
    }

    /// <summary>
    /// Counts each mesh once, however many nodes refer to it.
    /// </summary>
    public static int Triangles(ModelRoot m) =>
        m.LogicalMeshes.SelectMany(x => x.Primitives).Sum(p => p.GetTriangleIndices().Count());

    public static (List<Vector3> Positions, List<int> Indices) Geometry(MeshPrimitive p)
    {
        // Positions are in the mesh's own space; a caller that needs world positions applies the
        // node's matrix. The indices come out flat, three to a triangle.
        var pos = p.GetVertexAccessor("POSITION").AsVector3Array().ToList();
        var idx = new List<int>();
        foreach (var (a, b, c) in p.GetTriangleIndices()) { idx.Add(a); idx.Add(b); idx.Add(c); }
        return (pos, idx);
    }
}
