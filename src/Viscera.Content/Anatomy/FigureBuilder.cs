using System.Numerics;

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
        ModelBuilder.Instantiate(scene, root, model, colliders: false, material: material);
        var states = root.AddComponent<AnimationStateMachine>();
        states.SetBool(MotionFlag, false);
        root.AddComponent<FigureMotion>();
        root.SetActive(false);
        return root;
    }
}
