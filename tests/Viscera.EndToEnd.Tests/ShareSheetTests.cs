/*
 * Tests the share sheet, its toasts and the opening of web links without a window or a real
 * desktop. Setup builds a headless host and a share service whose launcher and clipboard only
 * write to lists. A test calls Share, presses a button by its label through Click, and compares
 * the lists and the toast's text with what it expects. A choice closes the sheet, so Share is
 * called again before the next button is tried.
 */
namespace Viscera.EndToEnd.Tests;

public class ShareSheetTests
{
    /// <summary>
    /// The returned lists are the same ones the service writes to, so a test sees new entries as
    /// they arrive. With openerWorks false the launcher reports failure.
    /// </summary>
    private static (HeadlessHost Host, DesktopShareService Share, List<string> Opened, List<string> Clipboard) Setup(bool openerWorks = true)
    {
        var host = new HeadlessHost();
        host.Register("s", (s, _) => new[] { 1f });
        host.Load("s");
        var opened = new List<string>();
        var clipboard = new List<string>();
        // The target is recorded before the result is returned, so a failed attempt is listed too.
        var opener = new SystemOpener(host.Log) { Launcher = t => { opened.Add(t); return openerWorks; } };
        return (host, new DesktopShareService(opener, clipboard.Add, host.Log), opened, clipboard);
    }

    private static void Click(HeadlessHost host, string label)
    {
        // A frame is run first so that a sheet or toast just asked for can be found by its label.
        // A label with no place on screen throws with its name, which tells the reader which
        // button was missing.
        host.Step();
        var p = host.ScreenPointOf(label) ?? throw new KeyNotFoundException(label);
        host.Tap(p.X, p.Y);
    }

    [Fact]
    public void A_picture_share_offers_open_folder_copy_and_mail()
    {
        var (host, share, opened, clipboard) = Setup();
        // A fresh directory gives the picture a folder of its own, so the folder checks can't
        // match a path left by another test.
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "2026-12-23-101500.png");
        File.WriteAllBytes(file, new byte[] { 1 });
        share.Share("image/png", file, "Viscera & me", "Look at this", "Share via");
        Assert.NotNull(host.Find("Share sheet"));
        Click(host, "Open picture");
        Assert.Equal(new[] { file }, opened);
        Assert.Null(host.Find("Share sheet")); // any choice closes the sheet

        share.Share("image/png", file, "Viscera & me", "Look at this", "Share via");
        Click(host, "Show in folder");
        // The list keeps growing through the test, so only its last entry belongs to this click.
        Assert.Equal(Path.GetDirectoryName(file), opened[^1]);

        share.Share("image/png", file, "Viscera & me", "Look at this", "Share via");
        Click(host, "Copy text");
        Assert.Equal(new[] { "Look at this" }, clipboard);

        share.Share("image/png", file, "Viscera & me", "a&b=c\nd", "Share via");
        Click(host, "Write an e-mail");
        // Subject and body must be escaped, since a bare & would begin another field of the mailto
        // address: "a&b=c" and a line break become a%26b%3Dc%0A.
        Assert.Equal("mailto:?subject=Viscera%20%26%20me&body=a%26b%3Dc%0Ad", opened[^1]);
    }

    [Fact]
    public void A_text_share_has_no_picture_actions_and_close_opens_nothing()
    {
        var (host, share, opened, _) = Setup();
        share.Share("text/plain", null, "Subject", "Text", "Share via");
        host.Step();
        Assert.Null(host.Find("Open picture"));
        Assert.NotNull(host.Find("Copy text"));
        Click(host, "Close");
        Assert.Empty(opened);
        Assert.Null(host.Find("Share sheet"));
    }

    /// <summary>
    /// A missing toast yields a text of its own, so a failed comparison says so instead of ending
    /// in a null reference.
    /// </summary>
    private static string ToastText(HeadlessHost host) => host.Find(Toast.RootName)?.GetComponent<Toast>()?.Message ?? "(no toast)";

    [Fact]
    public void A_picture_share_says_where_the_picture_is_and_copies_its_path()
    {
        var (host, share, opened, clipboard) = Setup();
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "2026-12-23-101500.png");
        File.WriteAllBytes(file, new byte[] { 1 });
        share.Share("image/png", file, "Viscera & me", "Look at this", "Share via");
        host.Step();
        Assert.Equal($"Picture saved: {file}", ToastText(host));
        Assert.Equal($"Saved in {Path.GetDirectoryName(file)}", host.Find("Share subject")!.GetComponent<TextLabel>()!.Text);
        Click(host, "Toast Copy path");
        Assert.Equal(new[] { file }, clipboard);
        Assert.Equal($"Copied to the clipboard: {file}", ToastText(host));

        share.Share("image/png", file, "Viscera & me", "Look at this", "Share via");
        Click(host, "Toast Show folder");
        // The whole list is compared, which also proves that copying the path launched nothing.
        Assert.Equal(new[] { Path.GetDirectoryName(file) }, opened);
    }

    [Fact]
    public void When_nothing_can_open_the_picture_the_toast_says_so_with_its_path_to_copy()
    {
        var (host, share, opened, clipboard) = Setup(openerWorks: false);
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "2026-12-23-101500.png");
        File.WriteAllBytes(file, new byte[] { 1 });
        share.Share("image/png", file, "Viscera & me", "Look at this", "Share via");
        Click(host, "Open picture");
        host.Step();
        Assert.Equal(new[] { file }, opened);
        Assert.Equal($"Nothing on this computer could open {file}.", ToastText(host));
        Click(host, "Toast Copy path");
        Assert.Equal(new[] { file }, clipboard);

        share.Share("image/png", file, "Viscera & me", "Look at this", "Share via");
        Click(host, "Toast Show folder");
        host.Step();
        // When the folder can't be opened either, the message still ends with the picture's path,
        // so the user can find the file.
        Assert.Equal($"Nothing on this computer could open {Path.GetDirectoryName(file)}. Picture saved: {file}", ToastText(host));
    }

    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/x", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("http://example.org", true)]
    public void Only_web_links_leave_the_app(string url, bool opens)
    {
        var opened = new List<string>();
        var log = new Log();
        // This launcher accepts anything, so a false result with an empty list means that the
        // address was refused before it was reached. The https case fails for its space, not for
        // its scheme.
        var links = new SystemLinkOpener(log, new SystemOpener(log) { Launcher = t => { opened.Add(t); return true; } });
        Assert.Equal(opens, links.Open(url));
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }
}
