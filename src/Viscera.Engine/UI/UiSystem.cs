using System.Numerics;
using Viscera.Engine.Core;
using Viscera.Engine.Maths;

namespace Viscera.Engine.UI;

/// <summary>
/// The user interface of the loaded scenes: lays out the canvases, answers hit tests at screen
/// points, dispatches pointer, drag and text events, and records the draw list.
/// </summary>
/// <remarks>
/// Layout flattens every active canvas into one list of rectangles in draw order (canvases by
/// sort order, then depth first in child order), with the opacity, pointer blocking and clip
/// rectangle each inherits. Hit tests walk that list backwards and drawing walks it forwards, so
/// neither allocates once the list has grown to the scene's size.
/// </remarks>
public sealed partial class UiSystem
{
    public const float ReferenceWidth = ReferenceCanvas.Width;
    public const float ReferenceHeight = ReferenceCanvas.Height;

    private struct Node
    {
        public SceneObject Obj;
        public RectTransform Rect;
        /// <summary>One past the last node of this node's subtree.</summary>
        public int End;
        public float Alpha;
        public bool Blocks;
        public bool Clipped;
        /// <summary>Where this node may draw and be hit, in pixels (when clipped).</summary>
        public ScreenRect Clip;
    }

    private readonly Runtime _runtime;
    private readonly TextMeasureCache _textSizes = new();
    private readonly List<Canvas> _canvases = new();
    private Node[] _nodes = new Node[256];
    private int _nodeCount;
    private int[] _clipEnds = new int[16];
    private int _stamp;

    internal UiSystem(Runtime runtime) { _runtime = runtime; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas in canvas units (at least the reference size along one side).</summary>
    public Vector2 CanvasSize { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>
    /// The wording of localized labels in the chosen language, from their text as written; null
    /// shows every text as written. A new function makes every localized label follow it at once.
    /// </summary>
    public Func<string, string>? Localize { get; set; }

    /// <summary>Rectangles laid out in the last pass.</summary>
    public int LaidOutCount => _nodeCount;

    internal void UpdateScale(Vector2 screen)
    {
        Scale = MathF.Max(0.01f, MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight));
        CanvasSize = screen / Scale;
    }

    /// <summary>Measures text in canvas units: a size and wrap width in canvas units, measured at pixel size.</summary>
    public Vector2 MeasureText(string text, Font font, float fontSize, float wrapWidth, float lineSpacing = 1f)
    {
        var px = _textSizes.Measure(_runtime.Platform.TextMeasurer, text, font, fontSize * Scale, wrapWidth * Scale, lineSpacing);
        return px / Scale;
    }

    // ---- Layout ----

    /// <summary>Lays out every canvas for the current screen size.</summary>
    internal void Layout()
    {
        _stamp++;
        _nodeCount = 0;
        CollectCanvases();
        var full = new ScreenRect(0, 0, CanvasSize.X, CanvasSize.Y);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var o = _canvases[i].SceneObject;
            LayoutNode(o, o.RectTransform!, full, isRoot: true, 1f, true, false, default);
        }
    }

