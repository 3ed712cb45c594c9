namespace Viscera.App;

/// <summary>
/// The steps the two slide-out menus share: the side menu (<see cref="viewpanhide"/>) and the
/// layer menu (<see cref="layermenu_script"/>). Each slides on its own "back" flag while its
/// button's motions follow; what each fades with it is its own.
/// </summary>
public static class SlideMenu
{
    /// <summary>The button's motions and the sliding panel's transform, found at start.</summary>
    public static (AnimationStateMachine? Button, Transform? Panel) Parts(SceneObject? button, SceneObject? panel) =>
        (button?.GetComponent<AnimationStateMachine>(), panel?.Transform);

    /// <summary>Slides the menu out, its button with it.</summary>
    public static void Open(AnimationStateMachine? button, SceneObject menu)
    {
        button?.SetBool("back", true);
        button?.SetBool("seetstop", true);
        PanelFlags.Set(menu, "back", true);
    }

    /// <summary>Slides the menu named <paramref name="menu"/> back in, its button with it.</summary>
    public static void Close(Runtime runtime, AnimationStateMachine? button, string menu)
    {
        button?.SetBool("back", false);
        PanelFlags.Set(runtime, menu, "back", false);
    }
}
