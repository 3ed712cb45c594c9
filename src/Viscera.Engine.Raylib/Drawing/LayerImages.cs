using System.Numerics;
using Raylib_cs;
using Viscera.Engine.Drawing;

namespace Viscera.Engine.Raylib;

/// <summary>
/// The off-screen images of after-render layers, one render texture the size of the window per
/// layer, redrawn only when the layer's version or the window's size changes. An image is put on
/// the screen texel for texel without blending, skipping only the texels nothing was drawn on, so
/// the screen ends up as if the layer's batches had been drawn there, but for pixels on the edges:
/// the window's framebuffer is multisampled and the image is not, so an edge pixel (and a one-pixel
/// line's steps) may fall the other way.
/// </summary>
internal sealed class LayerImages : IDisposable
{
    private sealed class Image
    {
        public RenderTexture2D Target;
        public int Version, Width, Height;
        public bool Drawn, UsedThisFrame;
    }

    private readonly Dictionary<ImmediateLayer, Image> _images = new();
    private Shader _shader;
    private bool _shaderLoaded;

    /// <summary>Starts drawing into the layer's image when it is out of date; false when it is current.</summary>
    public bool BeginRedraw(ImmediateLayer layer, Vector2 windowSize)
    {
        int w = Math.Max(1, (int)windowSize.X), h = Math.Max(1, (int)windowSize.Y);
        if (!_images.TryGetValue(layer, out var image))
        {
            image = new Image();
            _images.Add(layer, image);
        }
        image.UsedThisFrame = true;
        if (image.Drawn && image.Version == layer.Version && image.Width == w && image.Height == h) return false;
        if (image.Width != w || image.Height != h)
        {
            if (image.Width > 0) Raylib_cs.Raylib.UnloadRenderTexture(image.Target);
            image.Target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            image.Width = w;
            image.Height = h;
        }
        image.Version = layer.Version;
        image.Drawn = true;
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginTextureMode(image.Target);
        // Alpha 0 marks the texels nothing was drawn on.
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        return true;
    }

    public void EndRedraw() => Raylib_cs.Raylib.EndTextureMode();

    /// <summary>Puts the layer's image on the screen, one texel to a pixel.</summary>
    public void Show(ImmediateLayer layer)
    {
        var image = _images[layer];
        if (!_shaderLoaded)
        {
            _shader = Raylib_cs.Raylib.LoadShaderFromMemory(TextureQuadShader.Vertex, FragmentShader);
            _shaderLoaded = true;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginShaderMode(_shader);
        // A render texture is stored bottom up: the source is flipped.
        Raylib_cs.Raylib.DrawTextureRec(image.Target.Texture, new Rectangle(0, 0, image.Width, -image.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndShaderMode();
    }

    /// <summary>Frees the images of layers that were not drawn this frame.</summary>
    public void EndFrame()
    {
        foreach (var (layer, image) in _images)
        {
            if (image.UsedThisFrame)
            {
                image.UsedThisFrame = false;
                continue;
            }
            if (image.Width > 0) Raylib_cs.Raylib.UnloadRenderTexture(image.Target);
            _images.Remove(layer);
        }
    }

    public void Dispose()
    {
        foreach (var image in _images.Values)
            if (image.Width > 0) Raylib_cs.Raylib.UnloadRenderTexture(image.Target);
        _images.Clear();
        if (_shaderLoaded) Raylib_cs.Raylib.UnloadShader(_shader);
        _shaderLoaded = false;
    }

    // The texel as it is, alpha included; the empty ones leave the screen alone.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a == 0.0) discard;
            finalColor = texel;
        }
        """;
}
