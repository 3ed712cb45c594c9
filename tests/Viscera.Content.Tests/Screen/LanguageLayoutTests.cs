/*
 * Drives the main scene through its menus, panels and dialogs in one language and judges the draw
 * commands of the last frame, so no picture is compared. The walk opens a screen by taps, then
 * Look passes it to Check, which follows the commands in drawing order and asks Ink for the pixels
 * a text really fills. Complaints gather in one list, so a failure shows the screens' troubles
 * together. The order of taps matters, because a tap starts from whatever the one before left
 * open. A second test follows the scroll bar itself. Both tests measure with the fonts held by the
 * shared fixture.
 */
using Viscera.Engine.Raylib;

namespace Viscera.Content.Tests;

/// <summary>
/// The screens in every language at the small window sizes, measured with the shipped fonts: no
/// text leaves its box or runs into an icon, and a text taller than its scroll view shows the
/// view's bar.
/// </summary>
public sealed class LanguageLayoutTests : IClassFixture<LanguageLayoutTests.Fonts>
{
    /// <summary>
    /// xUnit creates one fixture for the whole class, so the fonts load once and not for every
    /// language and size.
    /// </summary>
    public sealed class Fonts : IDisposable
    {
        public readonly FontLibrary Library = new(Path.Combine(AssetRoot.Find(new[] { "fonts" }), "fonts"));
        public readonly TextLayoutEngine Engine;
        public readonly SkiaTextMeasurer Measurer;
        /// <summary>
        /// Field initialisers run before this body, so the library exists when the engine is built
        /// on it.
        /// </summary>
        public Fonts() { Engine = new TextLayoutEngine(Library); Measurer = new SkiaTextMeasurer(Engine); }
        /// <summary>
        /// The engine goes first because it was built on the library; the reverse order would leave
        /// it holding a disposed one.
        /// </summary>
        public void Dispose() { Engine.Dispose(); Library.Dispose(); }
    }

    private readonly Fonts _fonts;
    public LanguageLayoutTests(Fonts fonts) { _fonts = fonts; }

    public static TheoryData<int, int, int> Cases()
    {
        // Two sizes for each language. The id is the index into Translations.Codes, and the test
        // uses the same id for SetLanguage and for the language button.
        var data = new TheoryData<int, int, int>();
        for (int id = 0; id < Translations.Codes.Length; id++)
        {
            data.Add(id, 1280, 720);
            data.Add(id, 900, 700);
        }
        return data;
    }

