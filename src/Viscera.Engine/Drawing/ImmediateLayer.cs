namespace Viscera.Engine.Drawing;

/// <summary>
/// After-render drawing that is kept between frames: the backend rasterises its batches once into
/// an off-screen image the size of the window and puts that image on the screen each frame it is
/// drawn. Worth it for drawing that rarely changes and is costly to rasterise.
/// </summary>
public sealed class ImmediateLayer
{
    private readonly ImmediateDrawing _drawing = new();

    /// <summary>Changes every time the contents are recorded afresh.</summary>
    public int Version { get; private set; }

    public ImmediateBatchList Batches => _drawing.Batches;

    public bool IsEmpty => _drawing.Batches.Batches.Count == 0;

    /// <summary>Drops the contents; what is drawn into the returned drawing replaces them.</summary>
    public ImmediateDrawing Rerecord()
    {
        _drawing.Reset();
        Version++;
        return _drawing;
    }
}
