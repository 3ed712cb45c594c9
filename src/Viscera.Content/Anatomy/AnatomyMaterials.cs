namespace Viscera.Content;

/// <summary>
/// The materials of the model: each organ's own colour and its see-through shell, the selection
/// glow, the ghost of hidden organs and the sub-views' materials.
/// </summary>
public static class AnatomyMaterials
{
    /// <summary>Alpha of the see-through shells: low enough that the organs behind read through.</summary>
    public const float SeeThroughAlpha = 0.25f;

    /// <summary>
    /// glTF base colours are linear; the renderer takes display colours (it linearises them
    /// itself), so they are encoded once here.
    /// </summary>
    public static Color FromModel(Color linear) =>
        new(Encode(linear.R), Encode(linear.G), Encode(linear.B), linear.A);

    private static float Encode(float c) =>
        c <= 0.0031308f ? 12.92f * c : 1.055f * MathF.Pow(Math.Clamp(c, 0f, 1f), 1f / 2.4f) - 0.055f;

    public static Material Normal(string organ, Color color, float gloss = 0.4f) =>
        new(organ, ShadingModel.Lit, color) { Glossiness = gloss, RimStrength = 0.3f };

    /// <summary>A glass shell of the organ's own colour, its rim a lighter shade of it.</summary>
    public static Material SeeThrough(string organ, Color color) =>
        new(organ + " x-ray", ShadingModel.SeeThrough, new Color(color.R, color.G, color.B, SeeThroughAlpha))
        {
            RimColor = Color.Lerp(color, Color.White, 0.6f),
            RimStrength = 0.9f,
            Glossiness = 0.6f,
        };

    /// <summary>The skin is drawn as a pale glass shell even in its normal state.</summary>
    public static Material SkinShell(Color color) =>
        new("Skin", ShadingModel.SeeThrough, new Color(color.R, color.G, color.B, 0.32f))
        {
            RimColor = new Color(0.98f, 0.90f, 0.84f, 1f),
            RimStrength = 0.55f,
            Glossiness = 0.5f,
        };

    /// <summary>The selected organ: a clear cyan glow over its own shading.</summary>
    public static Material Selection() =>
        new("Select", ShadingModel.Highlight, new Color(0.15f, 0.82f, 1f, 1f))
        {
            RimColor = new Color(0.75f, 1f, 1f, 1f),
            RimStrength = 1.1f,
            Glossiness = 0.5f,
        };

    /// <summary>What a hidden organ shows if its object is made active without being shown: a faint ghost.</summary>
    public static Material Hidden() =>
        new("Hidden", ShadingModel.SeeThrough, new Color(0.80f, 0.86f, 0.92f, 0.06f))
        {
            RimColor = new Color(0.85f, 0.90f, 0.95f, 1f),
            RimStrength = 0.2f,
        };

    /// <summary>The normal material of a sub-view: white, so each part's vertex colours show.</summary>
    public static Material SubviewNormal(string root) =>
        new(root, ShadingModel.Lit, Color.White) { Glossiness = 0.45f, RimStrength = 0.25f };

    public static Material SubviewSelection(string root) =>
        new(root + " select", ShadingModel.Highlight, new Color(0.2f, 0.85f, 1f, 1f))
        {
            RimColor = new Color(0.8f, 1f, 1f, 1f),
            RimStrength = 1f,
        };

    /// <summary>Paints a whole mesh in one colour (the sub-views share one white material).</summary>
    public static void Paint(Mesh mesh, Color color)
    {
        if (mesh.Colors is { } old && old.Length == mesh.Vertices.Length && Array.TrueForAll(old, c => c.Equals(color))) return;
        var colors = new Color[mesh.Vertices.Length];
        Array.Fill(colors, color);
        mesh.Colors = colors;
        mesh.MarkChanged();
    }
}