    /// <summary>How far ink may reach past its box, in pixels: anti-aliasing and accents of a tight line.</summary>
    private const float Slack = 2f;
    /// <summary>Sideways a little more: a Devanagari vowel sign may hang past its letter's advance.</summary>
    private const float SideSlack = 4f;

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_text_leaves_its_box_in_any_language(int id, int width, int height)
    {
        var host = new HeadlessHost(width, height);
        // Set before the scene is built, so that its layout is measured with the same engine that
        // Ink uses later.
        host.Platform.TextMeasurer = _fonts.Measurer;
        var s = new MainScene(host: host);
        s.Host.Require(ScreenNames.Canvas).GetComponent<maltylanguage>()!.SetLanguage(id);
        var problems = new List<string>();

        // Each screen as a user opens it; the control named shows that it is up.
        void Look(string screen, string shownBy)
        {
            // Lets slides and fades end, since a panel measured halfway would be judged at a
            // passing position.
            s.Host.RunFor(0.8f);
            // Without this a tap that opened nothing would pass, because the texts of the wrong
            // screen might well fit.
            Assert.True(s.Host.ScreenPointOf(shownBy) != null, $"{screen}: {shownBy} is not on screen");
            // Check is a lazy iterator. AddRange runs it to its end here, while the screen is
            // still up.
            problems.AddRange(Check(s.Host, height).Select(p => $"{screen}: {p}"));
        }
        void Tap(string name)
        {
            var p = s.PointOf(name);
            s.Host.Tap(p.X, p.Y);
            s.Host.RunFor(0.5f);
        }
        void Escape()
        {
            s.Host.Key(KeyCode.Escape);
            s.Host.RunFor(0.5f);
        }

        s.TapOrgan("Stomach");
        Tap(ScreenNames.InfoControl);
        Look("details", ScreenNames.ReadAloudButton);
        Tap(ScreenNames.SideMenuButton);
        Look("side menu", ScreenNames.HelpButton);
        Tap(ScreenNames.LanguageButton);
        Look("language panel", ScreenNames.LanguageButtons[id]);
        // Picks the language that is already set, so the walk goes on in the language under test.
        Tap(ScreenNames.LanguageButtons[id]);
        Tap(ScreenNames.SideMenuButton);
        Tap(ScreenNames.ViewsButton);
        Look("views menu", MainScene.DefaultView);
        Tap(MainScene.DefaultView);
        Tap(ScreenNames.LayerMenuButton);
        Look("layer menu", "Layer row Skin");
        Tap(ScreenNames.LayerMenuButton);
        Tap(ScreenNames.MoreButton);
        Look("popup menu", ScreenNames.TourButton);
        Tap(ScreenNames.TourButton);
        Look("tour", ScreenNames.TourCloseButton);
        Tap(ScreenNames.TourCloseButton);
        Tap(ScreenNames.SideMenuButton);
        Tap(ScreenNames.HelpButton);
        Look("help", ScreenNames.HelpDoneButton);
        Tap(ScreenNames.HelpDoneButton);
        Tap(ScreenNames.SideMenuButton);
        Tap(ScreenNames.SearchButton);
        Look("search", ScreenNames.SearchField);
        Escape();
        Tap(ScreenNames.SideMenuButton);
        Tap(ScreenNames.BodyButton);
        Look("body chooser", ScreenNames.MaleBodyButton);
        Escape();
        Tap(ScreenNames.MoreButton);
        Tap("ExitButton");
        Look("exit dialog", ScreenNames.ExitQuitButton);

        // Any complaint fails the test; the message drops repeats and stops at 30 lines to stay
        // readable.
        Assert.True(problems.Count == 0, $"{Translations.Codes[id]} at {width}x{height}:\n" + string.Join("\n", problems.Distinct().Take(30)));
    }

    [Fact]
    public void A_long_text_shows_a_bar_that_follows_the_scroll_and_none_when_it_fits()
    {
        var host = new HeadlessHost(900, 700);
        host.Platform.TextMeasurer = _fonts.Measurer;
        var s = new MainScene(host: host);
        var scroll = s.Host.Require(ScreenNames.InfoScroll).GetComponent<ScrollView>()!;
        var bar = scroll.VerticalBar!;
        s.Host.Step(2);
        // The text at start fits, so the bar must have no height; this is the "none when it fits"
        // half of the test.
        Assert.Equal(0, bar.ScreenRect.Height);

        s.Host.Require(ScreenNames.Canvas).GetComponent<maltylanguage>()!.SetLanguage(maltylanguage.Hindi);
        s.TapOrgan("Liver");
        var p = s.PointOf(ScreenNames.InfoControl);
        s.Host.Tap(p.X, p.Y);
        // Two of the longest Hindi texts, one after the other: more than the panel holds.
        var hindi = Translations.For(maltylanguage.Hindi);
        s.Host.Require(ScreenNames.InfoContent).GetComponent<TextLabel>()!.Text = hindi["organs.Liver"] + "\n\n" + hindi["organs.Larynx"];
        s.Host.RunFor(0.8f);
        var view = scroll.Viewport!.ScreenRect;
        // Guards the checks below: if the text fitted, they would say nothing about a bar in use.
        Assert.True(scroll.Content!.ScreenRect.Height > view.Height, "the text should need scrolling at 900x700");
        // At least 8 px, so that it can be seen, and at least 8 px shorter than the view, so that
        // there is room for it to travel.
        Assert.InRange(bar.ScreenRect.Height, 8, view.Height - 8);
        // Y grows upwards, so YMax is the top: an unscrolled text has its bar at the view's top
        // and right edges.
        Assert.Equal(view.YMax, bar.ScreenRect.YMax, 1);
        Assert.Equal(view.XMax, bar.ScreenRect.XMax, 1);

        // Position 0 is the bottom end of the scroll, where the bar's lower edge must meet the
        // view's.
        scroll.VerticalNormalizedPosition = 0f;
        s.Host.Step(2);
        Assert.Equal(view.Y, bar.ScreenRect.Y, 1);
    }

