/*
 * Start measures the view, lays out the pages and puts the content on the starting page. Later
 * paging from the buttons, NextScreen, PreviousScreen and OnEndDrag goes through LerpToPage, which
 * picks the target, updates the arrows and stops speech; Update then glides the content there
 * while _lerp is set. _pagePositions holds the content position that brings each page into view,
 * so it must be filled first: with it empty, SetPage and LerpToPage do nothing. _currentPage
 * already names the target while the glide is still running.
 */
using System.Numerics;

namespace Viscera.App;

/// <summary>
/// Turns a scroll view of equally sized pages into a paged carousel: a released drag snaps to the
/// nearest page, or one page on for a short quick flick; the snap glides; previous and next
/// buttons step one page; page icons mark the current page. Each page's organ name and text go
/// into two labels, and every page change stops the speech that reads them.
/// </summary>
public class ScrollSnapRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The page after which the next button hides, whatever the page count.</summary>
    public const int LastPageIndex = 25;

    public int startingPage;
    /// <summary>
    /// In seconds of unscaled time, counted from the first OnDrag of a gesture to its release.
    /// </summary>
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public SceneObject? prevButton;
    public SceneObject? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;
    public RectTransform? pageSelectionIcons;
    public SceneObject? prevButtonTem;
    public SceneObject? nextButtonTem;
    /// <summary>
    /// Set to the page size by SetPagePositions; a drag this long or longer is settled by the
    /// nearest page, not as a flick.
    /// </summary>
    public int _fastSwipeThresholdMaxLimit;
    public SceneObject? Audioicon;
    public ScrollView? _scrollRectComponent;
    public RectTransform? _scrollRectRect;
    public RectTransform? _container;
    public bool _horizontal;
    public SceneObject? audic;
    public int _pageCount;
    public int _currentPage;
    public bool _lerp;
    public Vector2 _lerpTo;
    /// <summary>
    /// Indexed by page; each entry is the negated position of that page, since the content moves
    /// opposite to the page it shows.
    /// </summary>
    public List<Vector2> _pagePositions = new();
    public bool _dragging;
    public float _timeStamp;
    public Vector2 _startPosition;
    public bool _showPageSelection;
    /// <summary>
    /// The page whose icon is marked now, or -1 before any icon has been marked.
    /// </summary>
    public int _previousPageSelectionIndex;
    public string[] oname = Array.Empty<string>();
    public string[] info = Array.Empty<string>();
    public TextLabel? objname;
    public TextLabel? infoname;
    public RectTransform? infoRectTransform;
    public List<Image?> _pageSelectionImages = new();
    public Color colorsel;
    public SceneObject? panall;
    public ScrollView? myScrollRect;
    public Slider? newScrollBar;
    public float ne;

    public override void Start()
    {
        _scrollRectComponent = GetComponent<ScrollView>();
        _scrollRectRect = SceneObject.RectTransform;
        _container = _scrollRectComponent?.Content;
        _pageCount = _container?.SceneObject.Children.Count ?? 0;

        // Exactly one enabled axis decides the direction; both, neither or a missing scroll view
        // falls back to horizontal with a warning.
        if (_scrollRectComponent is { Horizontal: true, Vertical: false }) _horizontal = true;
        else if (_scrollRectComponent is { Horizontal: false, Vertical: true }) _horizontal = false;
        else
        {
            Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            _horizontal = true;
        }

        _lerp = false;

        // The order matters: SetPage needs the positions, the arrows need the page SetPage chose,
        // and InitPageSelection decides whether icons may be marked at all.
        SetPagePositions();
        SetPage(startingPage);
        // No way back from the first page, nor on from the last.
        prevButtonTem?.SetActive(_currentPage != 0);
        nextButtonTem?.SetActive(_currentPage != LastPageIndex);
        InitPageSelection();
        if (_showPageSelection) SetPageSelection(startingPage);
        ShowTexts();

        // The current page is read when a button is pressed.
        nextButton?.GetComponent<Button>()?.AddListener(() => LerpToPage(_currentPage + 1));
        prevButton?.GetComponent<Button>()?.AddListener(() => LerpToPage(_currentPage - 1));
    }

    public override void Update()
    {
        if (!_lerp || _container == null) return;
        // Each frame covers a share of the remaining distance, so the glide slows as it nears the
        // page. At rate 10 a 0.02 s frame moves 20% of the way; frames of 0.1 s or longer give 1
        // and land on the target without overshooting.
        float t = Math.Clamp(decelerationRate * Time.DeltaTime, 0f, 1f);
        var position = _container.AnchoredPosition;
        position += t * (_lerpTo - position);
        _container.AnchoredPosition = position;
        // The easing alone only creeps closer, so within half a unit (0.25 squared) the content is
        // put exactly on the page, and the scroll view's leftover velocity is cleared so it does
        // not drift off again.
        if (Vector2.DistanceSquared(position, _lerpTo) < 0.25f)
        {
            _container.AnchoredPosition = _lerpTo;
            _lerp = false;
            if (_scrollRectComponent != null) _scrollRectComponent.Velocity = Vector2.Zero;
        }
        // The marked icon follows the content past each page, while the texts already belong to
        // the target page.
        if (_showPageSelection) SetPageSelection(GetNearestPage());
        ShowTexts();
        trareset();
    }

    /// <summary>The width (or height) of the view in whole units, also before its first layout.</summary>
    private int PageSize()
    {
        if (_scrollRectRect == null) return 0;
        var laidOut = _scrollRectRect.CanvasRect;
        float size = _horizontal ? laidOut.Width : laidOut.Height;
        // Before layout the rectangle has no size, so the set size stands in; the result is cut to
        // a whole number, 720.6 becoming 720.
        if (size <= 0) size = _horizontal ? _scrollRectRect.SizeDelta.X : _scrollRectRect.SizeDelta.Y;
        return (int)size;
    }

    public void SetPagePositions()
    {
        if (_container == null) return;
        int s = PageSize();
        int cw = _horizontal ? s * _pageCount : 0;
        int ch = _horizontal ? 0 : s * _pageCount;
        _fastSwipeThresholdMaxLimit = s;
        _container.SizeDelta = new Vector2(cw, ch);
        // Pages are placed around the centre of the content. With three horizontal pages of 100,
        // cw is 300, the pages sit at -100, 0 and 100, and the stored content positions are 100, 0
        // and -100. Vertical pages run downwards from the top instead, so their stored positions
        // rise: -100, 0, 100.
        _container.AnchoredPosition = new Vector2(cw / 2, ch / 2);
        _pagePositions.Clear();
        var pages = _container.SceneObject.Children;
        for (int i = 0; i < _pageCount; i++)
        {
            var position = _horizontal ? new Vector2(s / 2 - cw / 2 + i * s, 0) : new Vector2(0, ch / 2 - s / 2 - i * s);
            if (pages[i].RectTransform is { } page) page.AnchoredPosition = position;
            _pagePositions.Add(-position);
        }
    }

    public void SetPage(int aPageIndex)
    {
        if (_container == null || _pagePositions.Count == 0) return;
        // An index outside the pages is pulled to the first or last one; the content jumps there
        // without a glide.
        int i = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[i];
        _currentPage = i;
    }

    public void InitPageSelection()
    {
        _showPageSelection = unselectedPage != null && selectedPage != null;
        if (!_showPageSelection) return;
        // Icons are matched to pages by index, so a differing count turns the marking off.
        if (pageSelectionIcons == null || pageSelectionIcons.SceneObject.Children.Count != _pageCount)
        {
            Log.Warning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }
        _previousPageSelectionIndex = -1;
        _pageSelectionImages = new List<Image?>();
        var icons = pageSelectionIcons.SceneObject.Children;
        for (int i = 0; i < icons.Count; i++)
        {
            var image = icons[i].GetComponent<Image>();
            if (image == null) Log.Warning("Page selection icon at position " + i + " is missing Image component");
            // A missing image is still added as null, which keeps the list index equal to the page
            // index; Show skips it.
            _pageSelectionImages.Add(image);
        }
    }

    public void SetPageSelection(int aPageIndex)
    {
        // Called on every frame of a glide or drag, so an unchanged page returns before touching
        // the icons.
        if (_previousPageSelectionIndex == aPageIndex) return;
        if (_previousPageSelectionIndex >= 0) Show(_pageSelectionImages[_previousPageSelectionIndex], unselectedPage);
        Show(_pageSelectionImages[aPageIndex], selectedPage);
        _previousPageSelectionIndex = aPageIndex;
    }

    private static void Show(Image? icon, Sprite? sprite)
    {
        if (icon == null) return;
        icon.Sprite = sprite;
        // The icon takes the new sprite's own size, so sprites of different sizes are not
        // stretched.
        if (sprite != null && icon.RectTransform is { } rect) rect.SizeDelta = sprite.Size;
    }

    public int GetNearestPage()
    {
        if (_container == null || _pagePositions.Count == 0) return _currentPage;
        var p = _container.AnchoredPosition;
        int nearest = _currentPage;
        float best = float.MaxValue;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(_pagePositions[i], p);
            // The strict comparison keeps the lower index when two pages are equally near.
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }

    public void LerpToPage(int aPageIndex)
    {
        if (_pagePositions.Count == 0) return;
        // Stepping before the first or past the last page glides back to that same page, and still
        // stops speech.
        int i = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[i];
        _lerp = true;
        _currentPage = i;

        Tint(Audioicon);
        StopSpeaking();
        nextButtonTem?.SetActive(_currentPage != LastPageIndex);
        prevButtonTem?.SetActive(_currentPage != 0);
        if (Find(ScreenNames.TourReader)?.GetComponent<tts_forscroll>() is { } reader) reader.Audio_speak = false;
        Tint(audic);
        StopSpeaking();
    }

    private void Tint(SceneObject? icon)
    {
        if (icon?.GetComponent<Image>() is { } image) image.Color = colorsel;
    }

    private void StopSpeaking() => Runtime.Services.Speech.Stop();

    private void ShowTexts()
    {
        // A page with no entry in the array leaves the label's previous text in place.
        if (infoname != null && _currentPage < info.Length) infoname.Text = info[_currentPage];
        if (objname != null && _currentPage < oname.Length) objname.Text = oname[_currentPage];
    }

    /// <summary>The information text back at its top.</summary>
    public void trareset()
    {
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 1f;
    }

    public void NextScreen() => LerpToPage(_currentPage + 1);

    public void PreviousScreen() => LerpToPage(_currentPage - 1);

    public void OnBeginDrag(PointerEventData e)
    {
        // Stops a running glide so it does not pull against the drag, and makes the next OnDrag
        // record a new start.
        _lerp = false;
        _dragging = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (_container == null) return;
        if (!_dragging)
        {
            _dragging = true;
            _timeStamp = Time.UnscaledTime;
            _startPosition = _container.AnchoredPosition;
        }
        else if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (_container == null) return;
        var position = _container.AnchoredPosition;
        // Positive means onward on both axes: horizontal content moves towards smaller X for the
        // next page, vertical content towards larger Y.
        float d = _horizontal ? _startPosition.X - position.X : position.Y - _startPosition.Y;
        float magnitude = MathF.Abs(d);
        // With the default thresholds and a page of 800, a drag of 150 in 0.2 s turns one page,
        // but the same drag in 0.5 s returns to the nearest page.
        if (Time.UnscaledTime - _timeStamp < fastSwipeThresholdTime && magnitude > fastSwipeThresholdDistance && magnitude < _fastSwipeThresholdMaxLimit)
            LerpToPage(d > 0 ? _currentPage + 1 : _currentPage - 1);
        else
            LerpToPage(GetNearestPage());
        _dragging = false;
    }
}
