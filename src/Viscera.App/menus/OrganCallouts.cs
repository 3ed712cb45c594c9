using System.Numerics;

namespace Viscera.App;

/// <summary>
/// A label set over the model: a dot on each organ, a thin leader to its name in a column beside
/// the model (organs left of the middle to the left, the others to the right), names spread so they
/// never overlap. Callouts of hidden organs hide with them.
/// </summary>
public sealed class OrganCallouts : Component
{
    public sealed class Callout
    {
        public required SceneObject Organ;
        public required RectTransform Dot;
        public required RectTransform Leader;
        public required RectTransform Name;
        internal Vector2 At;
        internal float Y;
        internal bool Left;
    }

    public readonly List<Callout> Callouts = new();

    /// <summary>How far beside the model's middle the name columns stand, in canvas units.</summary>
    public float ColumnOffset = 150f;
    public float LineHeight = 22f;

    private readonly List<Callout> _side = new();

    private static void Show(RectTransform part, bool visible)
    {
        if (part.SceneObject.ActiveSelf != visible) part.SceneObject.SetActive(visible);
    }

    public override void LateUpdate()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        float scale = Runtime.Ui.Scale;
        float middle = 0f;
        int shown = 0;
        foreach (var c in Callouts)
        {
            bool visible = c.Organ.ActiveInHierarchy && c.Organ.GetComponent<Renderer>() is { Enabled: true };
            Show(c.Dot, visible);
            Show(c.Leader, visible);
            Show(c.Name, visible);
            if (!visible) continue;
            var p = cam.WorldToScreenPoint(c.Organ.GetComponent<Renderer>()!.WorldBounds.Center);
            c.At = new Vector2(p.X, p.Y) / scale;
            middle += c.At.X;
            shown++;
        }
        if (shown == 0) return;
        middle /= shown;
        foreach (var c in Callouts) c.Left = c.At.X < middle;
        Place(middle, left: true);
        Place(middle, left: false);
    }

    private readonly struct TopmostFirst : IComparer<Callout>
    {
        public int Compare(Callout? a, Callout? b) => a!.At.Y < b!.At.Y ? 1 : 0;
    }

    private void Place(float middle, bool left)
    {
        _side.Clear();
        foreach (var c in Callouts)
            if (c.Dot.SceneObject.ActiveSelf && c.Left == left) _side.Add(c);
        // Topmost first; List.Sort would allocate every frame.
        StableSort.Insertion(_side, new TopmostFirst());
        // Top to bottom, each name at least a line below the one above it.
        float last = float.PositiveInfinity;
        foreach (var c in _side)
        {
            c.Y = MathF.Min(c.At.Y, last - LineHeight);
            last = c.Y;
        }
        float x = middle + (left ? -ColumnOffset : ColumnOffset);
        foreach (var c in _side)
        {
            c.Dot.AnchoredPosition = c.At;
            var end = new Vector2(x, c.Y);
            var d = end - c.At;
            c.Leader.AnchoredPosition = (c.At + end) * 0.5f;
            c.Leader.SizeDelta = new Vector2(d.Length(), 1.2f);
            c.Leader.SceneObject.GetComponent<Image>()!.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            c.Name.Pivot = new Vector2(left ? 1f : 0f, 0.5f);
            c.Name.AnchoredPosition = end + new Vector2(left ? -6 : 6, 0);
            c.Name.SceneObject.GetComponent<TextLabel>()!.Alignment = left ? TextAlign.MiddleRight : TextAlign.MiddleLeft;
        }
    }
}
