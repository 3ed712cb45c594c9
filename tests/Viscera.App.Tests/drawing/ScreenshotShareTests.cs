/*
 * Checks sharing from drawing mode, where a button saves a picture of the view as PNG and hands it
 * to the share sheet, and the plain text share of the main scene. The nested Share class builds a
 * scene in drawing mode with a temporary data folder and a fixed clock. Press only hides the
 * panels; the capture, the file and the sharing come with the next Host.Step. Shared items are
 * read back from the RecordingShareService.
 */
using System.Buffers.Binary;
using Viscera.Content;

namespace Viscera.App.Tests;

public class ScreenshotShareTests
{
    private sealed class Share
    {
        public readonly MainScene S = new();
        public HeadlessHost Host => S.Host;
        public OnScreenDrawing Mode => Host.Require("Main Camera").GetComponent<OnScreenDrawing>()!;
        public screenshot Shot => Host.Require(ScreenNames.ScreenshotShare).GetComponent<screenshot>()!;
        public RecordingShareService Sheet => (RecordingShareService)Host.Runtime.Services.Share;
        /// <summary>
        /// Only the parent is created here. The "data" folder does not exist yet, so the first
        /// share has to make it.
        /// </summary>
        public readonly string Folder = Path.Combine(Directory.CreateTempSubdirectory("viscera-shots-").FullName, "data");

        public Share()
        {
            Host.Runtime.PersistentDataPath = Folder;
            // A clock that stands still makes the file name known beforehand and puts repeated
            // shares in the same second.
            Shot.Clock = () => new DateTime(2024, 3, 5, 14, 22, 33, DateTimeKind.Local);
            Mode.hidek();
            Host.Step();
        }

        public void Press() => Host.Require("ShareDrawingButton").GetComponent<Button>()!.Click();
    }

    private static (int Width, int Height) PngSize(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, b[..8]);
        // After the 8 bytes of signature come 4 of chunk length and 4 of chunk type, so the width
        // starts at byte 16 and the height at byte 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20)));
    }

    [Fact]
    public void The_picture_is_written_under_the_local_time_at_the_window_size_and_handed_to_the_share_sheet()
    {
        var s = new Share();
        s.Press();
        Assert.False(s.Host.Require(ScreenNames.DrawingPanel).ActiveSelf); // hidden for the capture
        Assert.False(s.Host.Require(ScreenNames.MainPanel).ActiveSelf);
        s.Host.Step();

        string file = Path.Combine(s.Folder, "2024-03-05-142233.png");
        Assert.Equal((1280, 720), PngSize(file));
        var shared = Assert.Single(s.Sheet.Shared);
        Assert.Equal("image/png", shared.Mime);
        Assert.Equal(file, shared.File);
        var promo = PromotionTexts.Current;
        Assert.Equal("A picture from " + promo.ScreenshotAppTitle, shared.Subject);
        Assert.Equal("Made with " + promo.ScreenshotAppTitle + ", a 3D atlas of the human digestive system: " + promo.ScreenshotAppLink, shared.Text);
        // The tools come back after the capture, but the main panel stays hidden because drawing
        // mode is still on.
        Assert.True(s.Host.Require(ScreenNames.DrawingPanel).ActiveSelf);
        Assert.False(s.Host.Require(ScreenNames.MainPanel).ActiveSelf);
        Assert.True(s.Mode.canwrite);
    }

    [Fact]
    public void Shares_within_the_same_second_keep_every_picture()
    {
        var s = new Share();
        // Takes the name with -2 before any share, so a number already used on disk must be
        // skipped, not overwritten.
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(s.Folder).FullName, "2024-03-05-142233-2.png"), new byte[] { 7 });
        for (int i = 0; i < 3; i++)
        {
            s.Press();
            s.Host.Step();
        }
        // The three shares get the plain name, then -3 and -4. In ordinal order "-" comes before
        // ".", which puts the plain name last.
        Assert.Equal(new[] { "2024-03-05-142233-2.png", "2024-03-05-142233-3.png", "2024-03-05-142233-4.png", "2024-03-05-142233.png" },
            Directory.GetFiles(s.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(Path.Combine(s.Folder, "2024-03-05-142233-2.png")));
        Assert.Equal(3, s.Sheet.Shared.Select(x => x.File).Distinct().Count());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_a_message_and_the_tools_back()
    {
        var s = new Share();
        // A plain file where the folder should be: no user, not even root, can make the folder.
        string blocker = Path.Combine(Path.GetDirectoryName(s.Folder)!, "blocked");
        File.WriteAllText(blocker, "");
        s.Host.Runtime.PersistentDataPath = Path.Combine(blocker, "Viscera");
        s.Press();
        s.Host.Step();

        // Nothing may be shared when the write fails, as there would be no file behind it.
        Assert.Empty(s.Sheet.Shared);
        Assert.True(s.Host.Require(ScreenNames.DrawingPanel).ActiveSelf);
        Assert.True(s.Host.Require(ScreenNames.DrawingMessage).ActiveSelf);
        string text = s.Host.Require(ScreenNames.DrawingMessageText).GetComponent<TextLabel>()!.Text;
        Assert.StartsWith("The picture could not be saved in " + s.Host.Runtime.PersistentDataPath, text);
        Assert.Contains(s.Host.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("screenshot could not be written"));

        // The message goes by itself; the next share that works is not held up by it.
        s.Host.RunFor(s.Shot.MessageSeconds + 0.1f);
        Assert.False(s.Host.Require(ScreenNames.DrawingMessage).ActiveSelf);
        s.Host.Runtime.PersistentDataPath = s.Folder;
        s.Press();
        s.Host.Step();
        Assert.Single(s.Sheet.Shared);
        Assert.True(s.Mode.canwrite);
    }

    [Fact]
    public void The_text_share_sends_the_subject_and_text_as_set_without_a_picture()
    {
        var s = new MainScene();
        var share = s.Host.Require("ShareAppButton").GetComponent<ShareAppText>()!;
        var promo = PromotionTexts.Current;
        Assert.Equal(promo.ShareAppTitle, share.subject);
        Assert.Equal(promo.ShareAppTitle + ", a 3D atlas of the human digestive system: " + promo.ShareAppLink, share.body);
        share.subject = "Gut & Co";
        share.body = "Download App  Gut & Co https://example.org/?a=1&b=2";
        s.Host.Require("ShareAppButton").GetComponent<Button>()!.Click();
        var sent = Assert.Single(((RecordingShareService)s.Host.Runtime.Services.Share).Shared);
        // The item has no file, only text. Subject and body must arrive with their "&" signs as
        // they were set, not escaped.
        Assert.Equal(("text/plain", (string?)null, "Gut & Co", "Download App  Gut & Co https://example.org/?a=1&b=2"), sent);
    }
}
