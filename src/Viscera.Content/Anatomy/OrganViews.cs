namespace Viscera.Content;

/// <summary>
/// The angles each organ's stored view looks from. Most organs read best from the front; a few
/// lie at the back or along the midline and show their shape only from behind or from the side.
/// </summary>
public static class OrganViews
{
    public const float FrontPitch = 10f;

    private static readonly Dictionary<string, (float Pitch, float Yaw)> Special = new(StringComparer.Ordinal)
    {
        // Along the midline: the curves of the spine show from the side.
        ["Vertebral Column"] = (5f, 90f),
        ["Spinal Cord"] = (5f, 90f),
        ["Esophagus"] = (5f, 90f),
        // At the back of the body.
        ["Back Muscles"] = (10f, 180f),
        ["Kidneys"] = (10f, 180f),
        ["Cerebellum"] = (15f, 180f),
        ["Scapulae"] = (10f, 180f),
        // High on the left, behind the stomach.
        ["Spleen"] = (10f, 225f),
        // From above and in front, the mouth opens to view.
        ["Oral Cavity"] = (25f, 0f),
        ["Tongue"] = (30f, 0f),
        ["Upper Teeth"] = (35f, 0f),
        ["Lower Teeth"] = (35f, 0f),
        ["Diaphragm"] = (30f, 0f),
        ["Pelvic Floor Muscles"] = (45f, 0f),
    };

    public static (float Pitch, float Yaw) For(string organ) =>
        Special.TryGetValue(organ, out var v) ? v : (FrontPitch, 0f);
}
