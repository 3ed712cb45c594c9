using Viscera.Engine.UI;

namespace Viscera.Engine.Raylib;

/// <summary>Nested clip rectangles: each push clips to its intersection with the one below.</summary>
public sealed class ScissorStack
{
    private readonly List<ScreenRect> _stack = new();

    public int Depth => _stack.Count;

    /// <summary>Pushes a rectangle and returns the effective clip.</summary>
    public ScreenRect Push(ScreenRect r)
    {
        var clip = _stack.Count > 0 ? _stack[^1].Intersect(r) : r;
        _stack.Add(clip);
        return clip;
    }

    /// <summary>Pops and returns the clip now in force, if any.</summary>
    public bool Pop(out ScreenRect current)
    {
        if (_stack.Count > 0) _stack.RemoveAt(_stack.Count - 1);
        current = _stack.Count > 0 ? _stack[^1] : default;
        return _stack.Count > 0;
    }

    public void Clear() => _stack.Clear();
}
