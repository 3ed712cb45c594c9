using Viscera.Engine;

namespace Viscera.Content;

/// <summary>Builds the body model of the main scene under the object "Body".</summary>
public static class AnatomyBuilder
{
    /// <summary>The model files are in metres; the scene works in tenths of a metre.</summary>
    public const float ModelScale = 10f;

    public static readonly string[] BodyModels = { "digestive.glb", "organs.glb", "skeleton.glb", "muscles.glb", "male.glb" };

    public static IEnumerable<float> Build(Scene scene, Runtime runtime)
    {
        var preload = AssetLibrary.Preload(BodyModels);
        var body = scene.Create("Body");
        body.Transform.LocalScale = new System.Numerics.Vector3(ModelScale);
        var present = BodyModels.Where(AssetLibrary.HasModel).ToArray();
        int done = 0;
        foreach (var file in present)
        {
            while (!preload.IsCompleted) yield return 0.6f * done / present.Length;
            ModelBuilder.Instantiate(scene, body, AssetLibrary.Model(file));
            done++;
            yield return (float)done / present.Length;
        }
    }
}
