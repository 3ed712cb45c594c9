using System.Numerics;
using Viscera.Engine.Maths;
using Viscera.Engine.Rendering;

namespace Viscera.Engine.Drawing;

public enum ImmediatePrimitive { Triangles, TriangleStrip, Quads, Lines }

/// <summary>One primitive batch of immediate-mode drawing, in pixel space (origin bottom left) or world space.</summary>
public sealed class ImmediateBatch
{
    public ImmediatePrimitive Primitive;
    public Material? Material;
    public bool PixelSpace;
    /// <summary>When set, the batch puts this layer's image on the screen and has no vertices.</summary>
    public ImmediateLayer? Layer;
    public readonly List<Vector3> Positions = new();
    public readonly List<Color> Colors = new();
}

/// <summary>The batches recorded during one frame's after-render pass.</summary>
public sealed class ImmediateBatchList
{
    private readonly List<ImmediateBatch> _batches = new();
    // Every batch made so far, handed out again in the same order each frame: the n-th batch of a
    // frame keeps the capacity it grew to for the n-th batch of the last one, so a frame that
    // draws what the last one drew allocates nothing.
    private readonly List<ImmediateBatch> _made = new();

    public IReadOnlyList<ImmediateBatch> Batches => _batches;

    /// <summary>A hash of the batches, set when the frame is made (equal hashes, equal pictures).</summary>
    public ulong Fingerprint { get; set; }

    internal ImmediateBatch Rent()
    {
        ImmediateBatch b;
        if (_batches.Count < _made.Count) b = _made[_batches.Count];
        else
        {
            b = new ImmediateBatch();
            _made.Add(b);
        }
        b.Positions.Clear();
        b.Colors.Clear();
        b.Material = null;
        b.Layer = null;
        _batches.Add(b);
        return b;
    }

    internal void Reset() => _batches.Clear();
}

/// <summary>
/// Immediate-mode drawing for the after-render pass: set a pixel matrix, begin a primitive,
/// give colours and vertices, end it. Recorded here and drawn by the backend over the 3D view.
/// </summary>
public sealed class ImmediateDrawing
{
    private readonly ImmediateBatchList _list = new();
    private ImmediateBatch? _current;
    private Color _color = Maths.Color.White;
    private bool _pixelSpace;
    private readonly Stack<bool> _matrixStack = new();
    private Material? _material;

    public ImmediateBatchList Batches => _list;

    public void PushMatrix() => _matrixStack.Push(_pixelSpace);
    public void PopMatrix() => _pixelSpace = _matrixStack.Count > 0 ? _matrixStack.Pop() : false;

    /// <summary>Vertices are pixels with the origin at the bottom left of the screen.</summary>
    public void LoadPixelMatrix() => _pixelSpace = true;

    /// <summary>The material for the following batches (unlit vertex colours when unset).</summary>
    public void SetPass(Material material) => _material = material;

    public void Begin(ImmediatePrimitive primitive)
    {
        _current = _list.Rent();
        _current.Primitive = primitive;
        _current.PixelSpace = _pixelSpace;
        _current.Material = _material;
    }

    /// <summary>Puts a layer's image on the screen here, in the order of the batches.</summary>
    public void DrawLayer(ImmediateLayer layer)
    {
        if (_current != null) throw new InvalidOperationException("DrawLayer inside Begin/End.");
        var b = _list.Rent();
        b.Primitive = ImmediatePrimitive.Triangles;
        b.PixelSpace = true;
        b.Layer = layer;
    }

    /// <summary>
    /// Makes room in the current batch for that many vertices in all, so a batch that grows from
    /// frame to frame allocates only when it passes the room given.
    /// </summary>
    public void Reserve(int vertices)
    {
        if (_current == null) throw new InvalidOperationException("Reserve outside Begin/End.");
        _current.Positions.EnsureCapacity(vertices);
        _current.Colors.EnsureCapacity(vertices);
    }

    public void Color(Color c) => _color = c;

    public void Vertex(Vector3 v)
    {
        if (_current == null) throw new InvalidOperationException("Vertex outside Begin/End.");
        _current.Positions.Add(v);
        _current.Colors.Add(_color);
    }

    public void Vertex3(float x, float y, float z) => Vertex(new Vector3(x, y, z));

    public void End() => _current = null;

    internal void Reset()
    {
        _list.Reset();
        _current = null;
        _pixelSpace = false;
        _matrixStack.Clear();
        _material = null;
    }
}
