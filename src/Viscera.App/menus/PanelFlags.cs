namespace Viscera.App;

/// <summary>Small helpers for the flags of named panels and the menu fades of the orbit camera.</summary>
internal static class PanelFlags
{
    /// <summary>Sets a flag on the state machine of the active object of that name, if there is one.</summary>
    public static void Set(Runtime runtime, string objectName, string flag, bool value) =>
        runtime.Find(objectName)?.GetComponent<AnimationStateMachine>()?.SetBool(flag, value);

    public static void Set(SceneObject? o, string flag, bool value) =>
        o?.GetComponent<AnimationStateMachine>()?.SetBool(flag, value);

    public static bool Get(SceneObject? o, string flag) =>
        o?.GetComponent<AnimationStateMachine>()?.GetBool(flag) ?? false;

    /// <summary>SmoothOrbitCam.fadeval of "CameraSystem" with the given flag value and control number.</summary>
    public static void Fade(Runtime runtime, bool value, int control) =>
        runtime.Find(ScreenNames.CameraSystem)?.GetComponent<SmoothOrbitCam>()?.fadeval(value, 0, control);

    public static T? On<T>(Runtime runtime, string objectName) where T : class =>
        runtime.Find(objectName)?.GetComponent<T>();
}