    private void CollectCanvases()
    {
        _canvases.Clear();
        var scenes = _runtime.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var all = scenes[s].AllObjects;
            for (int i = 0; i < all.Count; i++)
            {
                var o = all[i];
                if (o.RectTransform == null) continue;
                var canvas = o.GetComponent<Canvas>();
                if (canvas == null || !canvas.Enabled || !o.ActiveInHierarchy || HasCanvasAbove(o)) continue;
                // Insertion keeps scene order among equal sort orders.
                int at = _canvases.Count;
                while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
                _canvases.Insert(at, canvas);
            }
        }
    }

    private static bool HasCanvasAbove(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { Enabled: true }) return true;
        return false;
    }

    private void LayoutNode(SceneObject o, RectTransform rt, ScreenRect parent, bool isRoot, float alpha, bool blocks, bool clipped, ScreenRect clip)
    {
        var rect = isRoot ? parent : rt.Resolve(parent);
        Place(rt, rect);
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup { Enabled: true, Destroyed: false } g) continue;
            alpha *= Mathf.Clamp01(g.Alpha);
            blocks &= g.BlocksRaycasts;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is ILayoutHook hook && c.Enabled && !c.Destroyed && hook.OnLayout(this, rt) && !isRoot)
            {
                rect = rt.Resolve(parent);
                Place(rt, rect);
            }
        }

        int index = _nodeCount++;
        if (index == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[index] = new Node { Obj = o, Rect = rt, Alpha = alpha, Blocks = blocks, Clipped = clipped, Clip = clip };
        rt.LayoutIndex = index;
        rt.LayoutStamp = _stamp;

        if (rt.ClipsChildren)
        {
            clip = clipped ? clip.Intersect(rt.ScreenRect) : rt.ScreenRect;
            clipped = true;
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.Destroyed || child.RectTransform is not { } crt) continue;
            LayoutNode(child, crt, rect, false, alpha, blocks, clipped, clip);
        }
        _nodes[index].End = _nodeCount;

        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is ILayoutHook hook && c.Enabled && !c.Destroyed) hook.AfterLayout(this, rt);
        }
    }

    private void Place(RectTransform rt, ScreenRect rect)
    {
        rt.CanvasRect = rect;
        float s = Scale;
        rt.ScreenRect = new ScreenRect(rect.X * s, rect.Y * s, rect.Width * s, rect.Height * s);
    }

    /// <summary>Shifts a laid-out rectangle and everything below it (canvas units), as a scroll view's clamp does.</summary>
    internal void TranslateLaidOut(RectTransform rt, Vector2 delta)
    {
        if (rt.LayoutStamp != _stamp || rt.LayoutIndex < 0 || rt.LayoutIndex >= _nodeCount) return;
        int start = rt.LayoutIndex, end = _nodes[start].End;
        for (int i = start; i < end; i++)
        {
            var r = _nodes[i].Rect;
            var c = r.CanvasRect;
            Place(r, new ScreenRect(c.X + delta.X, c.Y + delta.Y, c.Width, c.Height));
        }
    }

    // ---- Hit tests ----

    /// <summary>Whether any user-interface element that takes pointer input lies under the screen point.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => HitTest(screenPoint, null);

    /// <summary>
    /// The elements under a screen point (pixels, origin bottom left) that catch the pointer,
    /// topmost first; true when there is at least one. The results list is cleared first.
    /// </summary>
    public bool HitTest(Vector2 screenPoint, List<SceneObject>? results)
    {
        results?.Clear();
        bool any = false;
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            if (!IsHit(i, screenPoint)) continue;
            if (results == null) return true;
            results.Add(_nodes[i].Obj);
            any = true;
        }
        return any;
    }

    /// <summary>The topmost element under a screen point, or null.</summary>
    public SceneObject? TopmostAt(Vector2 screenPoint)
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
            if (IsHit(i, screenPoint)) return _nodes[i].Obj;
        return null;
    }

    private bool IsHit(int i, Vector2 p)
    {
        ref var n = ref _nodes[i];
        if (!n.Blocks || (n.Clipped && !n.Clip.Contains(p)) || !n.Rect.ScreenRect.Contains(p)) return false;
        if (!n.Obj.ActiveInHierarchy) return false;
        var comps = n.Obj.Components;
        for (int k = 0; k < comps.Count; k++)
            if (comps[k] is Graphic { RaycastTarget: true, Enabled: true, Destroyed: false }) return true;
        return false;
    }

    // ---- Drawing ----

    /// <summary>Records the draw commands of every active canvas, back to front.</summary>
    internal void Build(UiDrawList list)
    {
        int clipTop = 0;
        int i = 0;
        while (i < _nodeCount)
        {
            while (clipTop > 0 && _clipEnds[clipTop - 1] <= i)
            {
                list.PopClip();
                clipTop--;
            }
            ref var n = ref _nodes[i];
            // Fully transparent subtrees draw nothing (group opacity multiplies downwards).
            if (n.Alpha <= 0f)
            {
                i = n.End;
                continue;
            }
            var comps = n.Obj.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (!c.Enabled || c.Destroyed) continue;
                if (c is Graphic g) g.OnDraw(list, n.Rect.ScreenRect, n.Alpha, this);
                else if (c is InputField f) f.DrawCaret(list, n.Alpha, this);
            }
            if (n.Rect.ClipsChildren && n.End > i + 1)
            {
                list.PushClip(_nodes[i + 1].Clip);
                if (clipTop == _clipEnds.Length) Array.Resize(ref _clipEnds, clipTop * 2);
                _clipEnds[clipTop++] = n.End;
            }
            i++;
        }
        while (clipTop-- > 0) list.PopClip();
    }
}
