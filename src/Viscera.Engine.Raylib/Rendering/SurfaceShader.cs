namespace Viscera.Engine.Raylib;

/// <summary>
/// GLSL for the 3D surfaces: per-pixel lighting in linear space with a camera-relative key light,
/// a soft fill, hemispheric ambient, Blinn-Phong highlights and a fresnel rim. Each look (the
/// opaque one, the see-through shell, the glowing highlight) is its own program, made from one
/// source by <see cref="Fragment"/>, so no pixel pays for the others' branches; colours given as
/// uniforms come in linear space already (<see cref="ToLinear"/>), so only what varies over a
/// surface is converted per vertex or per pixel.
/// </summary>
internal static class SurfaceShader
{
    public const int ModeLit = 0, ModeSeeThrough = 1, ModeHighlight = 2;

    /// <summary>
    /// How strongly the glass shells are drawn, from 0 (faint) to 1 (clear): a few organs in
    /// glass stand out on their own, while the many shells of a whole body in glass stay faint,
    /// so that the organ they surround shows through all of them.
    /// </summary>
    public static float GlassStrength(int seeThroughItems) => seeThroughItems <= 3 ? 1f : 0f;

    /// <summary>A display colour's channels in linear space (alpha kept), clamped to 0..1 first as the surfaces draw them.</summary>
    public static System.Numerics.Vector4 ToLinear(System.Numerics.Vector4 c) => new(
        MathF.Pow(Math.Clamp(c.X, 0f, 1f), 2.2f), MathF.Pow(Math.Clamp(c.Y, 0f, 1f), 2.2f), MathF.Pow(Math.Clamp(c.Z, 0f, 1f), 2.2f), Math.Clamp(c.W, 0f, 1f));

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // The vertex colour in linear space, as the lighting works in it.
            fragColor = vec4(pow(vertexColor.rgb, vec3(2.2)), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The opaque look lit per vertex, for a view that moves on a slow GL: the same lighting as
    /// <see cref="Fragment"/>'s, worked out at the vertices and blended across each triangle, so a
    /// pixel costs next to nothing. Opaque surfaces are drawn with their backs culled, so the
    /// normal faces the eye.
    /// </summary>
    public const string VertexLit = "#version 330\n" + VertexLitInputs + "\n" + TissueLight + "\n" + VertexLitMain;

    private const string VertexLitInputs = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 baseLinear;
        uniform vec3 rimLinear;
        uniform float rimStrength;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform int orthographic;
        out vec4 fragColor;
        """;

    private const string VertexLitMain = """
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 v = orthographic == 1 ? -viewForward : normalize(viewPosition - position);
            float nv = clamp(dot(n, v), 0.0, 1.0);
            vec3 albedo = baseLinear.rgb * pow(vertexColor.rgb, vec3(2.2));
            float grazing = 1.0 - nv;
            vec3 color = albedo * tissueLight(n) + vec3(tissueSpecular(n, v)) + rimLinear * (grazing * grazing * grazing) * rimStrength * 0.6;
            fragColor = vec4(pow(color, vec3(1.0 / 2.2)), baseLinear.a * vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light on tissue, shared by the looks lit per pixel and the one lit per vertex, so a
    /// moving view is lit as the view at rest: wrapped diffuse (a soft terminator), a fill,
    /// hemispheric ambient and a Blinn-Phong highlight whose size follows the glossiness.
    /// </summary>
    private const string TissueLight = """
        uniform float glossiness;
        uniform vec3 keyDirection;
        uniform vec3 fillDirection;

        vec3 tissueLight(vec3 n)
        {
            float key = clamp((dot(n, keyDirection) + 0.3) / 1.3, 0.0, 1.0);
            float fill = clamp((dot(n, fillDirection) + 0.5) / 1.5, 0.0, 1.0);
            vec3 sky = vec3(0.30, 0.32, 0.38), ground = vec3(0.10, 0.09, 0.09);
            vec3 ambient = mix(ground, sky, 0.5 + 0.5 * n.y);
            return ambient + vec3(1.00, 0.97, 0.92) * key * key * 1.05 + vec3(0.55, 0.62, 0.75) * fill * 0.35;
        }

        float tissueSpecular(vec3 n, vec3 v)
        {
            float gloss = clamp(glossiness, 0.0, 1.0);
            vec3 h = normalize(keyDirection + v);
            return pow(max(dot(n, h), 0.0), mix(12.0, 120.0, gloss)) * mix(0.03, 0.45, gloss) * step(0.0, dot(n, keyDirection));
        }
        """;

    public const string FragmentLit = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>The fragment program of one look.</summary>
    public static string Fragment(int mode) => "#version 330\n#define MODE " + mode + "\n" + TissueLight + "\n" + FragmentBody;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 baseLinear;
        uniform vec3 rimLinear;
        uniform float rimStrength;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform int orthographic;
        uniform float glassStrength;
        out vec4 finalColor;

        vec3 toDisplay(vec3 c) { return pow(c, vec3(1.0 / 2.2)); }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = orthographic == 1 ? -viewForward : normalize(viewPosition - fragPosition);
            float nv = clamp(dot(n, v), 0.0, 1.0);
        #if MODE == 2
            // The highlight replaces a part's vertex colour rather than tinting it, so a selected
            // sub-view part glows the same cyan whatever its tissue colour.
            vec3 albedo = baseLinear.rgb;
        #else
            vec3 albedo = baseLinear.rgb * fragColor.rgb;
        #endif
            float alpha = baseLinear.a * fragColor.a;

            vec3 light = tissueLight(n);
            vec3 diffuse = albedo * light;
            float specular = tissueSpecular(n, v);
            float grazing = 1.0 - nv;

            vec3 color;
        #if MODE == 1
            // Glass shell of the organ's own colour: a clear, tinted body that lets the organs
            // behind read through, and a saturated rim that follows the outline.
            float edge = grazing * grazing;
            vec3 body = albedo * (light * 0.6 + 0.25) + rimLinear * 0.08;
            vec3 edgeColor = rimLinear * (0.6 + 0.5 * max(rimStrength, 0.2));
            color = mix(body, edgeColor, clamp(edge * 2.0, 0.0, 1.0)) + vec3(specular * 1.5);
            float faint = alpha * (0.14 + 0.7 * edge), clear = alpha * 1.8 * (0.9 + 3.0 * edge);
            alpha = clamp(mix(faint, clear, glassStrength) + specular, 0.0, 0.85);
        #elif MODE == 2
            // Glow: an emissive wash of the colour and a strong rim over the usual shading.
            vec3 glowTint = mix(albedo, vec3(1.0), 0.25);
            color = diffuse * 0.75 + albedo * 0.35 + glowTint * (pow(grazing, 1.6) * max(rimStrength, 0.5) * 1.4) + vec3(specular);
        #else
            vec3 rim = rimLinear * (grazing * grazing * grazing) * rimStrength;
            color = diffuse + vec3(specular) + rim * 0.6;
        #endif
            finalColor = vec4(toDisplay(color), alpha);
        }
        """;
}
