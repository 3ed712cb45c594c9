/*
 * Reduces the three parts of a frame to one number each, so that frames can be compared without
 * keeping the old one. Runtime.Step calls the Of overload for each part once its list is built and
 * passes the results to FrameRequests.NoteDrawn, which compares them with the previous frame's.
 * Each overload feeds a new Hasher in a fixed order and reads Value at the end. The hasher is a
 * struct, so the helpers take it by ref; a copy would lose what they add.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Viscera.Engine.Drawing;
using Viscera.Engine.Maths;
using Viscera.Engine.Rendering;
using Viscera.Engine.UI;

namespace Viscera.Engine.Core;

/// <summary>
/// A 64-bit hash of what a frame draws, one for the 3D view (camera, background, window size, every
/// item's mesh, matrix and material values), one for the after-render drawing and one for the user
/// interface's commands. Two frames with the same hashes put the same pixels on the screen, so the
/// window can keep the last picture, or reuse the part that did not change.
/// </summary>
public static class FrameFingerprint
{
    public static ulong Of(RenderList list, Color background, Vector2 screen)
    {
        var h = new Hasher();
        h.Add(screen);
        h.Add(background);
        h.Add(list.CameraPosition);
        h.Add(list.CameraRotation.X); h.Add(list.CameraRotation.Y); h.Add(list.CameraRotation.Z); h.Add(list.CameraRotation.W);
        h.Add(list.Orthographic ? 1 : 0);
        h.Add(list.OrthographicSize);
        h.Add(list.FieldOfView);
        h.Add(list.NearClip);
        h.Add(list.FarClip);
        AddItems(ref h, list.Opaque);
        // Divides the two lists: without it, a single item moved from Opaque to Transparent would
        // feed the same words and leave the hash as it was.
        h.Add(-1);
        AddItems(ref h, list.Transparent);
        return h.Value;
    }

    public static ulong Of(ImmediateBatchList batches)
    {
        var h = new Hasher();
        var list = batches.Batches;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            h.Add((int)b.Primitive);
            h.Add(b.PixelSpace ? 1 : 0);
            AddMaterial(ref h, b.Material);
            // The identity hash tells one layer object from another, and Version covers a change
            // within the same object.
            h.Add(b.Layer == null ? 0 : RuntimeHelpers.GetHashCode(b.Layer));
            h.Add(b.Layer?.Version ?? 0);
            for (int v = 0; v < b.Positions.Count; v++) h.Add(b.Positions[v]);
            for (int c = 0; c < b.Colors.Count; c++) h.Add(b.Colors[c]);
            h.Add(-2);
        }
        return h.Value;
    }

    public static ulong Of(UiDrawList ui)
    {
        var h = new Hasher();
        var commands = ui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            h.Add((int)c.Kind);
            h.Add(c.Rect.X); h.Add(c.Rect.Y); h.Add(c.Rect.Width); h.Add(c.Rect.Height);
            h.Add(c.Color);
            h.Add(c.CornerRadius);
            h.Add(c.BorderWidth);
            h.Add(c.BorderColor);
            h.Add(c.Sprite == null ? 0 : RuntimeHelpers.GetHashCode(c.Sprite));
            // Text is hashed by content, unlike the sprite and font, so a string built anew each
            // frame with equal characters still gives the same hash.
            h.Add(c.Text);
            h.Add(c.Font == null ? 0 : RuntimeHelpers.GetHashCode(c.Font));
            h.Add(c.FontSize);
            h.Add((int)c.Align);
            h.Add(c.Wrap ? 1 : 0);
            h.Add(c.LineSpacing);
            h.Add(c.Rotation);
        }
        return h.Value;
    }

    private static void AddItems(ref Hasher h, List<RenderItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            h.Add(RuntimeHelpers.GetHashCode(item.Mesh));
            h.Add(item.Mesh.TriangleCount);
            var m = item.World;
            h.Add(m.M11); h.Add(m.M12); h.Add(m.M13); h.Add(m.M14);
            h.Add(m.M21); h.Add(m.M22); h.Add(m.M23); h.Add(m.M24);
            h.Add(m.M31); h.Add(m.M32); h.Add(m.M33); h.Add(m.M34);
            h.Add(m.M41); h.Add(m.M42); h.Add(m.M43); h.Add(m.M44);
            AddMaterial(ref h, item.Material);
        }
    }

    private static void AddMaterial(ref Hasher h, Material? m)
    {
        // A material's values are not read here: Id and Revision stand for them, so a change shows
        // only through one of these two.
        if (m == null) { h.Add(0); return; }
        h.Add(m.Id);
        h.Add(m.Revision);
    }

    /// <summary>FNV-1a over 32-bit words, with a final mix.</summary>
    private struct Hasher
    {
        private ulong _h;

        public Hasher() { _h = 14695981039346656037UL; }

        public ulong Value
        {
            get
            {
                // Mixes a copy, so reading Value leaves the running state untouched.
                ulong x = _h;
                x ^= x >> 33; x *= 0xff51afd7ed558ccdUL; x ^= x >> 33;
                return x;
            }
        }

        /// <summary>
        /// The uint cast stops sign extension: -1 enters as 0xFFFFFFFF and flips only the low 32
        /// bits before the multiplication, which wraps on overflow.
        /// </summary>
        public void Add(int v) { _h = (_h ^ (uint)v) * 1099511628211UL; }
        public void Add(long v) { Add((int)v); Add((int)(v >> 32)); }
        /// <summary>
        /// Hashes the bit pattern, so 0 and -0 count as different.
        /// </summary>
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));
        public void Add(Vector2 v) { Add(v.X); Add(v.Y); }
        public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
        public void Add(Color c) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }

        public void Add(string? s)
        {
            if (s == null) { Add(-3); return; }
            // The length goes first so that neighbouring strings cannot run together: "ab" then
            // "c" differs from "a" then "bc".
            Add(s.Length);
            for (int i = 0; i < s.Length; i++) Add((int)s[i]);
        }
    }
}
