using System.Numerics;
using Viscera.Engine;

namespace Viscera.Content;

/// <summary>
/// The animated model: the jointed figure under "Animated Figure" (inactive at start), whose
/// state machine's flag "change" chooses between running and walking.
/// </summary>
public static class FigureBuilder
{
    public const string RootName = "Animated Figure";
    public const string MotionFlag = "change";

    public static SceneObject Build(Scene scene, ModelAsset model)
    {
        var root = scene.Create(RootName);
        root.Transform.LocalScale = new Vector3(BodyBuilder.ModelScale);
        var material = new Material("Figure", ShadingModel.Lit, AnatomyMaterials.FromModel(model.Roots.FirstOrDefault()?.BaseColor ?? Color.White))
        {
            Glossiness = 0.5f,
            RimStrength = 0.45f,
        };
        foreach (var node in model.Roots) Add(scene, root, node, material);
        var states = root.AddComponent<AnimationStateMachine>();
        states.SetBool(MotionFlag, false);
        root.AddComponent<FigureMotion>();
        root.SetActive(false);
        return root;
    }

    private static void Add(Scene scene, SceneObject parent, ModelNode node, Material material)
    {
        var o = scene.Create(node.Name, parent);
        o.Transform.LocalPosition = node.Translation;
        o.Transform.LocalRotation = node.Rotation;
        o.Transform.LocalScale = node.Scale;
        if (node.Mesh != null)
        {
            var r = o.AddComponent<Renderer>();
            r.Mesh = node.Mesh;
            r.SharedMaterial = material;
        }
        foreach (var c in node.Children) Add(scene, o, c, material);
    }
}
