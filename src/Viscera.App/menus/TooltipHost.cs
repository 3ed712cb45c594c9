using System.Collections;
using System.Numerics;

namespace Viscera.App;

/// <summary>
/// Shows the tooltip of the control under the pointer once the pointer has rested on it for a
/// moment: a small card beside the pointer, kept inside the window. A press, leaving the control
/// or the control going away hides it.
/// </summary>
public class TooltipHost : Component
{
    /// <summary>How long the pointer rests on a control before its tooltip shows.</summary>
    public float delaySeconds = 0.6f;
    public SceneObject? card;
    public TextLabel? label;
    /// <summary>The card's padding around the text, and the widest it grows before wrapping, in canvas units.</summary>
    public float padding = 8f, maxWidth = 320f;

    private Tooltip? _over;
    private bool _shown;

    /// <summary>The control whose tooltip is on screen, if any.</summary>
    public Tooltip? Showing => _shown ? _over : null;

    public override void Start() => card?.SetActive(false);

    public override void Update()
    {
        var over = Input.MouseInWindow ? TooltipOf(Runtime.Ui.Hovered) : null;
        if (Input.GetMouseButton(0) || Input.GetMouseButton(1) || Input.GetMouseButton(2) || Input.ScrollWheel != 0f) over = null;
        if (over != _over)
        {
            Hide();
            _over = over;
            if (over != null) StartSequence(nameof(ShowAfterDelay), ShowAfterDelay(), SequenceLifetime.UntilDone);
        }
        else if (_shown && _over != null) Place();
    }

    private static Tooltip? TooltipOf(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
            if (o.GetComponent<Tooltip>() is { IsActiveAndEnabled: true } t) return t;
        return null;
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitSeconds(delaySeconds);
        if (_over == null || !_over.IsActiveAndEnabled || card == null || label == null) yield break;
        _shown = true;
        card.SetActive(true);
        Place();
    }

    private void Hide()
    {
        StopSequence(nameof(ShowAfterDelay));
        _shown = false;
        card?.SetActive(false);
    }

    /// <summary>Writes the text and puts the card below and right of the pointer, flipped where the window ends.</summary>
    private void Place()
    {
        if (card?.RectTransform is not { } rt || label == null || _over == null) return;
        label.Text = _over.TextIn(maltylanguage.TextsOf(Runtime));
        var size = Runtime.Ui.MeasureText(label.Text, label.Font, label.FontSize, maxWidth) + new Vector2(2 * padding, 2 * padding);
        size = new Vector2(MathF.Ceiling(MathF.Min(size.X, maxWidth + 2 * padding)), MathF.Ceiling(size.Y));
        float scale = Runtime.Ui.Scale > 0f ? Runtime.Ui.Scale : 1f;
        var canvas = Runtime.Ui.CanvasSize;
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y) / scale;
        // Below and right of the pointer's tip; above it or to its left where the window ends.
        float x = pointer.X + 12f, y = pointer.Y - 22f;
        if (x + size.X > canvas.X - 4f) x = MathF.Max(4f, pointer.X - 8f - size.X);
        if (y - size.Y < 4f) y = MathF.Min(canvas.Y - 4f, pointer.Y + 8f + size.Y);
        rt.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(x, y), size);
    }
}
