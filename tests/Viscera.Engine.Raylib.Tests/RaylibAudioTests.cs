/*
 * Plays a short tone through RaylibAudio and checks what it reports and logs, by one path when an
 * audio device is available and by another when there is none.
 */
namespace Viscera.Engine.Raylib.Tests;

public class RaylibAudioTests
{
    [Fact]
    public void Plays_replaces_and_stops_or_stays_silent_with_one_warning_without_a_device()
    {
        var log = new Log();
        using var audio = new RaylibAudio(log);
        // 8000 samples at 16,000 a second last half a second, so the tone should still be sounding
        // when IsPlaying is read.
        var tone = new short[8000];
        for (int i = 0; i < tone.Length; i++) tone[i] = (short)(8000 * Math.Sin(i * 2 * Math.PI * 440 / 16000));

        audio.Play(tone, 16000);
        audio.Play(tone, 16000);
        if (audio.Available)
        {
            Assert.True(audio.IsPlaying);
            audio.Stop();
            Assert.False(audio.IsPlaying);
        }
        else
        {
            Assert.False(audio.IsPlaying);
            audio.Stop();
            // Two calls to Play and one to Stop have been made by now, yet only one warning may be
            // logged.
            Assert.Single(log.Recent, e => e.Level == LogLevel.Warning);
        }
        Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
    }
}