    private IEnumerable<string> Check(HeadlessHost host, int screenHeight)
    {
        var commands = host.Runtime.LastUiList.Commands;
        var clips = new Stack<ScreenRect>();
        // Only what is on screen: panels slid away are drawn past the window's edges.
        var screen = new ScreenRect(0, 0, host.Platform.ScreenSize.X, host.Platform.ScreenSize.Y);
        // More than one pixel must show in both directions, so a panel parked exactly at the edge
        // does not count.
        bool OnScreen(ScreenRect r) => r.Intersect(screen) is { Width: > 1, Height: > 1 };
        // What a card drawn later covers is not seen: a panel over another.
        bool Covered(int index, ScreenRect r)
        {
            // Later commands paint over earlier ones, so the search starts after the given index.
            // One card must contain the whole rectangle and be nearly opaque; a partly covered
            // text still counts as seen.
            for (int j = index + 1; j < commands.Count; j++)
            {
                var o = commands[j];
                if (o.Kind is UiCommandKind.Rect or UiCommandKind.Image && o.Sprite == null && o.Color.A >= 0.85f
                    && o.Rect.X <= r.X && o.Rect.Y <= r.Y && o.Rect.XMax >= r.XMax && o.Rect.YMax >= r.YMax) return true;
            }
            return false;
        }
        // Gathered before the main loop because an icon may be drawn before or after the text it
        // meets. The index is kept so that Covered can be asked from the icon's own place in the
        // order.
        var icons = commands.Select((c, i) => (c, i))
            .Where(e => e.c.Kind == UiCommandKind.Image && e.c.Sprite != null && e.c.Color.A > 0.05f
                        && e.c.Rect.Width <= 48 && e.c.Rect.Height <= 48 && OnScreen(e.c.Rect) && !Covered(e.i, e.c.Rect))
            .Select(e => (Rect: e.c.Rect, Index: e.i)).ToList();
        for (int index = 0; index < commands.Count; index++)
        {
            var c = commands[index];
            // A nested clip can only narrow the one around it: a push of 50..200 inside 0..100
            // leaves 50..100. The top of the stack is thus the area that is really visible.
            if (c.Kind == UiCommandKind.PushClip) { clips.Push(clips.Count > 0 ? clips.Peek().Intersect(c.Rect) : c.Rect); continue; }
            if (c.Kind == UiCommandKind.PopClip) { clips.Pop(); continue; }
            if (c.Kind != UiCommandKind.Text || string.IsNullOrWhiteSpace(c.Text) || c.Color.A < 0.05f || !OnScreen(c.Rect)) continue;
            // Skips a line scrolled out of its view, which nobody sees.
            if (clips.Count > 0 && !OnScreen(clips.Peek().Intersect(c.Rect))) continue;
            var ink = Ink(c);
            if (ink == null) continue;
            var box = ink.Value;
            // Judges the visible part of the ink, so a card need not cover what the clip already
            // hides.
            if (Covered(index, box.Intersect(clips.Count > 0 ? clips.Peek() : screen))) continue;
            var where = $"\"{Short(c.Text!)}\"";
            bool clipped = clips.Count > 0;
            // Text in a scroll view may run past the view's bottom (the bar shows it); not past its sides.
            var bounds = clipped ? clips.Peek() : c.Rect;
            // With a box of 100..300, ink from 97 passes, as the limit is 96, and ink up to 305
            // fails, as the limit is 304.
            if (box.X < bounds.X - SideSlack || box.XMax > bounds.XMax + SideSlack)
                yield return $"{where} is {box.Width:0} px wide in a box of {bounds.Width:0} (ink {box.X:0}..{box.XMax:0}, box {bounds.X:0}..{bounds.XMax:0})";
            if (!clipped && (box.Y < c.Rect.Y - Slack || box.YMax > c.Rect.YMax + Slack))
                yield return $"{where} is {box.Height:0} px high in a box of {c.Rect.Height:0}";
            foreach (var (icon, iconIndex) in icons)
            {
                var overlap = icon.Intersect(box);
                // Where either is under a card drawn later (a tooltip over a button), they do not meet.
                if (overlap.Width > 1 && overlap.Height > 1 && (!clipped || clips.Peek().Intersect(overlap).Width > 0)
                    && !Covered(index, overlap) && !Covered(iconIndex, overlap))
                    yield return $"{where} runs into an icon at ({icon.X:0}, {screenHeight - icon.YMax:0})";
            }
        }
        foreach (var view in host.Scene.FindComponents<ScrollView>())
        {
            if (!view.SceneObject.ActiveInHierarchy || view.Content is not { } content || view.Viewport is not { } port || !view.Vertical) continue;
            // One unit of tolerance keeps rounding in the layout from counting as overflow.
            if (content.CanvasRect.Height <= port.CanvasRect.Height + 1) continue;
            if (view.VerticalBar is not { } bar || bar.ScreenRect.Height < 8)
                yield return $"{view.Name}: its text continues below with no bar to show it";
        }
    }

