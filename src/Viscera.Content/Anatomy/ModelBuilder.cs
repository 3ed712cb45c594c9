using System.Numerics;

namespace Viscera.Content;

/// <summary>Turns the nodes of a model file into scene objects with renderers and colliders.</summary>
public static class ModelBuilder
{
    /// <summary>Adds every node of the model under parent; returns the objects by node name.</summary>
    /// <param name="material">One material for every node, or null for each node's own base colour.</param>
    public static Dictionary<string, SceneObject> Instantiate(Scene scene, SceneObject parent, ModelAsset model, bool colliders = true, Material? material = null)
    {
        var made = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var root in model.Roots) Add(scene, parent, root, colliders, material, made);
        return made;
    }

    /// <summary>
    /// One object for one node: its transform (its position taken relative to origin, in the
    /// parent's space), and, where it has a mesh, a renderer with the material and a collider.
    /// </summary>
    public static SceneObject Place(Scene scene, SceneObject parent, ModelNode node, Material material, bool collider = true, Vector3 origin = default)
    {
        var o = scene.Create(node.Name, parent);
        o.Transform.LocalPosition = node.Translation - origin;
        o.Transform.LocalRotation = node.Rotation;
        o.Transform.LocalScale = node.Scale;
        if (node.Mesh != null)
        {
            var r = o.AddComponent<Renderer>();
            r.Mesh = node.Mesh;
            r.SharedMaterial = material;
            if (collider) o.AddComponent<MeshCollider>().SharedMesh = node.Mesh;
        }
        return o;
    }

    private static void Add(Scene scene, SceneObject parent, ModelNode node, bool colliders, Material? material, Dictionary<string, SceneObject> made)
    {
        var o = Place(scene, parent, node, material ?? new Material(node.MaterialName ?? node.Name, ShadingModel.Lit, node.BaseColor), colliders);
        made.TryAdd(node.Name, o);
        foreach (var c in node.Children) Add(scene, o, c, colliders, material, made);
    }
}
