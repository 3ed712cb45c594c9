/*
 * Drives an InputField in a headless host and reads back its text, focus, events and drawn caret.
 * Build lays out a 300 x 40 field at (100, 100) with a text label and a hint label, and hooks two
 * lists to the change and end-edit events. Input reaches the field only while it has focus, which
 * a test gives by a tap inside it or by ActivateInputField. Tests then type, tap elsewhere or let
 * time pass, and compare the lists and labels with what should have happened.
 */
namespace Viscera.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The returned lists are the same instances the listeners fill, so they keep growing while a
    /// test runs. With a limit of 0 the text is not cut: one test types 85 characters that way.
    /// </summary>
    private static (HeadlessHost, InputField, List<string> Changes, List<string> Ends) Build(int limit = 0)
    {
        var changes = new List<string>();
        var ends = new List<string>();
        var host = UiFixture.Host((s, canvas) =>
        {
            var o = UiFixture.Box(s, canvas, "Search", 100, 100, 300, 40);
            var field = o.AddComponent<InputField>();
            field.CharacterLimit = limit;
            var text = UiFixture.Box(s, o, "Text", 0, 0, 300, 40, image: false).AddComponent<TextLabel>();
            var hint = UiFixture.Box(s, o, "Hint", 0, 0, 300, 40, image: false).AddComponent<TextLabel>();
            hint.Text = "Search organs";
            field.TextComponent = text;
            field.Placeholder = hint;
            field.OnValueChanged.AddListener(changes.Add);
            field.OnEndEdit.AddListener(ends.Add);
            // Gives a press somewhere to land outside the field: it covers x 600 to 700 and y 100
            // to 200, so a tap at (650, 150) hits it.
            UiFixture.Box(s, canvas, "Elsewhere", 600, 100, 100, 100);
        });
        return (host, host.Get<InputField>("Search"), changes, ends);
    }

    [Fact]
    public void Every_typed_character_and_backspace_fires_a_change_and_return_ends_editing()
    {
        var (host, field, changes, ends) = Build();
        host.Type("x");                       // not focused yet: ignored
        host.Tap(150, 120);
        Assert.True(field.IsFocused);
        host.Type("liv");
        host.Type("\b\b");
        host.Type("\b\b");                    // the second backspace has nothing to remove
        host.Type("gut\nmore");               // what follows return is not taken
        // Three insertions, three removals and three insertions make nine entries; the fourth
        // backspace finds empty text and adds none, so "" appears once.
        Assert.Equal(new[] { "l", "li", "liv", "li", "l", "", "g", "gu", "gut" }, changes);
        Assert.Equal(new[] { "gut" }, ends);
        Assert.False(field.IsFocused);
        Assert.Equal("gut", host.Get<TextLabel>("Text").Text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        var (host, field, changes, _) = Build();
        var hint = host.Get<TextLabel>("Hint");
        Assert.True(hint.Enabled);
        field.Text = "colon";
        Assert.False(hint.Enabled);
        field.Text = "colon";                 // no change, no event
        // Setting the property from code raises the event just as typing does, but only when the
        // text differs.
        field.Text = "";
        Assert.True(hint.Enabled);
        Assert.Equal(new[] { "colon", "" }, changes);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing_and_the_character_limit_holds()
    {
        var (host, field, changes, ends) = Build(limit: 3);
        field.ActivateInputField();
        host.Type("abcdef");
        Assert.Equal("abc", field.Text);
        host.Tap(650, 150);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abc" }, ends);
        host.Type("z");
        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void Focusing_one_field_blurs_another()
    {
        var (host, first, _, ends) = Build();
        var other = UiFixture.Box(host.Scene, host.Require("Canvas"), "Other", 100, 300, 300, 40).AddComponent<InputField>();
        first.ActivateInputField();
        host.Tap(150, 320);
        Assert.True(other.IsFocused);
        Assert.False(first.IsFocused);
        Assert.Single(ends);
        Assert.Same(other, host.Runtime.Ui.FocusedInput);
    }

    [Fact]
    public void A_caret_blinks_after_the_text_while_focused()
    {
        var (host, field, _, _) = Build();
        // The caret is recognised by its shape in the draw list: a rectangle at most 2 wide and
        // more than 10 high. The field's own image is 300 wide, so it can't be mistaken for it.
        bool Caret() => host.Commands(UiCommandKind.Rect).Any(c => c.Rect.Width <= 2 && c.Rect.Height > 10);
        Assert.False(Caret());
        host.Tap(150, 120);
        host.Type("ab");
        Assert.True(Caret());
        var caret = host.Commands(UiCommandKind.Rect).Single(c => c.Rect.Width <= 2);
        float textWidth = new ApproximateTextMeasurer().Measure("ab", Font.Default, 14, 0).X;
        // The window is 1280 x 720, so the scale is 1 and pixels equal canvas units: the caret
        // stands at the field's left edge, 100, plus the width of "ab".
        Assert.Equal(100 + textWidth, caret.Rect.X, 3);
        // The waits end about 0.55 s and 1.05 s after typing, which fits a caret that is shown and
        // hidden for half a second each.
        host.RunFor(0.55f);
        Assert.False(Caret());
        host.RunFor(0.5f);
        Assert.True(Caret());
        field.DeactivateInputField();
        // The draw list is the last frame's, so a frame must run before the caret can be gone from
        // it.
        host.Step();
        Assert.False(Caret());
    }

    [Fact]
    public void Non_ascii_text_is_typed_and_backspace_removes_whole_characters()
    {
        var (host, field, _, _) = Build();
        var submits = new List<string>();
        field.OnSubmit.AddListener(submits.Add);
        field.ActivateInputField();
        host.Type("Mü中😀e\u0301");          // an emoji is two UTF-16 units, an accent combines with its letter
        Assert.Equal("Mü中😀e\u0301", field.Text);
        // The text shrinks from 7 UTF-16 units to 5 and then to 3, since the letter with its
        // accent and the emoji take two units each.
        host.Type("\b");
        Assert.Equal("Mü中😀", field.Text);
        host.Type("\b");
        Assert.Equal("Mü中", field.Text);
        host.Type("\n");
        Assert.Equal(new[] { "Mü中" }, submits);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_text_wider_than_the_field_shows_its_end_on_one_line()
    {
        var (host, field, _, _) = Build();
        var label = host.Get<TextLabel>("Text");
        field.ActivateInputField();
        host.Type("short");
        Assert.Equal(TextAlign.UpperLeft, label.Alignment);
        host.Type(new string('w', 80));
        Assert.Equal(TextAlign.UpperRight, label.Alignment);
        Assert.False(label.Wrap);
        // The caret stays at the right edge, after the last character.
        var caret = host.Commands(UiCommandKind.Rect).Single(c => c.Rect.Width <= 2);
        // The field spans x 100 to 400, so the caret has to lie between 397 and 400.
        Assert.InRange(caret.Rect.X, 100 + 300 - 3, 100 + 300);
        field.Text = "";
        // The label is adjusted when a frame runs, and assigning Text does not run one.
        host.Step();
        Assert.Equal(TextAlign.UpperLeft, label.Alignment);
        Assert.True(label.Wrap);
    }
}
