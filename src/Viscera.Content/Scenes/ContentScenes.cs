namespace Viscera.Content;

/// <summary>Registers the app's scenes with a runtime.</summary>
public static class ContentScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Loading, LoadingSceneBuilder.Build);
        scenes.Register(SceneNames.Main, MainSceneBuilder.Build);
    }
}
