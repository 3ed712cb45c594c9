/*
 * Tests the exit dialog with its links, the store page button, and how the tour treats speech when
 * it opens and closes. Most tests tap through a full MainScene and then read what its recording
 * services have noted. The social link theory uses Device instead, a scene with nothing but an
 * Exitscript, whose services log each requested address and report a chosen list of installed
 * packages. Animation mode and the sub-views are covered as well, because Escape has to treat them
 * differently from the plain model.
 */
using Viscera.Content;

namespace Viscera.App.Tests;

public class ExitDialogTests
{
    /// <summary>
    /// Only taps and does not wait. A test that opens a menu has to run the host itself, 0.3 s in
    /// the tests below, before it looks up a button inside.
    /// </summary>
    private static void Press(MainScene s, string button)
    {
        var p = s.PointOf(button);
        s.Host.Tap(p.X, p.Y);
    }

    private static bool Shown(MainScene s, string name) => s.Host.Require(name).ActiveInHierarchy;

    [Fact]
    public void The_popup_menus_exit_opens_the_dialog_cancel_closes_it_and_quit_quits()
    {
        var s = new MainScene();
        Press(s, ScreenNames.MoreButton);
        s.Host.RunFor(0.3f);
        Press(s, "ExitButton");
        Assert.True(Shown(s, ScreenNames.ExitDialog));
        Press(s, ScreenNames.ExitCancelButton);
        Assert.False(Shown(s, ScreenNames.ExitDialog));
        Assert.False(s.Host.Runtime.QuitRequested);
        // The dialog is opened a second time by calling the script directly, without the popup
        // menu, and must behave the same.
        s.Host.Require(ScreenNames.Canvas).GetComponent<Exitscript>()!.exit_app();
        Assert.True(Shown(s, ScreenNames.ExitDialog));
        Assert.NotNull(s.Host.Require(ScreenNames.ExitQuitButton).GetComponent<Exit>());
        Press(s, ScreenNames.ExitQuitButton);
        Assert.True(s.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_in_the_animation_mode_brings_the_3D_model_back_without_the_dialog()
    {
        var s = new MainScene();
        Press(s, ScreenNames.SideMenuButton);
        s.Host.RunFor(0.3f);
        Press(s, ScreenNames.AnimationButton);
        Assert.True(Shown(s, ScreenNames.AnimatedFigure));
        Assert.True(Shown(s, "animation_Panel"));
        // The stomach stands for the whole 3D model here: hidden while the animated figure is
        // shown, and expected back after Escape.
        Assert.False(Shown(s, "Stomach"));

        // No run time is added after the key, so the change back to the model must be complete
        // when Key returns.
        s.Host.Key(KeyCode.Escape);
        Assert.False(Shown(s, ScreenNames.ExitDialog));
        Assert.False(Shown(s, ScreenNames.AnimatedFigure));
        Assert.False(Shown(s, "animation_Panel"));
        Assert.True(Shown(s, "Stomach"));
        Assert.True(Shown(s, ScreenNames.LayerMenuButton));
    }

    [Fact]
    public void A_back_press_inside_a_sub_view_leaves_the_sub_view_as_it_is()
    {
        var s = new MainScene();
        s.Host.Require("Views_select").GetComponent<View_select>()!.colon_f();
        s.Host.RunFor(0.5f);
        Assert.False(Shown(s, "Stomach"));
        // The number of presses needed is left open, up to five. The loop stops at the first one
        // that shows the dialog, because one more Escape would cancel it again.
        for (int i = 0; i < 5 && !Shown(s, ScreenNames.ExitDialog); i++) s.Host.Key(KeyCode.Escape);
        Assert.True(Shown(s, ScreenNames.ExitDialog));
        // The stomach is still hidden and the colon still visible, so none of the presses above
        // has left the sub-view.
        Assert.False(Shown(s, "Stomach"));
        Assert.True(Shown(s, "Colon"));
    }

    [Fact]
    public void Each_link_of_the_dialog_opens_the_makers_page_and_the_social_link_takes_the_web_page()
    {
        var s = new MainScene();
        // The cast needs MainScene to be set up with the recording opener. The list is fetched
        // once and fills up as links are opened, so it can be compared after the loop.
        var opened = ((RecordingLinkOpener)s.Host.Runtime.Services.Links).Opened;
        var expected = new List<string>();
        s.Host.Key(KeyCode.Escape);
        foreach (var (button, key) in new[]
                 {
                     (ScreenNames.MoreAppsButton, "storeSearchUrl"), (ScreenNames.RateAppButton, "storeDetailsUrl"),
                     (ScreenNames.VisitUsButton, "webSiteUrl"), (ScreenNames.FacebookButton, "facebookWebUrl"),
                     (ScreenNames.ProfileButton, "profileUrl"),
                 })
        {
            Press(s, button);
            expected.Add(MakerContent.Value(key));
        }
        // Compares order and count, so a button that opens nothing, opens twice or opens another
        // button's address fails here.
        Assert.Equal(expected, opened);
        Assert.All(opened, url => Assert.StartsWith("https://", url));
        // The dialog stays open behind the links.
        Assert.True(Shown(s, ScreenNames.ExitDialog));
    }

    /// <summary>A scene with only the exit component, on a device whose installed packages are given.</summary>
    private static (HeadlessHost Host, Exitscript Exit, List<string> Asked) Device(params string[] installed)
    {
        // The link opener and the caller share this list; a test reads it after it has acted on
        // the component.
        var asked = new List<string>();
        var log = new Log();
        var services = Services.CreateNull(log);
        var host = new HeadlessHost(services: new Services
        {
            Speech = services.Speech, Share = services.Share, Store = services.Store,
            Links = new AskedLinks(asked), Packages = new Installed(installed),
        });
        // Assigned inside the build that Load runs, which is why it may be returned as non-null
        // only after that call.
        Exitscript? exit = null;
        host.Register("s", (scene, _) =>
        {
            exit = scene.Create("Canvas").AddComponent<Exitscript>();
            exit.links = MakerContent.Links();
            return new[] { 1f };
        });
        host.Load("s");
        return (host, exit!, asked);
    }

    /// <summary>
    /// Notes the address before judging it, so a refused one is in the list too. The result is true
    /// only for what LinkRules accepts as a web link.
    /// </summary>
    private sealed class AskedLinks(List<string> asked) : ILinkOpener
    {
        public bool Open(string url)
        {
            asked.Add(url);
            return LinkRules.IsWebLink(url);
        }
    }

    private sealed class Installed(string[] packages) : IInstalledPackages
    {
        public IReadOnlyList<string> List() => packages;
        /// <summary>
        /// Matches the whole package id, case included.
        /// </summary>
        public bool IsInstalled(string packageId) => packages.Contains(packageId);
    }

    /// <summary>
    /// The middle row makes sure that some other installed package is not enough; the last shows
    /// that the right one is found among several.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "facebookWebUrl")]
    [InlineData(new[] { "com.example.other" }, "facebookWebUrl")]
    [InlineData(new[] { "com.example.other", "com.facebook.katana" }, "facebookAppUrl")]
    public void The_social_link_takes_the_app_only_when_its_package_is_installed(string[] installed, string key)
    {
        var (_, exit, asked) = Device(installed);
        exit.Facebook();
        // Exactly one address may be requested, so a second attempt after the first would fail as
        // well.
        Assert.Equal(new[] { MakerContent.Value(key) }, asked);
    }

    [Fact]
    public void The_store_page_button_opens_this_apps_page_through_the_shared_service_and_does_nothing_once_it_is_gone()
    {
        var s = new MainScene();
        var opened = ((RecordingLinkOpener)s.Host.Runtime.Services.Links).Opened;
        Press(s, ScreenNames.MoreButton);
        s.Host.RunFor(0.3f);
        Press(s, "RateButton");
        Assert.Equal(new[] { WebStorePage.StoreUrlPrefix + MakerContent.AppPackageId }, opened);
        Assert.NotNull(s.Host.Find("~StorePageService"));
        Assert.False(s.Host.Runtime.Find("popup menu")!.GetComponent<AnimationStateMachine>()!.GetBool("back"));

        // Once the service is destroyed (the app is shutting down) the button opens nothing.
        s.Host.Runtime.Destroy(s.Host.Find("~StorePageService")!);
        // Clicks the component directly, so the check does not depend on where the button is on
        // screen after the first press.
        s.Host.Require("RateButton").GetComponent<Button>()!.Click();
        // Still the one address from the first press, so the second click has added none.
        Assert.Single(opened);
        Assert.Contains(s.Host.Log.Recent, e => e.Level == LogLevel.Warning &&
            e.Message == "[Singleton] Instance 'StorePageService' already destroyed on application quit. Won't create again - returning null.");
    }

    [Fact]
    public void The_tour_opens_with_every_speech_mode_off_and_closes_with_its_reading_stopped()
    {
        var s = new MainScene();
        var speech = (LoggingTextToSpeech)s.Host.Runtime.Services.Speech;
        var screen = s.Host.Require(ScreenNames.Canvas).GetComponent<TTSDemoSceneManager>()!;
        s.TapOrgan("Stomach");
        // Turns speech on before the tour is opened; without this the checks that it is off would
        // pass even if opening the tour changed nothing.
        screen.play();
        screen.play_objectname();
        Assert.True(screen.Audio_speak);
        // Taken before the menu is opened. The same count after the tour has opened shows that
        // nothing was spoken on the way, only a stop sent.
        int spoken = speech.Spoken.Count;

        Press(s, ScreenNames.MoreButton);
        s.Host.RunFor(0.3f);
        Press(s, ScreenNames.TourButton);
        var tour = s.Host.Require(ScreenNames.TourPanel);
        Assert.True(tour.ActiveSelf);
        Assert.False(screen.Audio_speak);
        Assert.False(screen.Audio_objectname);
        // The tour panel has speech flags of its own, separate from those of the main screen, and
        // both must be off.
        var panelSpeech = tour.GetComponent<TTSDemoSceneManagerinfo>()!;
        Assert.False(panelSpeech.Audio_speak || panelSpeech.Audio_objectname);
        Assert.Equal("stop", speech.Calls[^1]);
        Assert.Equal(spoken, speech.Spoken.Count);

        // The tour reads its page aloud; closing it stops the reading and resets its button.
        var reader = s.Host.Require("audio121").GetComponent<tts_forscroll>()!;
        Press(s, ScreenNames.TourReadButton);
        Assert.True(reader.Audio_speak);
        Assert.Equal(TourContent.Pages[0].Text, speech.Spoken[^1]);
        // Paging ends the reading and does not start it on the new page. The read button has to be
        // pressed again, and then takes the text of page 1.
        Press(s, ScreenNames.TourNextButton);
        Assert.False(reader.Audio_speak);
        Assert.Equal("stop", speech.Calls[^1]);
        Press(s, ScreenNames.TourReadButton);
        Assert.Equal(TourContent.Pages[1].Text, speech.Spoken[^1]);
        Press(s, ScreenNames.TourCloseButton);
        Assert.False(tour.ActiveSelf);
        Assert.False(reader.Audio_speak);
        Assert.Equal("stop", speech.Calls[^1]);
        Assert.Equal(Color.White, s.Host.Require("Audioicon").GetComponent<Image>()!.Color);
    }
}
