
namespace Viscera.Content;

/// <summary>The message panel: its button slides it away.</summary>
public static class MessagePanelBindings
{
    public static void Apply(Scene scene) =>
        scene.Bind(ScreenNames.MessageCloseButton, scene.Require(ScreenNames.MessagePanel).AddComponent<erroemsgs>().close);
}
