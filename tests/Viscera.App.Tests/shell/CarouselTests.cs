/*
 * Tests ScrollSnapRect, the paged carousel, first in a small scene built in code and then as the
 * tour of the main scene. The nested Carousel class sets up pages, buttons, icons and a text view,
 * and its fields are filled while the host loads the scene. A test sets a page, swipes or clicks,
 * steps frames until _lerp turns false, and compares the page index, the container's position and
 * the icon sprites. CountingSpeech takes the place of real speech so that the stops caused by
 * paging can be counted.
 */
using System.Numerics;
using Viscera.Content;

namespace Viscera.App.Tests;

public class CarouselTests
{
    private sealed class CountingSpeech : ITextToSpeech
    {
        /// <summary>
        /// Only the number of stops is kept; a test reads it before and after an action and looks
        /// at the difference.
        /// </summary>
        public int Stops;
        public void Initialize(string locale, Action<bool>? onReady = null) => onReady?.Invoke(true);
        public void Speak(string text) { }
        public void Stop() => Stops++;
        public void Shutdown() { }
        public bool IsSpeaking => false;
    }

    /// <summary>A 1000-unit-wide carousel of the given pages in the middle of the screen, with its icons and buttons.</summary>
    private sealed class Carousel
    {
        public readonly HeadlessHost Host;
        public readonly CountingSpeech Speech = new();
        public ScrollSnapRect Snap = null!;
        public SceneObject Next = null!, Prev = null!, Icons = null!, Reader = null!;
        public ScrollView Text = null!;

        /// <summary>
        /// A negative icon count means one icon per page; any other value sets the count apart from
        /// the pages. The fields declared with null! get their objects inside the registered build,
        /// so they may be used only after Host.Load at the end.
        /// </summary>
        public Carousel(int pages, int icons = -1)
        {
            var log = new Log();
            var services = Services.CreateNull(log);
            // Takes the null services over unchanged except for speech, which is the counting one.
            Host = new HeadlessHost(services: new Services
            {
                Speech = Speech, Share = services.Share, Links = services.Links, Packages = services.Packages, Store = services.Store,
            });
            Host.Register("s", (scene, _) =>
            {
                var canvas = UiBuilder.Canvas(scene);
                var view = UiBuilder.At(scene, canvas, "Carousel", UiBuilder.Center, Vector2.Zero, new Vector2(1000, 200));
                var scroll = view.AddComponent<ScrollView>();
                scroll.Horizontal = true;
                scroll.Vertical = false;
                scroll.Inertia = false;
                view.AddComponent<Image>();
                var content = UiBuilder.At(scene, view, "Pages", UiBuilder.Center, Vector2.Zero, new Vector2(1000, 0));
                scroll.Content = content.RectTransform;
                // The pages are all created at the same spot. Tests take the page positions from
                // Snap._pagePositions instead of working them out.
                for (int i = 0; i < pages; i++) UiBuilder.At(scene, content, "Page " + i, UiBuilder.Center, Vector2.Zero, new Vector2(1000, 200));
                Icons = UiBuilder.At(scene, canvas, "Icons", UiBuilder.Bottom, Vector2.Zero, new Vector2(600, 24));
                for (int i = 0; i < (icons < 0 ? pages : icons); i++) scene.CreateUI("Icon " + i, Icons).AddComponent<Image>();
                Next = scene.CreateUI("Next", canvas);
                Next.AddComponent<Button>();
                Prev = scene.CreateUI("Prev", canvas);
                Prev.AddComponent<Button>();
                var textView = UiBuilder.ScrollList(scene, canvas, "Text view", "Text", top: 500);
                // Eighty lines give the text view something to scroll, so a return to its top can
                // be told from a view that never moved.
                UiBuilder.Label(textView, string.Join("\n", Enumerable.Repeat("line", 80)), 14, Color.White).FitHeight = true;
                Text = scene.Require("Text view").GetComponent<ScrollView>()!;
                Reader = scene.Create("audio121");
                Reader.AddComponent<tts_forscroll>();
                Snap = view.AddComponent<ScrollSnapRect>();
                Snap.nextButton = Snap.nextButtonTem = Next;
                Snap.prevButton = Snap.prevButtonTem = Prev;
                Snap.unselectedPage = ShellIcons.PageDot;
                Snap.selectedPage = ShellIcons.PageBar;
                Snap.pageSelectionIcons = Icons.RectTransform;
                Snap.oname = Enumerable.Range(0, pages).Select(i => "Organ " + i).ToArray();
                Snap.info = Enumerable.Range(0, pages).Select(i => "Text " + i).ToArray();
                Snap.myScrollRect = Text;
                // The build reports its progress as fractions; a single 1 finishes it in one go.
                return new[] { 1f };
            });
            Host.Load("s");
        }

