namespace Viscera.Content;

/// <summary>The short form the bindings are written in: a control and the operation it calls.</summary>
internal static class SceneBinding
{
    /// <summary>Adds the operation to the listeners of the named button; a button's listeners run in the order they were bound.</summary>
    public static void Bind(this Scene scene, string button, Action operation) =>
        scene.Require(button).GetComponent<Button>()!.AddListener(operation);
}
