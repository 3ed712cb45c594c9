/*
 * Turns a list of interface commands into raylib calls. Draw stores the screen height and the
 * callback that the private methods read, sets the blend and depth state, runs the commands in
 * list order and flushes the batch. Text comes from a texture cache this class owns, sprites from
 * one it is given and does not dispose. EndFrame has to be called once a frame, or unused text
 * textures are not released.
 */
using System.Numerics;
using Raylib_cs;
using Viscera.Engine.UI;
using Font = Viscera.Engine.UI.Font;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Draws the user interface's commands in order with alpha blending: rounded rectangles with
/// borders, sprites (tinted, rotated about their centre), text textures at whole pixels, and
/// nested clips. Commands are in pixels with the origin at the bottom left; raylib's is top left.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly TextTextureCache _text;
    private readonly SpriteCache _sprites;
    private readonly ScissorStack _clips = new();
    /// <summary>
    /// Set at the start of Draw; the flip from bottom-left to top-left coordinates depends on it.
    /// </summary>
    private float _screenHeight;
    private Action<Rectangle>? _drawn;

    public UiRenderer(TextLayoutEngine layout, SpriteCache sprites)
    {
        _text = new TextTextureCache(layout);
        _sprites = sprites;
    }

    public TextTextureCache Text => _text;

    public void Draw(UiDrawList list, Vector2 windowSize) => Draw(list, windowSize, BlendMode.Alpha, null);

    /// <param name="blend">How the commands are blended (an off-screen image blends its own way).</param>
    /// <param name="drawn">Told each rectangle, in raylib's top-left pixels, that a command may have drawn on.</param>
    public void Draw(UiDrawList list, Vector2 windowSize, BlendMode blend, Action<Rectangle>? drawn)
    {
        _screenHeight = windowSize.Y;
        _drawn = drawn;
        // raylib batches its drawing, so whatever is pending is flushed before the state changes,
        // or it would be drawn with this pass's state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(blend);
        // Clips left over from an earlier list must not affect this one.
        _clips.Clear();
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case UiCommandKind.Rect: DrawRect(c); break;
                case UiCommandKind.Image: DrawImage(c); break;
                case UiCommandKind.Text: DrawText(c); break;
                case UiCommandKind.PushClip: Scissor(_clips.Push(c.Rect)); break;
                case UiCommandKind.PopClip:
                    // After a pop the enclosing clip has to be set again, since raylib holds a
                    // single scissor rectangle; with none left, clipping ends.
                    if (_clips.Pop(out var current)) Scissor(current);
                    else Raylib_cs.Raylib.EndScissorMode();
                    break;
            }
        }
        // A list that ends with a clip still pushed would otherwise go on clipping whatever is
        // drawn next.
        if (_clips.Depth > 0) Raylib_cs.Raylib.EndScissorMode();
        // Flushed here so that the commands are drawn under this blend mode, before the caller
        // changes it.
        Rlgl.DrawRenderBatchActive();
        _drawn = null;
    }

    public void EndFrame() => _text.EndFrame();

    /// <summary>A rectangle in raylib's top-left pixels.</summary>
    private Rectangle TopLeft(ScreenRect r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);

    private void Scissor(ScreenRect r)
    {
        // Edges round outwards, so partly covered pixels stay visible: a clip from 10.4 to 30.6
        // becomes x 10, width 21. An inverted clip gets size 0.
        int x0 = (int)MathF.Floor(r.X), x1 = (int)MathF.Ceiling(r.XMax);
        int top = (int)MathF.Floor(_screenHeight - r.YMax), bottom = (int)MathF.Ceiling(_screenHeight - r.Y);
        Raylib_cs.Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private void DrawRect(in UiCommand c)
    {
        if (c.Rect.Width <= 0 || c.Rect.Height <= 0) return;
        var rec = TopLeft(c.Rect);
        _drawn?.Invoke(new Rectangle(rec.X - 1, rec.Y - 1, rec.Width + 2, rec.Height + 2));
        var fill = ColorConvert.ToRaylib(c.Color);
        // Capped at half the shorter side: a 100 by 20 rectangle asking for radius 50 gets 10,
        // which makes round ends.
        float radius = MathF.Min(c.CornerRadius, MathF.Min(rec.Width, rec.Height) * 0.5f);
        if (fill.A > 0) FillRounded(rec, radius, fill);
        if (c.BorderWidth > 0 && c.BorderColor.A > 0)
        {
            var border = ColorConvert.ToRaylib(c.BorderColor);
            // Capped so that opposite borders meet at most in the middle: a height of 8 with a
            // border of 6 gives 4.
            float bw = MathF.Min(c.BorderWidth, MathF.Min(rec.Width, rec.Height) * 0.5f);
            if (radius <= 0.5f)
            {
                // Unlike the rounded version below, this call strokes inside the rectangle, so no
                // inset is needed.
                Raylib_cs.Raylib.DrawRectangleLinesEx(rec, bw, border);
                return;
            }
            // raylib strokes outside the rectangle it is given: inset it so the border lies inside.
            var inner = new Rectangle(rec.X + bw, rec.Y + bw, MathF.Max(0, rec.Width - 2 * bw), MathF.Max(0, rec.Height - 2 * bw));
            // The stroke grows outwards by bw, so the inner radius is smaller by as much: radius 8
            // with border 2 gives 6 inside and 8 outside, matching the fill's corner.
            float innerRadius = MathF.Max(0, radius - bw);
            Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, innerRadius), Segments(radius), bw, border);
        }
    }

    private static void FillRounded(Rectangle rec, float radius, Raylib_cs.Color color)
    {
        if (radius <= 0.5f) Raylib_cs.Raylib.DrawRectangleRec(rec, color);
        else Raylib_cs.Raylib.DrawRectangleRounded(rec, Roundness(rec, radius), Segments(radius), color);
    }

    /// <summary>raylib's roundness: the radius as a fraction of half the shorter side.</summary>
    private static float Roundness(Rectangle rec, float radius)
    {
        float shorter = MathF.Min(rec.Width, rec.Height);
        // For 100 by 40 with radius 10 this is 20 / 40 = 0.5. A border that fills its rectangle
        // leaves an inner side of 0, which would otherwise divide by zero.
        return shorter <= 0 ? 0 : MathF.Min(1f, 2f * radius / shorter);
    }

    /// <summary>
    /// Larger corners get more segments, within limits: radius 5 gives 6, radius 20 gives 16, and
    /// from 40 up it stays at 32.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f), 6, 32);

    private void DrawImage(in UiCommand c)
    {
        if (c.Rect.Width <= 0 || c.Rect.Height <= 0) return;
        var tint = ColorConvert.ToRaylib(c.Color);
        var rec = TopLeft(c.Rect);
        // A turned image stays within the circle through its corners.
        float reach = c.Rotation == 0 ? 0 : 0.5f * MathF.Sqrt(rec.Width * rec.Width + rec.Height * rec.Height);
        // Reported before the sprite is looked up, so it may cover an image that is then not
        // drawn. A turned 30 by 40 image has reach 25 and reports a square of side 52.
        _drawn?.Invoke(c.Rotation == 0 ? new Rectangle(rec.X - 1, rec.Y - 1, rec.Width + 2, rec.Height + 2)
            : new Rectangle(rec.X + rec.Width * 0.5f - reach - 1, rec.Y + rec.Height * 0.5f - reach - 1, 2 * reach + 2, 2 * reach + 2));
        int w = (int)MathF.Round(rec.Width), h = (int)MathF.Round(rec.Height);
        if (c.Sprite == null || !_sprites.TryGet(c.Sprite, w, h, out var tex))
        {
            // A sprite the cache cannot supply draws nothing; only a command without a sprite
            // becomes a plain tinted rectangle.
            if (c.Sprite != null) return;
            // A plain turned rectangle (a leader line): turned about its centre like a sprite.
            if (c.Rotation != 0)
                Raylib_cs.Raylib.DrawRectanglePro(new Rectangle(rec.X + rec.Width * 0.5f, rec.Y + rec.Height * 0.5f, rec.Width, rec.Height),
                    new Vector2(rec.Width * 0.5f, rec.Height * 0.5f), -c.Rotation, tint);
            else FillRounded(rec, MathF.Min(c.CornerRadius, MathF.Min(rec.Width, rec.Height) * 0.5f), tint);
            return;
        }
        var source = new Rectangle(0, 0, tex.Width, tex.Height);
        var centre = new Vector2(rec.X + rec.Width * 0.5f, rec.Y + rec.Height * 0.5f);
        // The left and top edges are rounded, not the centre, because an odd size has its centre
        // on a half pixel: centre 50.3 with width 21 puts the edge at 40 and the centre at 50.5.
        if (c.Rotation == 0 && c.Sprite.VectorPath != null)
        {
            // Unrotated vector sprites sit on whole pixels, as rasterised.
            centre = new Vector2(MathF.Round(centre.X - w * 0.5f) + w * 0.5f, MathF.Round(centre.Y - h * 0.5f) + h * 0.5f);
            rec = new Rectangle(rec.X, rec.Y, w, h);
        }
        // The position is the centre because the origin passed below is half the size; raylib
        // places that origin at the position and turns about it.
        var dest = new Rectangle(centre.X, centre.Y, rec.Width, rec.Height);
        // The engine turns counter-clockwise for positive angles; raylib's y points down.
        Raylib_cs.Raylib.DrawTexturePro(tex, source, dest, new Vector2(rec.Width * 0.5f, rec.Height * 0.5f), -c.Rotation, tint);
    }

    private void DrawText(in UiCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0 || c.Color.A <= 0) return;
        var font = c.Font ?? Font.Default;
        // Zero is passed when wrapping is off, so a wrapped box of no width is raised to 1 to stay
        // distinct from it.
        float wrap = c.Wrap ? MathF.Max(1, c.Rect.Width) : 0;
        var e = _text.Get(c.Text, font, c.FontSize, wrap, c.Align, c.LineSpacing <= 0 ? 1f : c.LineSpacing);
        if (!e.HasTexture) return;
        var rec = TopLeft(c.Rect);
        // Aligned by the layout's width, without the texture's padding: a 60 wide label in a 200
        // wide box starts at 70 when centred and 140 when right-aligned. A label wider than its
        // box spills over.
        float x = c.Align switch
        {
            TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => rec.X + (rec.Width - e.Width) * 0.5f,
            TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => rec.X + rec.Width - e.Width,
            _ => rec.X,
        };
        float y = c.Align switch
        {
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => rec.Y + (rec.Height - e.Height) * 0.5f,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => rec.Y + rec.Height - e.Height,
            _ => rec.Y,
        };
        // The padding is taken off so that the text itself, not the texture's margin, lands on the
        // aligned position. Whole pixels matter because the texture is sampled with the nearest
        // filter.
        int px = (int)MathF.Round(x) - e.Padding, py = (int)MathF.Round(y) - e.Padding;
        _drawn?.Invoke(new Rectangle(px, py, e.Texture.Width, e.Texture.Height));
        Raylib_cs.Raylib.DrawTexture(e.Texture, px, py, ColorConvert.ToRaylib(c.Color));
    }

    public void Dispose() => _text.Dispose();
}
