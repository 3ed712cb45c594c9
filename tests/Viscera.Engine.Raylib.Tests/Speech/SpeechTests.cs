/*
 * Runs EspeakTextToSpeech against a fake audio output and checks what it hands over. Voice ties
 * the parts together: it builds the output, the log and the speech object, records each Playing
 * event in Heard, and starts the English voice. Speak returns before the sound exists, so a test
 * queues text, polls with WaitFor and only then asserts on Heard, the audio or the log. Heard and
 * Played are filled while the test thread may be reading them, which is why their writers take a
 * lock.
 */
using System.Diagnostics;

namespace Viscera.Engine.Raylib.Tests;

/// <summary>Speech tests look at the samples handed to the audio, so they need no sound device.</summary>
public class SpeechTests
{
    /// <summary>An audio output that keeps what it is given and "plays" it in real time.</summary>
    private sealed class RecordingAudio : IAudioOutput
    {
        private readonly Stopwatch _clock = new();
        /// <summary>
        /// Length of the latest samples in seconds; with _clock it decides when playing ends by
        /// itself.
        /// </summary>
        private double _seconds;
        private bool _stopped = true;
        public bool Available { get; init; } = true;
        public readonly List<short[]> Played = new();

        /// <summary>
        /// Restarting the clock makes a new piece replace the one before it: 11025 samples at 22050
        /// Hz count as playing for 0.5 s from this call.
        /// </summary>
        public void Play(short[] samples, int sampleRate)
        {
            lock (Played) Played.Add(samples);
            _seconds = (double)samples.Length / sampleRate;
            _stopped = false;
            _clock.Restart();
        }

        public void Stop() => _stopped = true;
        /// <summary>
        /// Turns false either on Stop or once the samples' duration has passed, so code that waits
        /// for the end of a piece waits as long as it would with a real device.
        /// </summary>
        public bool IsPlaying => !_stopped && _clock.Elapsed.TotalSeconds < _seconds;
    }

    private sealed class Voice : IDisposable
    {
        public readonly RecordingAudio Audio;
        public readonly Log Log = new();
        public readonly EspeakTextToSpeech Speech;
        public readonly List<(string Text, short[] Samples, int Rate)> Heard = new();

        /// <summary>
        /// Passing device: false imitates a machine without sound output, and libraries replaces
        /// the library names to load. The Playing handler is attached before Initialize so that no
        /// piece can be missed.
        /// </summary>
        public Voice(bool device = true, string[]? libraries = null)
        {
            Audio = new RecordingAudio { Available = device };
            Speech = new EspeakTextToSpeech(Audio, Log, libraries);
            Speech.Playing += (text, samples, rate, _) => { lock (Heard) Heard.Add((text, samples, rate)); };
            Speech.Initialize("en-US");
        }

        /// <summary>
        /// Gives up silently after the time limit, so the assertions that follow must check the
        /// condition again; a timeout then fails there with the real values.
        /// </summary>
        public void WaitFor(Func<bool> condition, double seconds = 10)
        {
            var clock = Stopwatch.StartNew();
            while (!condition() && clock.Elapsed.TotalSeconds < seconds) Thread.Sleep(5);
        }

        public int Count { get { lock (Heard) return Heard.Count; } }
        /// <summary>
        /// Shuts speech down at the end of each test, including those that have already called
        /// Shutdown themselves, so a second call has to be harmless.
        /// </summary>
        public void Dispose() => Speech.Shutdown();
    }

