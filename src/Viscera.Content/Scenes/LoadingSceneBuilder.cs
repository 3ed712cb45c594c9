/*
 * Builds the splash, a hidden progress bar and an empty percentage label, then a manager object
 * whose LoadingBarScript is given the bar, the label and the name of the main scene. The manager
 * comes last because it needs the finished slider and label.
 */
using System.Numerics;

namespace Viscera.Content;

/// <summary>The loading scene: the splash with the app's name, then a progress bar and a percentage.</summary>
public static class LoadingSceneBuilder
{
    /// <summary>
    /// This is an iterator, so nothing runs until the caller asks for the first value. That first
    /// step builds the whole scene and yields 1, the only value.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, Runtime runtime)
    {
        // The main scene's models load while the splash shows.
        AnatomyBuilder.PreloadModels();
        var cam = scene.Create(ScreenNames.MainCamera);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = Theme.Background;
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);

        var canvas = UiBuilder.Canvas(scene);
        var splash = UiBuilder.Rect(scene, canvas, "Splash", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 40), new(640, 200));
        var mark = UiBuilder.Rect(scene, splash, "Logo", new(0.5f, 1f), new(0.5f, 1f), new(0, 0), new(64, 64));
        var logo = mark.AddComponent<Image>();
        logo.Sprite = Icons.Logo;
        logo.Color = Theme.Accent;
        UiBuilder.Label(UiBuilder.Rect(scene, splash, "Title", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -10), new(640, 60)),
            "Viscera", 44, Theme.Text, TextAlign.MiddleCenter, Theme.Bold);
        UiBuilder.Label(UiBuilder.Rect(scene, splash, "Subtitle", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -52), new(640, 28)),
            "A 3D atlas of the human digestive system", 16, Theme.TextMuted, TextAlign.MiddleCenter);

        var bar = UiBuilder.Rect(scene, canvas, "LoadingBar", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -110), new(360, 6));
        UiBuilder.Panel(bar, Theme.Track, 3);
        var fill = UiBuilder.Rect(scene, bar, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Both anchors have X at 0 while Y runs from 0 to 1, so the fill spans the bar's height
        // and starts with no width at the left edge.
        fill.RectTransform!.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        UiBuilder.Panel(fill, Theme.Accent, 3);
        var slider = bar.AddComponent<Slider>();
        // With a range of 0 to 1, a value of 0.5 stands for half the bar, 180 of its 360 units.
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.FillRect = fill.RectTransform;
        // The slider only displays progress, so the user must not be able to drag it.
        slider.Interactable = false;
        // The bar starts hidden so that the splash shows alone, and it has to be activated before
        // progress can be seen.
        bar.SetActive(false);

        var text = UiBuilder.Label(UiBuilder.Rect(scene, canvas, "LoadingText", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -140), new(360, 24)),
            "", 14, Theme.TextMuted, TextAlign.MiddleCenter);

        var manager = scene.Create("LoadingManager");
        manager.AddComponent<loadscene>();
        var loader = manager.AddComponent<LoadingBarScript>();
        loader.LoadingSceneName = SceneNames.Main;
        loader.loadingText = text;
        loader.sliderBar = slider;
        yield return 1f;
    }
}
