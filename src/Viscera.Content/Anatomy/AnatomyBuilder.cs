using System.Numerics;

namespace Viscera.Content;

/// <summary>
/// Builds the model content of the main scene: the body with its groups and organs, the organ
/// registry, the whole-model view, the sub-views and the animated figure.
/// </summary>
public static class AnatomyBuilder
{
    public static IEnumerable<float> Build(Scene scene, Runtime runtime, AnatomyModel model)
    {
        var catalog = AnatomyCatalog.Current;
        var texts = AtlasTexts.Current;
        // A deselected organ leaves the prompt with the texts' source and licence.
        knowobjects.DefaultInformationText = texts.Default;
        knowobjects.SelectionPrompt = ScreenTexts.SelectPrompt;
        var loads = ModelFiles(catalog).Where(AssetLibrary.HasModel).Select(f => Task.Run(() => AssetLibrary.Model(f))).ToArray();
        // Each step waits a little for the loads instead of asking again at once: a build run in one
        // go (or within a frame's budget) would otherwise spin a core the loading threads want.
        var all = (IAsyncResult)Task.WhenAll(loads);
        while (!all.AsyncWaitHandle.WaitOne(2)) yield return 0.5f * loads.Count(t => t.IsCompleted) / loads.Length;
        // The first failure as it was thrown (a missing or damaged model file), not wrapped.
        foreach (var t in loads) t.GetAwaiter().GetResult();
        yield return 0.55f;

        var body = new BodyBuilder(scene, catalog, texts, catalog.BodyModels.Select(AssetLibrary.Model));
        body.Build();
        OrganRegistry.Fill(scene, body, catalog);
        model.Body = body;
        model.Catalog = catalog;
        yield return 0.75f;

        BuildMarkers(scene, body);
        SubviewBuilder.Build(scene, catalog, texts, AssetLibrary.Model);
        yield return 0.9f;
        FigureBuilder.Build(scene, AssetLibrary.Model(catalog.FigureModel));
        yield return 1f;
    }

    /// <summary>Every model file the main scene is built from.</summary>
    public static string[] ModelFiles(AnatomyCatalog catalog) =>
        catalog.BodyModels.Concat(catalog.Subviews.Select(s => s.Model)).Append(catalog.FigureModel).Distinct().ToArray();

    /// <summary>
    /// Starts reading the main scene's model files on worker threads, so that a build started a
    /// little later (after the splash) finds them loaded. What fails here fails again, and is
    /// reported, in the build.
    /// </summary>
    public static Task PreloadModels() => Task.Run(() =>
    {
        try
        {
            return AssetLibrary.Preload(ModelFiles(AnatomyCatalog.Current));
        }
        catch (AssetException)
        {
            return Task.CompletedTask;
        }
    });

    /// <summary>How much of the screen's height the digestive tract fills in the whole-system view.</summary>
    public const float TractShare = 0.62f;

    /// <summary>The objects the app looks up around the model: the whole-system view and two markers.</summary>
    private static void BuildMarkers(Scene scene, BodyBuilder body)
    {
        var bounds = StoredViews.WorldBounds(body.Body);
        // The view frames the digestive tract, the subject of the atlas, in the band between the
        // header and the organ menu; the rest of the body shows around it.
        var tract = StoredViews.WorldBounds(body.Groups[ScreenNames.DigestiveSystem].GetComponent<childActive>()!.Childgameobject);
        const float pitch = 8f;
        float size = StoredViews.FitSize(tract, pitch, 0f, margin: 1f / TractShare);
        // The band's middle lies below the screen's (the header is taller than the organ menu),
        // so the camera looks a little above the tract's centre.
        float bandOffset = StoredViews.BandOffset(size);
        var whole = scene.Create(ScreenNames.WholeModelView);
        whole.Transform.LocalPosition = tract.Center + Vector3.Transform(new Vector3(0, bandOffset, 0), Angles.Euler(pitch, 0f, 0f));
        var view = whole.AddComponent<SmoothOrbitViewchanger12>();
        view.CamRotation = new Vector3(pitch, 0f, 0f);
        view.CamDistance = size;
        view.CamPanValues = Vector2.Zero;

        // Position marker of the model (its position is copied by the app) and the app's own marker,
        // whose existence lets the layer buttons repaint.
        scene.Create(ScreenNames.BodyCentre).Transform.LocalPosition = bounds.Center;
        scene.Create(ScreenNames.BodyRoot);
    }
}
