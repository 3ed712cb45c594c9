using Viscera.Engine.Core;
using Viscera.Engine.Maths;

namespace Viscera.Engine.UI;

/// <summary>
/// A one-line text box: a click focuses it, typed text goes into it while focused (backspace
/// removes the last character, return submits and ends editing), and a caret blinks at the end of
/// the text. A text wider than its label shows its end, where the caret is.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float BlinkSeconds = 0.5f;
    private string _text = "";
    private float _caretSince;

    public TextLabel? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public TextLabel? Placeholder { get; set; }
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Every change of the text, with the new text.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();
    /// <summary>Editing ended (return, a press elsewhere, or deactivation), with the text.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();
    /// <summary>Return was pressed, with the text; editing ends right after.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            if (value == _text) return;
            _text = value;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>Sets the text without telling the listeners.</summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? "";
        Refresh();
    }

    public override void Start() => Refresh();

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
        RestartBlink();
    }

    private void RestartBlink() => _caretSince = SceneObject?.Runtime?.Time.UnscaledTime ?? 0f;

    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable()) return;
        SceneObject.Runtime?.Ui.SetFocus(this);
        IsFocused = true;
        RestartBlink();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        SceneObject?.Runtime?.Ui.ClearFocus(this);
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable()) ActivateInputField();
    }

    /// <summary>Applies typed text: '\b' removes the last character, '\n' or '\r' ends editing.</summary>
    internal void ReceiveText(string typed)
    {
        foreach (char ch in typed)
        {
            if (!IsFocused) return;
            if (ch == '\b')
            {
                if (_text.Length > 0) Text = _text[..LastCharacterStart()];
            }
            else if (ch == '\n' || ch == '\r')
            {
                OnSubmit.Invoke(_text);
                DeactivateInputField();
                return;
            }
            else if (!char.IsControl(ch) && (CharacterLimit <= 0 || _text.Length < CharacterLimit))
            {
                Text = _text + ch;
            }
        }
    }

    /// <summary>Where the last character starts: a surrogate pair or a combining mark goes with its base.</summary>
    private int LastCharacterStart()
    {
        var starts = System.Globalization.StringInfo.ParseCombiningCharacters(_text);
        return starts.Length == 0 ? 0 : starts[^1];
    }

    public override void Update()
    {
        base.Update();
        if (IsFocused && !IsInteractable()) DeactivateInputField();
        KeepEndInView();
    }

    private TextAlign? _alignment;
    private bool _wrap;

    /// <summary>
    /// A text wider than its label is drawn on one line against the label's right edge, so its end
    /// (and the caret) stay visible; the label's parent clips what runs out on the left.
    /// </summary>
    private void KeepEndInView()
    {
        if (TextComponent is not { } label || label.SceneObject.RectTransform is not { } rt) return;
        if (SceneObject.Runtime?.Ui is not { } ui) return;
        if (_alignment == null) { _alignment = label.Alignment; _wrap = label.Wrap; }
        bool overflows = _text.Length > 0 && ui.MeasureText(_text, label.Font, label.FontSize, 0, label.LineSpacing).X > rt.CanvasRect.Width;
        label.Wrap = !overflows && _wrap;
        label.Alignment = overflows ? RightOf(_alignment.Value) : _alignment.Value;
    }

    private static TextAlign RightOf(TextAlign a) => a switch
    {
        TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => TextAlign.UpperRight,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => TextAlign.LowerRight,
        _ => TextAlign.MiddleRight,
    };

    public override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    /// <summary>The caret: a thin bar after the text, visible half of each second while focused.</summary>
    internal void DrawCaret(UiDrawList list, float alpha, UiSystem ui)
    {
        if (!IsFocused || TextComponent is not { } label || label.SceneObject.RectTransform is not { } rt) return;
        float now = SceneObject.Runtime?.Time.UnscaledTime ?? 0f;
        float phase = (now - _caretSince) % BlinkSeconds;
        // The caret shows and hides on its own: ask for the frame that flips it.
        SceneObject.Runtime?.Frames.RequestIn(BlinkSeconds - phase);
        if ((now - _caretSince) % (2 * BlinkSeconds) >= BlinkSeconds) return;
        var r = rt.ScreenRect;
        float s = ui.Scale;
        float width = ui.MeasureText(_text, label.Font, label.FontSize, 0, label.LineSpacing).X * s;
        float h = label.FontSize * 1.25f * s;
        float x = label.Alignment switch
        {
            TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => r.Center.X + width * 0.5f,
            TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => r.XMax,
            _ => r.X + width,
        };
        float y = label.Alignment switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => r.YMax - h,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => r.Y,
            _ => r.Center.Y - h * 0.5f,
        };
        float w = MathF.Max(1f, 1.5f * s);
        var c = Graphic.Multiply(label.Color, Color.White, alpha);
        list.Rect(new ScreenRect(MathF.Min(x, r.XMax - w), y, w, h), c);
    }
}
