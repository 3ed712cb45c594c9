namespace Viscera.App;

/// <summary>
/// The one place that turns a scene object's name into the name the interface shows: the
/// title, the group label, the search rows and speech all ask here. The scene keeps its object
/// names as they are; a few read badly on screen.
/// </summary>
public static class OrganNames
{
    private static readonly Dictionary<string, string> Shown = new(StringComparer.Ordinal)
    {
        ["LeftArm"] = "Left Arm Muscles",
        ["RightArm"] = "Right Arm Muscles",
        ["Pencrease"] = "Pancreas",
    };

    /// <summary>The name shown for a scene object's name (the name itself when it reads well).</summary>
    public static string Display(string sceneName) => Shown.TryGetValue(sceneName, out var shown) ? shown : sceneName;
}