        /// <summary>A left-button drag across the carousel by dx units over the seconds, then the glide's end.</summary>
        public void Swipe(float dx, float seconds)
        {
            // The drag starts near the side it moves away from, to leave it room: -620 runs from
            // 1100 to 480. The longest one, -1600, ends at -500, beyond the left edge, but still
            // begins on the carousel.
            float x = dx < 0 ? 1100 : 180;
            Host.Drag(x, 360, x + dx, 360, seconds);
            Settle();
        }

        public void Settle()
        {
            // The cap of 600 frames makes a glide that never ends fail in the assertions that
            // follow instead of hanging the test.
            for (int i = 0; i < 600 && Snap._lerp; i++) Host.Step();
        }

        public float X => Snap._container!.AnchoredPosition.X;
        public int SelectedIcons => Icons.Children.Count(c => c.GetComponent<Image>()!.Sprite == ShellIcons.PageBar);
    }

    /// <summary>
    /// Pages are 1000 units wide, so a drag of 620 is 0.62 of a page and rounds to page 1, and 1600
    /// is 1.6 pages and rounds to page 2. A drag of 300 alone would round back to the page it
    /// started from; only its speed carries it to the neighbour.
    /// </summary>
    [Theory]
    // Swipe (units, seconds) from page 0 or 1 → page after the snap.
    [InlineData(0, -300f, 0.1f, 1)]   // quick short flick: one page on without passing the middle
    [InlineData(1, 300f, 0.1f, 0)]    // ... and one page back
    [InlineData(0, -300f, 0.6f, 0)]   // slow short drag: back to the nearest page
    [InlineData(0, -620f, 0.8f, 1)]   // slow drag past the middle: the nearest page
    [InlineData(0, -80f, 0.05f, 0)]   // too short to count as a flick
    [InlineData(0, -1600f, 0.15f, 2)] // a flick of more than a page counts as a drag: the nearest page
    public void A_release_snaps_as_the_swipe_asks(int from, float dx, float seconds, int page)
    {
        var c = new Carousel(5);
        c.Snap.SetPage(from);
        c.Host.Step();
        c.Swipe(dx, seconds);
        Assert.Equal(page, c.Snap._currentPage);
        // No tolerance is given, so the glide has to land on the page position itself and not
        // merely close to it.
        Assert.Equal(c.Snap._pagePositions[page].X, c.X);
        Assert.Equal(1, c.SelectedIcons);
        Assert.Same(ShellIcons.PageBar, c.Icons.Children[page].GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_glide_ends_exactly_on_the_page_within_half_a_unit_and_keeps_the_text_at_its_top()
    {
        var c = new Carousel(5);
        // Scrolls the text to its bottom first; otherwise the check for the top in each frame
        // would hold without the carousel doing anything.
        c.Text.VerticalNormalizedPosition = 0;
        c.Next.GetComponent<Button>()!.Click();
        Assert.True(c.Snap._lerp);
        int frames = 0;
        // Starting at the largest float lets the first frame pass. From then on the gap may shrink
        // or stay but not grow, which rules out a glide that turns away from its page.
        float lastGap = float.MaxValue;
        while (c.Snap._lerp && frames < 300)
        {
            c.Host.Step();
            frames++;
            float gap = MathF.Abs(c.X - c.Snap._pagePositions[1].X);
            Assert.True(gap <= lastGap);
            lastGap = gap;
            Assert.Equal(1f, c.Text.VerticalNormalizedPosition, 3);
        }
        // With a rate of 10 at 60 frames a second each frame covers a sixth of the way: 1000 units in about 42 frames.
        Assert.InRange(frames, 35, 50);
        Assert.Equal(c.Snap._pagePositions[1], c.Snap._container!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, c.Host.Require("Carousel").GetComponent<ScrollView>()!.Velocity);
    }

    [Fact]
    public void Next_on_the_last_page_and_previous_on_the_first_stay_and_still_stop_speech()
    {
        var c = new Carousel(3);
        var reader = c.Reader.GetComponent<tts_forscroll>()!;
        // On the first page from the start there is no way back.
        Assert.False(c.Prev.ActiveSelf);
        // Click is called on the component because a hidden button offers nothing to tap. The page
        // must stay 0 either way.
        c.Prev.GetComponent<Button>()!.Click();
        Assert.Equal(0, c.Snap._currentPage);
        Assert.False(c.Prev.ActiveSelf);
        c.Snap.SetPage(2);
        reader.Audio_speak = true;
        // Read after SetPage, so the two extra stops expected below come from the click alone.
        int stops = c.Speech.Stops;
        c.Next.GetComponent<Button>()!.Click();
        Assert.Equal(2, c.Snap._currentPage);
        // The click starts a glide even though the target is the page already shown.
        Assert.True(c.Snap._lerp);
        Assert.Equal(stops + 2, c.Speech.Stops);
        Assert.False(reader.Audio_speak);
        // With fewer than 26 pages the next button never hides.
        Assert.True(c.Next.ActiveSelf);
    }

    [Fact]
    public void With_26_pages_the_next_button_hides_on_the_last_page_only()
    {
        var c = new Carousel(26);
        // Pages run from 0 to 25, so 25 calls lead from the first to the last. No frame is stepped
        // between a call and its checks: NextScreen itself has to set the buttons, even while the
        // previous glide is unfinished.
        for (int page = 1; page < 26; page++)
        {
            c.Snap.NextScreen();
            Assert.Equal(page == 25, !c.Next.ActiveSelf);
            Assert.True(c.Prev.ActiveSelf);
        }
    }

    [Fact]
    public void A_count_mismatch_of_the_page_icons_is_written_once_and_no_icon_changes()
    {
        // Three icons for four pages. Two page changes follow, so a warning written at each change
        // would break the Single check, and the icons must keep the null sprite they were created
        // with.
        var c = new Carousel(4, icons: 3);
        c.Swipe(-300, 0.1f);
        c.Snap.NextScreen();
        c.Settle();
        Assert.Equal(2, c.Snap._currentPage);
        Assert.Single(c.Host.Log.Recent, e => e.Level == LogLevel.Warning &&
            e.Message == "Different count of pages and selection icons - will not show page selection");
        Assert.All(c.Icons.Children, i => Assert.Null(i.GetComponent<Image>()!.Sprite));
    }

    [Fact]
    public void The_tour_pages_by_a_flick_and_its_texts_follow_the_page()
    {
        var s = new MainScene();
        var tour = s.Host.Require(ScreenNames.TourPanel);
        s.Host.Require("Canvas").GetComponent<Exitscript>()!.start_slidpan();
        s.Host.Step(2);
        Assert.True(tour.ActiveSelf);
        var carousel = s.Host.Require(ScreenNames.TourCarousel).GetComponent<ScrollSnapRect>()!;
        Assert.Equal(26, carousel._pageCount);
        var at = s.PointOf(ScreenNames.TourCarousel);
        // Moves 250 units to the left in 0.1 s, a flick that goes one page on from page 0.
        s.Host.Drag(at.X + 150, at.Y, at.X - 100, at.Y, 0.1f);
        for (int i = 0; i < 120 && carousel._lerp; i++) s.Host.Step();
        Assert.Equal(1, carousel._currentPage);
        Assert.Equal(TourContent.Pages[1].Name, s.Text(ScreenNames.TourTitle));
        Assert.Equal(TourContent.Pages[1].Text, s.Text(ScreenNames.TourText));
        // Empty parts are dropped, so double spaces do not count as words towards the 60 to 150
        // allowed.
        Assert.All(TourContent.Pages, p => Assert.InRange(p.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, 60, 150));

        var p = s.PointOf(ScreenNames.TourCloseButton);
        s.Host.Tap(p.X, p.Y);
        Assert.False(tour.ActiveSelf);
    }
}
