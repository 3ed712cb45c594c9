/*
 * Holds a loaded model as a tree of nodes and answers lookups by node name. The constructor walks
 * the whole tree once to fill a name index, which Find and Require read, while AllNodes and
 * TriangleCount walk the tree afresh on each use. A node added to Roots or Children afterwards is
 * therefore counted but not found by name.
 */
using System.Numerics;
using Viscera.Engine.Geometry;
using Viscera.Engine.Maths;

namespace Viscera.Engine.Assets;

/// <summary>One node of a loaded model: its name, local pose, mesh and base colour, and its children.</summary>
public sealed class ModelNode
{
    public required string Name { get; init; }
    public Vector3 Translation { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    public Mesh? Mesh { get; init; }
    public string? MaterialName { get; init; }
    public Color BaseColor { get; init; } = Color.White;
    public List<ModelNode> Children { get; } = new();

    /// <summary>
    /// Depth first, parent before children, evaluated lazily: changing a Children list during the
    /// enumeration makes it throw.
    /// </summary>
    public IEnumerable<ModelNode> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in Children)
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }
}

/// <summary>A loaded model file: its root nodes in file order, already in the engine's space.</summary>
public sealed class ModelAsset
{
    public ModelAsset(string name, List<ModelNode> roots)
    {
        Name = name;
        Roots = roots;
        // When names repeat, the first node in this walk keeps the name.
        foreach (var n in roots.SelectMany(r => r.SelfAndDescendants()))
            _byName.TryAdd(n.Name, n);
    }

    private readonly Dictionary<string, ModelNode> _byName = new(StringComparer.Ordinal);

    public string Name { get; }
    public List<ModelNode> Roots { get; }
    public IEnumerable<ModelNode> AllNodes => Roots.SelectMany(r => r.SelfAndDescendants());

    public ModelNode? Find(string name) => _byName.GetValueOrDefault(name);

    public ModelNode Require(string name) => Find(name) ?? throw new KeyNotFoundException($"Model '{Name}' has no node '{name}'.");

    public int TriangleCount => AllNodes.Sum(n => n.Mesh?.TriangleCount ?? 0);
}