    [Fact]
    public void A_sentence_becomes_audible_samples_of_a_plausible_length()
    {
        using var v = new Voice();
        v.Speech.Speak("The stomach mixes food with acid.");
        v.WaitFor(() => v.Count == 1 && v.Audio.IsPlaying);
        var (text, samples, rate) = Assert.Single(v.Heard);
        Assert.Equal("The stomach mixes food with acid.", text);
        Assert.InRange(rate, 8000, 48000);
        double seconds = (double)samples.Length / rate;
        Assert.InRange(seconds, 0.8, 5.0);
        // Root mean square of the samples, a measure of loudness over the whole sentence;
        // near-silent output would pass the length check but not this one.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 300, $"rms {rms:0}");
        // The cast to int matters because Math.Abs on a short throws for -32768.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 3000);
        // The event and the audio output must receive the very same array, so what the other tests
        // read from Heard is what was played.
        Assert.Same(samples, v.Audio.Played.Single());
        Assert.DoesNotContain(v.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("de", "Der Magen mischt die Nahrung.")]
    [InlineData("es", "El estómago mezcla los alimentos.")]
    [InlineData("fr", "L'estomac mélange les aliments.")]
    [InlineData("hi", "आमाशय भोजन को मथता है।")]
    [InlineData("cmn", "胃把食物和胃液混合。")]
    public void Each_language_voice_speaks_a_sample_aloud(string voice, string text)
    {
        using var v = new Voice();
        v.Speech.UseVoice(voice);
        v.Speech.Speak(text);
        v.WaitFor(() => v.Count == 1);
        var (_, samples, rate) = Assert.Single(v.Heard);
        Assert.InRange((double)samples.Length / rate, 0.5, 8.0);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 300, $"{voice}: rms {rms:0}");
        // The voice was there: nothing fell back to English.
        Assert.DoesNotContain(v.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_missing_voice_speaks_english_with_one_log_line()
    {
        using var v = new Voice();
        v.Speech.UseVoice("no-such-voice");
        v.Speech.Speak("The liver.");
        v.Speech.Speak("The spleen.");
        v.WaitFor(() => v.Count == 2);
        Assert.Equal(2, v.Count);
        // More than a quarter of a second of sound each, so the fallback really spoke both texts.
        Assert.All(v.Heard, h => Assert.True(h.Samples.Length > h.Rate / 4));
        // Two texts were spoken with the missing voice, yet the warning may appear only once.
        Assert.Single(v.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("no-such-voice"));
    }

    [Fact]
    public void Texts_are_heard_in_the_order_they_were_queued_and_empty_ones_are_dropped()
    {
        using var v = new Voice();
        v.Speech.Speak("Liver.");
        v.Speech.Speak("");
        v.Speech.Speak("   ");
        v.Speech.Speak("Gallbladder. Bile ducts.");
        // Four calls give three pieces: the empty and the blank text vanish, and the last text is
        // split at its sentence end.
        v.WaitFor(() => v.Count == 3);
        // Lets speech run dry before comparing, so that a surplus piece would be in the list too.
        v.WaitFor(() => !v.Speech.IsSpeaking);
        Assert.Equal(new[] { "Liver.", "Gallbladder.", "Bile ducts." }, v.Heard.Select(h => h.Text));
    }

    [Fact]
    public void Stop_silences_a_long_reading_within_a_frame_and_drops_the_rest()
    {
        using var v = new Voice();
        var reading = string.Join(" ", Enumerable.Repeat("The small intestine absorbs most of the nutrients from food.", 12));
        v.Speech.Speak(reading);
        v.Speech.Speak("Queued after the reading.");
        v.WaitFor(() => v.Audio.IsPlaying);
        Assert.Equal(1, v.Count);

        // Silent as soon as Stop returns, so the frame that asked is already quiet. Stop must not
        // wait for the synthesis of the long reading (seconds of work); the bound leaves room for a
        // busy machine's scheduling and still catches a stop that waits for the worker.
        var clock = Stopwatch.StartNew();
        v.Speech.Stop();
        Assert.False(v.Audio.IsPlaying);
        Assert.True(clock.Elapsed.TotalSeconds < 0.25, $"stop took {clock.Elapsed.TotalMilliseconds:0.0} ms");
        // Leaves time for a result still being synthesised to arrive late; neither it nor the
        // queued text may be heard.
        Thread.Sleep(400);
        Assert.Equal(1, v.Count);
        Assert.False(v.Speech.IsSpeaking);

        // Speech goes on after a stop.
        v.Speech.Speak("Pancreas.");
        v.WaitFor(() => v.Count == 2);
        Assert.Equal("Pancreas.", v.Heard[^1].Text);
    }

    [Fact]
    public void Without_the_library_speech_is_off_with_one_warning_and_nothing_throws()
    {
        using var v = new Voice(libraries: new[] { "libno-such-speech-library.so.9" });
        // Voice has already called Initialize once, so this second failing start also proves that
        // the warning is not repeated.
        v.Speech.Initialize("en-US");
        v.Speech.Speak("Stomach.");
        v.Speech.Stop();
        v.Speech.Shutdown();
        Assert.False(v.Speech.Available);
        Assert.False(v.Speech.IsSpeaking);
        Assert.Empty(v.Audio.Played);
        var warning = Assert.Single(v.Log.Recent, e => e.Level == LogLevel.Warning);
        Assert.Contains("libespeak-ng1", warning.Message);
    }

    [Fact]
    public void Without_an_audio_device_nothing_is_synthesised()
    {
        using var v = new Voice(device: false);
        var ready = new TaskCompletionSource<bool>();
        // Initialize reports its outcome through the callback; TrySetResult, unlike SetResult,
        // does not throw if called twice.
        v.Speech.Initialize("en-US", ok => ready.TrySetResult(ok));
        Assert.True(ready.Task.Wait(TimeSpan.FromSeconds(10)), "the start was never reported");
        Assert.False(ready.Task.Result, "speech reported ready without an audio device");

        // The same text goes to a voice with a device as well; once that one is heard, a voice
        // that synthesised without a device would have been heard too.
        using var control = new Voice();
        using var heard = new ManualResetEventSlim();
        control.Speech.Playing += (_, _, _, _) => heard.Set();
        v.Speech.Speak("Stomach.");
        control.Speech.Speak("Stomach.");
        Assert.True(heard.Wait(TimeSpan.FromSeconds(30)), "the voice with a device was not heard either");
        Assert.Equal(0, v.Count);
        Assert.False(v.Speech.Available);
        Assert.False(v.Speech.IsSpeaking);
    }

    [Fact]
    public void Shut_down_ends_the_worker_and_a_later_start_speaks_again()
    {
        using var v = new Voice();
        v.Speech.Speak(string.Join(" ", Enumerable.Repeat("Bile is made in the liver.", 8)));
        v.Speech.Shutdown();
        Assert.False(v.Speech.IsSpeaking);
        Assert.False(v.Audio.IsPlaying);
        v.Speech.Initialize("en-US");
        v.Speech.Speak("Spleen.");
        // Looks for the text instead of a count, since some of the earlier sentences may have been
        // heard before the shutdown.
        v.WaitFor(() => v.Heard.Any(h => h.Text == "Spleen."));
        Assert.Contains(v.Heard, h => h.Text == "Spleen.");
    }
}
