/*
 * Checks how the speech controls follow the state of the speech service. The tests set Silence or
 * IsSpeaking on the LoggingTextToSpeech by hand, let frames pass, and then read buttons, tooltips,
 * the icon and the Audio_speak flag of TTSDemoSceneManager. Frames have to run between the change
 * and the check, since the scene gets its chance to react there.
 */
namespace Viscera.App.Tests;

public class SpeechAvailabilityTests
{
    [Theory]
    [InlineData(SpeechSilence.NoAudioDevice, "Speech is silent: no sound device could be opened")]
    [InlineData(SpeechSilence.NoLibrary, "Speech is off: the speech library (espeak-ng) is not installed")]
    public void Without_sound_the_speech_controls_look_disabled_ignore_presses_and_say_why(SpeechSilence silence, string why)
    {
        var s = new MainScene();
        var speech = (LoggingTextToSpeech)s.Host.Runtime.Services.Speech;
        var screen = s.Host.Require(ScreenNames.Canvas).GetComponent<TTSDemoSceneManager>()!;
        var controls = new[] { ScreenNames.SpeechButton, ScreenNames.SpeakNamesButton, ScreenNames.ReadAloudButton, ScreenNames.TourReadButton };
        speech.Silence = silence;
        s.Host.Step();
        foreach (var name in controls)
        {
            var c = s.Host.Require(name);
            Assert.False(c.GetComponent<Button>()!.Interactable, name);
            // Only a bound is checked, so the exact dimming may change as long as it stays under
            // half.
            Assert.True(c.GetComponent<CanvasGroup>()!.Alpha < 0.5f, name);
            Assert.Equal(why, c.GetComponent<Tooltip>()!.TextIn(Translations.EnglishTexts));
        }
        // The read button is reached by selecting an organ and opening its details; 0.8 s pass
        // before its position is read.
        s.TapOrgan("Stomach");
        var details = s.PointOf(ScreenNames.InfoControl);
        s.Host.Tap(details.X, details.Y);
        s.Host.RunFor(0.8f);
        var read = s.PointOf(ScreenNames.ReadAloudButton);
        s.Host.Tap(read.X, read.Y);
        Assert.False(screen.Audio_speak, "a disabled reading started");
        // Checked besides the flag because the two can differ: with an empty text, play() sets
        // Audio_speak and speaks nothing.
        Assert.Empty(speech.Spoken);

        // Sound back (a device plugged in): the controls are themselves again.
        speech.Silence = SpeechSilence.None;
        s.Host.Step();
        Assert.All(controls, n => Assert.True(s.Host.Require(n).GetComponent<Button>()!.Interactable));
        Assert.Equal("Read aloud", s.Host.Require(ScreenNames.ReadAloudButton).GetComponent<Tooltip>()!.TextIn(Translations.EnglishTexts));
        // Taps the same point as the refused press, so the restored sound is what makes the
        // difference.
        s.Host.Tap(read.X, read.Y);
        Assert.True(screen.Audio_speak);
    }

    [Fact]
    public void A_reading_lights_its_icon_while_it_sounds_and_goes_out_when_the_text_has_been_read()
    {
        var s = new MainScene();
        var speech = (LoggingTextToSpeech)s.Host.Runtime.Services.Speech;
        var screen = s.Host.Require(ScreenNames.Canvas).GetComponent<TTSDemoSceneManager>()!;
        s.TapOrgan("Stomach");
        screen.play();
        Assert.True(screen.Audio_speak);
        // Set before any frame runs after play(), so the scene does not see a silent service and
        // end the reading early. It holds for a second of frames, then a single frame with false
        // ends it.
        speech.IsSpeaking = true;
        s.Host.RunFor(1f);
        Assert.True(screen.Audio_speak, "the reading ended while it still sounded");
        speech.IsSpeaking = false;
        s.Host.Step();
        Assert.False(screen.Audio_speak);
        Assert.Equal(screen.c, s.Host.Require(ScreenNames.AudioIcon).GetComponent<Image>()!.Color);
    }
}
