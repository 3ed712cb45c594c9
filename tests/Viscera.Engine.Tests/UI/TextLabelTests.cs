/*
 * Checks that a label draws at most MaxShownChars characters of its text, followed by an ellipsis
 * when it cuts, and logs one warning for it. The lengths tried are the limit itself, one more, and
 * about a million.
 */
namespace Viscera.Engine.Tests.UI;

/// <summary>How much of a text a label lays out and draws.</summary>
public sealed class TextLabelTests
{
    [Theory]
    [InlineData(TextLabel.MaxShownChars, false)]
    [InlineData(TextLabel.MaxShownChars + 1, true)]
    [InlineData(1 << 20, true)]
    public void A_huge_text_is_cut_with_one_warning_and_a_normal_one_is_kept_whole(int length, bool cut)
    {
        // The phrase is 32 characters long, so one copy more than length / 32 always covers the
        // length before the slice trims it.
        var text = string.Concat(Enumerable.Repeat("Villi line the small intestine. ", length / 32 + 1))[..length];
        var host = UiFixture.Host((scene, canvas) =>
            UiFixture.Box(scene, canvas, "Info", 0, 0, 400, 100, image: false).AddComponent<TextLabel>().Text = text);
        var label = host.Get<TextLabel>("Info");
        // Drawing and measuring are repeated so that a warning given on each pass would show up as
        // duplicates.
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            _ = label.PreferredHeight;
        }
        var drawn = Assert.Single(host.Commands(UiCommandKind.Text)).Text;
        Assert.Equal(cut ? text[..TextLabel.MaxShownChars] + "…" : text, drawn);
        var warnings = host.Runtime.Log.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        Assert.Equal(cut ? new[] { $"The text of 'Info' is {length} characters long; only the first {TextLabel.MaxShownChars} are shown." } : Array.Empty<string>(), warnings);
    }
}
