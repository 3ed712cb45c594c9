namespace Viscera.Engine.Raylib.Tests;

/// <summary>The shipped fonts and a layout engine over them, shared by the text tests.</summary>
public sealed class TextFixture : IDisposable
{
    public TextFixture()
    {
        FontsFolder = Path.Combine(AssetRoot.Find(new[] { "fonts" }), "fonts");
        Fonts = new FontLibrary(FontsFolder);
        Engine = new TextLayoutEngine(Fonts);
        Measurer = new SkiaTextMeasurer(Engine);
    }

    public string FontsFolder { get; }
    public FontLibrary Fonts { get; }
    public TextLayoutEngine Engine { get; }
    public SkiaTextMeasurer Measurer { get; }

    public void Dispose()
    {
        Engine.Dispose();
        Fonts.Dispose();
    }
}
