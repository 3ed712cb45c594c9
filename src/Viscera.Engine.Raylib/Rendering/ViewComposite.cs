using System.Numerics;
using Raylib_cs;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Puts the 3D view and the interface's image on the window in one full-screen pass: each pixel
/// reads the view (scaled down from its target) and the image's texel under it, and writes the
/// image over the view as premultiplied blending would. A moving view then costs the window one
/// pass where copying the view and blending the interface over it took two.
/// </summary>
internal sealed class ViewComposite : IDisposable
{
    private readonly Shader _shader;
    private readonly int _interface;

    public ViewComposite()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(TextureQuadShader.Vertex, FragmentShader);
        Compiled = _shader.Id != Rlgl.GetShaderIdDefault();
        _interface = Raylib_cs.Raylib.GetShaderLocation(_shader, "interfaceImage");
    }

    /// <summary>False where the GL refused the shader: the view and the interface are then put on one after the other.</summary>
    public bool Compiled { get; }

    /// <summary>Draws the source part of the view onto dest (the whole window), with the interface over it.</summary>
    public void Draw(Texture2D view, Rectangle source, Rectangle dest, Texture2D interfaceImage)
    {
        Raylib_cs.Raylib.BeginShaderMode(_shader);
        Raylib_cs.Raylib.SetShaderValueTexture(_shader, _interface, interfaceImage);
        Raylib_cs.Raylib.DrawTexturePro(view, source, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Compiled) Raylib_cs.Raylib.UnloadShader(_shader);
    }

    // The image is the window's size and stored bottom row first, as the window's pixels count.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D interfaceImage;
        out vec4 finalColor;
        void main()
        {
            vec3 view = texture(texture0, fragTexCoord).rgb;
            vec4 ui = texelFetch(interfaceImage, ivec2(gl_FragCoord.xy), 0);
            finalColor = vec4(ui.rgb + view * (1.0 - ui.a), 1.0);
        }
        """;
}
