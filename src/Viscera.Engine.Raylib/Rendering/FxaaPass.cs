using System.Numerics;
using Raylib_cs;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Fast approximate anti-aliasing for a view drawn at the window's own size (a moving view): one
/// full-screen pass, nine texture reads for a pixel off any edge and a few more along an edge, a
/// fraction of what drawing the view twice as large costs. It reads a corner of a larger texture,
/// so its reads are kept inside the drawn corner.
/// </summary>
public sealed class FxaaPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texel, _maxUv;

    public FxaaPass()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(TextureQuadShader.Vertex, FragmentShader);
        Compiled = _shader.Id != Rlgl.GetShaderIdDefault();
        _texel = Raylib_cs.Raylib.GetShaderLocation(_shader, "texel");
        _maxUv = Raylib_cs.Raylib.GetShaderLocation(_shader, "maxUv");
    }

    /// <summary>False where the GL refused the shader: the view is then copied without smoothing.</summary>
    public bool Compiled { get; }

    /// <summary>Draws the corner (0, 0, width, height) of the texture onto dest, smoothed.</summary>
    public void Draw(Texture2D texture, int width, int height, Rectangle dest)
    {
        var texel = new Vector2(1f / texture.Width, 1f / texture.Height);
        // The centre of the last drawn texel: reads past it would see what an earlier, larger frame left.
        var maxUv = new Vector2((width - 0.5f) * texel.X, (height - 0.5f) * texel.Y);
        Raylib_cs.Raylib.SetShaderValue(_shader, _texel, texel, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(_shader, _maxUv, maxUv, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.BeginShaderMode(_shader);
        Raylib_cs.Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, -height), dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Compiled) Raylib_cs.Raylib.UnloadShader(_shader);
    }

    // FXAA's quality form: find the edge through the pixel and its direction from the luma of the
    // 3x3 neighbourhood, walk along it both ways to its ends, and move the read across the edge by
    // how far the pixel lies from the nearer end (the pixel's share of the edge's coverage).
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 maxUv;
        out vec4 finalColor;

        const float EdgeThreshold = 0.125;
        const float EdgeThresholdMin = 0.0312;
        const float Subpixel = 0.5;
        const int SearchSteps = 6;
        const float Steps[6] = float[](1.0, 1.5, 2.0, 2.0, 4.0, 8.0);

        vec3 rgb(vec2 uv) { return texture(texture0, clamp(uv, 0.5 * texel, maxUv)).rgb; }
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        float lumaAt(vec2 uv) { return luma(rgb(uv)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            // The neighbourhood read texel by texel, unfiltered: cheaper, and clamped to the drawn corner.
            ivec2 at = ivec2(uv / texel);
            ivec2 last = ivec2(maxUv / texel);
            vec3 centre = texelFetch(texture0, at, 0).rgb;
            float m = luma(centre);
            #define L(dx, dy) luma(texelFetch(texture0, clamp(at + ivec2(dx, dy), ivec2(0), last), 0).rgb)
            float n = L(0, 1), s = L(0, -1), e = L(1, 0), w = L(-1, 0);
            float lo = min(m, min(min(n, s), min(e, w))), hi = max(m, max(max(n, s), max(e, w)));
            float range = hi - lo;
            if (range < max(EdgeThresholdMin, hi * EdgeThreshold)) { finalColor = vec4(centre, 1.0); return; }
            float nw = L(-1, 1), ne = L(1, 1), sw = L(-1, -1), se = L(1, -1);

            float horizontal = abs(-2.0 * w + nw + sw) + 2.0 * abs(-2.0 * m + n + s) + abs(-2.0 * e + ne + se);
            float vertical = abs(-2.0 * s + sw + se) + 2.0 * abs(-2.0 * m + w + e) + abs(-2.0 * n + nw + ne);
            bool isHorizontal = horizontal >= vertical;

            // How far the pixel stands out from its neighbours: a lone pixel is blended by this alone.
            float average = (2.0 * (n + s + e + w) + (nw + ne + sw + se)) / 12.0;
            float sub = clamp(abs(average - m) / range, 0.0, 1.0);
            sub = (-2.0 * sub + 3.0) * sub * sub;
            float subpixelOffset = sub * sub * Subpixel;

            // The neighbour across the edge with the larger step.
            float l1 = isHorizontal ? s : w, l2 = isHorizontal ? n : e;
            float g1 = l1 - m, g2 = l2 - m;
            bool firstSteeper = abs(g1) >= abs(g2);
            float gradientScaled = 0.25 * max(abs(g1), abs(g2));
            float stepLength = isHorizontal ? texel.y : texel.x;
            float edgeLuma;
            if (firstSteeper) { stepLength = -stepLength; edgeLuma = 0.5 * (l1 + m); }
            else edgeLuma = 0.5 * (l2 + m);

            // Walk along the edge, half a pixel across it, until the luma leaves the edge's.
            vec2 onEdge = uv;
            if (isHorizontal) onEdge.y += 0.5 * stepLength; else onEdge.x += 0.5 * stepLength;
            vec2 along = isHorizontal ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
            vec2 p1 = onEdge - along, p2 = onEdge + along;
            float end1 = lumaAt(p1) - edgeLuma, end2 = lumaAt(p2) - edgeLuma;
            bool done1 = abs(end1) >= gradientScaled, done2 = abs(end2) >= gradientScaled;
            for (int i = 1; i < SearchSteps && !(done1 && done2); i++)
            {
                if (!done1) { p1 -= along * Steps[i]; end1 = lumaAt(p1) - edgeLuma; done1 = abs(end1) >= gradientScaled; }
                if (!done2) { p2 += along * Steps[i]; end2 = lumaAt(p2) - edgeLuma; done2 = abs(end2) >= gradientScaled; }
            }
            float d1 = isHorizontal ? uv.x - p1.x : uv.y - p1.y;
            float d2 = isHorizontal ? p2.x - uv.x : p2.y - uv.y;
            bool nearer1 = d1 < d2;
            float endLuma = nearer1 ? end1 : end2;
            // The edge's end must lean the other way from the pixel for the edge to cover it.
            bool good = (endLuma < 0.0) != (m - edgeLuma < 0.0);
            float offset = good ? 0.5 - min(d1, d2) / (d1 + d2) : 0.0;
            offset = max(offset, subpixelOffset);
            if (isHorizontal) uv.y += offset * stepLength; else uv.x += offset * stepLength;
            finalColor = vec4(rgb(uv), 1.0);
        }
        """;
}