    /// <summary>The ink of a text command on screen (bottom-left origin), placed as the renderer places it.</summary>
    private ScreenRect? Ink(in UiCommand c)
    {
        // Zero stands for no wrapping, so a wrapped box of no width is raised to 1 and keeps its
        // meaning.
        float wrap = c.Wrap ? MathF.Max(1, c.Rect.Width) : 0;
        var layout = _fonts.Engine.Layout(c.Text!, c.Font ?? Font.Default, c.FontSize, wrap, c.LineSpacing <= 0 ? 1f : c.LineSpacing, c.Align);
        var bitmap = TextRasterizer.Rasterize(layout, c.FontSize);
        // The limits start inside out, so the first inked pixel sets all four; x1 still at -1
        // afterwards means that there was no ink.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        // Fainter pixels, up to 64, are left out so that the soft edge of a glyph does not widen
        // its box.
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap[x, y] > 64) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
        if (x1 < 0) return null;
        // The block is placed by its layout width, not by its ink: a 120 px layout centred in a
        // box at 100 with width 200 starts at 140.
        float left = c.Align switch
        {
            TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => c.Rect.X + (c.Rect.Width - layout.Width) * 0.5f,
            TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => c.Rect.XMax - layout.Width,
            _ => c.Rect.X,
        };
        // From the box's top, downwards.
        float below = c.Align switch
        {
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => (c.Rect.Height - layout.Height) * 0.5f,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => c.Rect.Height - layout.Height,
            _ => 0,
        };
        float top = c.Rect.YMax - below;
        int pad = bitmap.Padding;
        // Bitmap rows count down from the top and include the padding. With top 500, padding 2 and
        // ink in rows 4 to 19, the bottom is 500 - 18 = 482 and the height 16, so the ink ends at
        // 498.
        return new ScreenRect(left + x0 - pad, top - (y1 + 1 - pad), x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>
    /// A text of 41 characters is cut to 40 and an ellipsis, which keeps one complaint on about one
    /// line.
    /// </summary>
    private static string Short(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
