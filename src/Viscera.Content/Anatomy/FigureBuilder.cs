using System.Numerics;

namespace Viscera.Content;

/// <summary>
/// The animated model: the jointed figure under "Animated Figure" (inactive at start), whose
/// state machine's flag "change" chooses between running and walking.
/// </summary>
public static class FigureBuilder
{
    public const string MotionFlag = "change";

    /// <summary>
    /// The figure's size against the body's, and how high it stands (world units): in the
    /// whole-system view it stands whole between the animation panel and the window's top, as tall
    /// as that band allows, instead of in the body's place with its feet behind the panel.
    /// </summary>
    public const float Scale = 0.46f, Lift = 9.4f;

    public static SceneObject Build(Scene scene, ModelAsset model)
    {
        var root = scene.Create(ScreenNames.AnimatedFigure);
        root.Transform.LocalScale = new Vector3(BodyBuilder.ModelScale * Scale);
        root.Transform.Position = new Vector3(0, Lift, 0);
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
