
/*
 * Checks what the app sends to the speech service and how its icons show it. Two modes are
 * involved: Audio_objectname speaks the name of a selected organ, and Audio_speak reads the
 * information text. The nested Speaking helper taps the controls, and Service.Calls records spoken
 * texts and "stop" in order, so tests clear it just before the step they examine. AudioIconTests
 * is separate and tries the audio component in a tiny scene of its own.
 */
namespace Viscera.App.Tests;

public class SpeechTests
{
    private sealed class Speaking
    {
        public readonly MainScene S = new();
        public TTSDemoSceneManager Manager => S.Host.Require("Canvas").GetComponent<TTSDemoSceneManager>()!;
        public LoggingTextToSpeech Service => (LoggingTextToSpeech)S.Host.Runtime.Services.Speech;
        public Color Icon(string name) => S.Host.Require(name).GetComponent<Image>()!.Color;

        public void Tap(string name)
        {
            var p = S.PointOf(name);
            S.Host.Tap(p.X, p.Y);
            S.Host.RunFor(0.4f);
        }

        /// <summary>
        /// The speech button is a toggle, so this expects names to be off; the same two taps on a
        /// scene with names on would switch them off.
        /// </summary>
        public void NamesOn()
        {
            Tap(ScreenNames.SideMenuButton);
            Tap(ScreenNames.SpeechButton);
            Assert.True(Manager.Audio_objectname);
        }
    }

    [Fact]
    public void The_reading_button_reads_the_information_text_and_a_second_press_stops_it()
    {
        var t = new Speaking();
        Assert.Equal("en-US", t.Service.Locale);
        t.S.TapOrgan("Stomach");
        t.Tap(ScreenNames.InfoControl);
        // Drops whatever the selection and the details button caused, so that the comparison below
        // covers the reading alone.
        t.Service.Calls.Clear();
        t.Tap(ScreenNames.ReadAloudButton);
        Assert.True(t.Manager.Audio_speak);
        Assert.Equal(t.Manager.colorsel, t.Icon("Audioicon"));
        Assert.Equal(new[] { t.S.Know("Stomach").objectinfo[0] }, t.Service.Calls);

        t.Tap(ScreenNames.ReadAloudButton);
        Assert.False(t.Manager.Audio_speak);
        Assert.Equal(t.Manager.c, t.Icon("Audioicon"));
        Assert.Equal("stop", t.Service.Calls[^1]);
    }

    [Fact]
    public void An_empty_information_text_is_not_spoken_but_the_reading_mode_still_switches_on()
    {
        var t = new Speaking();
        t.S.Host.Require("Content").GetComponent<TextLabel>()!.Text = "";
        // The later check finds no calls whatever, not even a "stop": the mode and its icon change
        // independently of the speech.
        t.Service.Calls.Clear();
        t.Manager.play();
        Assert.True(t.Manager.Audio_speak);
        Assert.Equal(t.Manager.colorsel, t.Icon("Audioicon"));
        Assert.Empty(t.Service.Calls);
    }

    [Fact]
    public void With_names_on_each_selection_cuts_off_the_last_name_and_speaks_its_own()
    {
        var t = new Speaking();
        t.NamesOn();
        Assert.Equal(t.Manager.colorsel, t.Icon("audio_obj"));
        t.Service.Calls.Clear();
        t.S.TapOrgan("Stomach");
        t.S.TapOrgan("Liver");
        // A "stop" comes before the first name too, when no name has been spoken yet, so it is
        // sent with each of these selections and not only to interrupt one.
        Assert.Equal(new[] { "stop", "Stomach", "stop", "Liver" }, t.Service.Calls);

        // Switched off while a name is being spoken: the speech stops at once.
        t.Tap(ScreenNames.SideMenuButton);
        t.Tap(ScreenNames.SpeechButton);
        Assert.False(t.Manager.Audio_objectname);
        Assert.Equal(t.Manager.c, t.Icon("audio_obj"));
        Assert.Equal("stop", t.Service.Calls[^1]);
    }

    [Fact]
    public void A_selection_ends_a_running_reading_resets_its_icon_and_speaks_the_name()
    {
        var t = new Speaking();
        t.NamesOn();
        t.S.TapOrgan("Stomach");
        t.Tap(ScreenNames.InfoControl);
        t.Tap(ScreenNames.ReadAloudButton);
        Assert.True(t.Manager.Audio_speak);
        // What remains is the effect of selecting the liver: one "stop" for the reading, a second
        // that goes before a name as in any selection with names on, then "Liver".
        t.Service.Calls.Clear();
        t.S.TapOrgan("Liver");
        Assert.False(t.Manager.Audio_speak);
        // Compared with white here, whereas stopping by the button is compared with Manager.c.
        Assert.Equal(Color.White, t.Icon("Audioicon"));
        // The reading stops first, so the name is spoken, not dropped with it.
        Assert.Equal(new[] { "stop", "stop", "Liver" }, t.Service.Calls);
    }

    [Theory]
    [InlineData(maltylanguage.Hindi, "hi")]
    [InlineData(maltylanguage.Chinese, "cmn")]
    [InlineData(maltylanguage.German, "de")]
    [InlineData(maltylanguage.English, "en-us")]
    public void Names_and_texts_are_spoken_as_shown_in_the_voice_of_the_chosen_language(int id, string voice)
    {
        var t = new Speaking();
        // Sets the language directly, without the panel, and before the organ is selected, so the
        // name is already spoken in the new voice.
        t.S.Host.Require("Canvas").GetComponent<maltylanguage>()!.SetLanguage(id);
        t.NamesOn();
        t.S.TapOrgan("Stomach");
        var texts = Translations.For(id);
        Assert.Equal(texts.Name("Stomach"), t.Service.Spoken[^1]);
        Assert.Equal(voice, t.Service.Voice);
        t.Manager.play();
        Assert.Equal(texts["organs.Stomach"], t.Service.Spoken[^1]);
        // The language is carried by Voice alone; Locale keeps its initial value in these four
        // cases.
        Assert.Equal("en-US", t.Service.Locale);
    }
}

public class AudioIconTests
{
    [Fact]
    public void Each_press_flips_the_sound_icon_white_then_red()
    {
        var host = new HeadlessHost();
        // Build is an iterator, so its body runs only when the host enumerates it during loading;
        // the objects can be looked up after the Load and the Step.
        host.Register("Icon", (scene, _) => Build(scene));
        host.Load("Icon");
        host.Step();
        var icon = host.Require("SoundIcon").GetComponent<audio>()!;
        Assert.True(icon.audi);
        // The icon starts with audi true, so the first press gives false and white, the second
        // true and red. The third shows that the cycle repeats.
        var expected = new[] { (false, Color.White), (true, new Color(1, 0, 0, 1)), (false, Color.White) };
        foreach (var (audi, color) in expected)
        {
            icon.active();
            Assert.Equal(audi, icon.audi);
            Assert.Equal(color, icon.i!.Color);
        }
    }

    private static IEnumerable<float> Build(Scene scene)
    {
        var o = scene.CreateUI("SoundIcon");
        // The scene's one Image, whose colour the test reads through the audio component's i.
        o.AddComponent<Image>();
        o.AddComponent<audio>();
        yield return 1f;
    }
}
