/*
 * Plays replay files on the main scene in a HeadlessHost and checks what each run leaves behind.
 * The gallery theory takes every .txt file beside make-gallery.sh and expects a finished run, no
 * failures and pictures on disk. The other test writes its own short replay and compares the
 * controller's state and the dump with the expected selection. Each run writes to a temporary
 * folder that is deleted in a finally block, so a failed assertion leaves nothing behind.
 */
using System.Text.Json;

namespace Viscera.Content.Tests;

/// <summary>The replay files the real window plays, played headless on the real main scene.</summary>
public class HeadlessReplayTests
{
    /// <summary>
    /// Climbs from the test binaries' folder towards the drive root and returns the first match, so
    /// the tests do not depend on the build's output depth or on the current directory.
    /// </summary>
    private static string RepoFile(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, relative))) return Path.Combine(d.FullName, relative);
        throw new FileNotFoundException(relative);
    }

    private static HeadlessHost MainScene()
    {
        // The scene has to be registered under its name before Load can ask for it by that name.
        var host = new HeadlessHost();
        host.Register(SceneNames.Main, MainSceneBuilder.Build);
        host.Load(SceneNames.Main);
        return host;
    }

    public static TheoryData<string> GalleryReplays() =>
        new(Directory.GetFiles(Path.GetDirectoryName(RepoFile("docs/gallery/make-gallery.sh"))!, "*.txt").Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(GalleryReplays))]
    public void A_gallery_replay_plays_to_its_end_and_writes_its_picture(string file)
    {
        var output = Directory.CreateTempSubdirectory("viscera-replay-").FullName;
        try
        {
            // The explicit output folder keeps the pictures out of docs/gallery, where the replay
            // itself lies.
            var player = MainScene().PlayReplay(RepoFile("docs/gallery/" + file), output);
            Assert.True(player.Finished || player.QuitRequested, "the replay did not reach its end");
            Assert.Equal(0, player.Failures);
            // A replay may show a view before and after (the lungs in the rib cage, then one lung alone).
            Assert.NotEmpty(player.Written);
            foreach (var picture in player.Written)
                Assert.True(File.Exists(Path.Combine(output, picture)), $"{picture} was not written");
        }
        finally { Directory.Delete(output, recursive: true); }
    }

    [Fact]
    public void A_replayed_tap_on_an_organ_selects_it_as_in_the_window()
    {
        var output = Directory.CreateTempSubdirectory("viscera-replay-").FullName;
        try
        {
            var replay = Path.Combine(output, "select.txt");
            File.WriteAllText(replay, "tap DigestiveSystemButton\nwait 2\ntap Stomach\nwait 1\ndump state.json\n");
            var host = MainScene();
            // With no output folder given, the dump is expected beside the replay file, which is
            // why select.txt is written into the temporary folder.
            var player = host.PlayReplay(replay);
            Assert.Equal(0, player.Failures);
            Assert.Equal("Stomach", host.Require(ScreenNames.Game).GetComponent<kmain>()!.objectname);
            using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(output, "state.json")));
            Assert.Equal("Main", dump.RootElement.GetProperty("activeScene").GetString());
        }
        finally { Directory.Delete(output, recursive: true); }
    }
}
