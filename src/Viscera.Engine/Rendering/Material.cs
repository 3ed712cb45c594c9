using Viscera.Engine.Maths;

namespace Viscera.Engine.Rendering;

/// <summary>How a material is drawn.</summary>
public enum ShadingModel
{
    /// <summary>Opaque, lit per pixel with a key light, soft ambient and a rim light.</summary>
    Lit,
    /// <summary>See-through glass-like shell: drawn after opaque objects, back to front, no depth writes.</summary>
    SeeThrough,
    /// <summary>A glowing highlight that keeps the shape readable.</summary>
    Highlight,
    /// <summary>Unlit vertex colours, no culling, no blending (immediate-mode drawing).</summary>
    UnlitVertexColor,
}

/// <summary>
/// A material: a shading model, a main colour and named colour and number properties.
/// Renderers share a material unless they ask for their own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();
    private static long _lastId;
    private ShadingModel _shading;

    public Material(string name, ShadingModel shading = ShadingModel.Lit, Color? color = null)
    {
        Name = name;
        Shading = shading;
        Color = color ?? Color.White;
    }

    public string Name { get; set; }

    public ShadingModel Shading
    {
        get => _shading;
        set { _shading = value; Revision++; }
    }

    /// <summary>Tells this material from every other one (a frame's fingerprint names materials by it).</summary>
    public long Id { get; } = Interlocked.Increment(ref _lastId);

    /// <summary>Changes with every change of a property, so a frame that draws it differently is told apart.</summary>
    public int Revision { get; private set; }

    public Color Color
    {
        get => _colors.TryGetValue("_Color", out var c) ? c : Color.White;
        set { _colors["_Color"] = value; Revision++; }
    }

    /// <summary>Colour of the rim light (see-through and highlight materials use it most).</summary>
    public Color RimColor
    {
        get => GetColor("_RimColor", new Color(1, 1, 1, 1));
        set => SetColor("_RimColor", value);
    }

    public float RimStrength
    {
        get => GetFloat("_RimStrength", Shading == ShadingModel.Lit ? 0.35f : 1f);
        set => SetFloat("_RimStrength", value);
    }

    public float Glossiness
    {
        get => GetFloat("_Glossiness", 0.35f);
        set => SetFloat("_Glossiness", value);
    }

    /// <summary>Draws after opaque objects when see-through or when its colour is not fully opaque.</summary>
    public bool IsTransparent => Shading == ShadingModel.SeeThrough || (Shading != ShadingModel.UnlitVertexColor && Color.A < 0.999f);

    /// <summary>Shader text the material was created from, kept for reference.</summary>
    public string? ShaderText { get; init; }

    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, float> Floats => _floats;

    public Color GetColor(string name, Color fallback = default) => _colors.TryGetValue(name, out var c) ? c : fallback;
    public void SetColor(string name, Color c) { _colors[name] = c; Revision++; }
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var f) ? f : fallback;
    public void SetFloat(string name, float v) { _floats[name] = v; Revision++; }
    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name);

    /// <summary>A copy with the same properties (a renderer's own material).</summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name + " (Instance)", Shading) { ShaderText = ShaderText };
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }

    /// <summary>
    /// Sets every colour and number property to the blend of a and b at t (clamped to 0..1).
    /// A property present on one side only is taken from that side.
    /// </summary>
    public void Lerp(Material a, Material b, float t)
    {
        t = Mathf.Clamp01(t);
        foreach (var key in a._colors.Keys.Union(b._colors.Keys))
        {
            bool ha = a._colors.TryGetValue(key, out var ca), hb = b._colors.TryGetValue(key, out var cb);
            _colors[key] = ha && hb ? Color.Lerp(ca, cb, t) : ha ? ca : cb;
        }
        foreach (var key in a._floats.Keys.Union(b._floats.Keys))
        {
            bool ha = a._floats.TryGetValue(key, out var fa), hb = b._floats.TryGetValue(key, out var fb);
            _floats[key] = ha && hb ? fa + (fb - fa) * t : ha ? fa : fb;
        }
        Shading = t < 0.5f ? a.Shading : b.Shading;
        Revision++;
    }

    /// <summary>
    /// A material from shader text. The desktop backend draws every such material with its
    /// unlit vertex-colour program; the text is kept for reference.
    /// </summary>
    public static Material FromShaderText(string shaderText, string name = "Lines") =>
        new(name, ShadingModel.UnlitVertexColor) { ShaderText = shaderText };

    public override string ToString() => Name;
}
