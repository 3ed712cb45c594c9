using System.Diagnostics;
using System.Text.RegularExpressions;
using Viscera.Engine.DeviceServices;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Platform;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Text-to-speech through espeak-ng, played through the platform's audio. A worker thread
/// synthesises the queued texts sentence by sentence and plays each as soon as the one before has
/// been heard, so the frame never waits for speech. Stop drops the queue and silences the audio at
/// once. Without the library or without an audio device speech is off, with one warning.
/// </summary>
public sealed partial class EspeakTextToSpeech : ITextToSpeech, IDisposable
{
    private readonly IAudioOutput _audio;
    private readonly Log _log;
    private readonly IReadOnlyList<string> _libraryNames;
    private readonly object _gate = new();
    private readonly Queue<(string Text, string Voice, int Generation, long QueuedAt)> _queue = new();
    private readonly HashSet<string> _missingVoices = new(StringComparer.Ordinal);
    private string _voice = EspeakSynthesizer.Voice;
    private Thread? _worker;
    private int _generation;
    private bool _busy, _shutdown, _off, _warned;

    public EspeakTextToSpeech(IAudioOutput audio, Log log, IReadOnlyList<string>? libraryNames = null)
    {
        _audio = audio;
        _log = log;
        _libraryNames = libraryNames ?? EspeakSynthesizer.LibraryNames;
    }

    /// <summary>Each utterance as it is handed to the audio: its text, samples, sample rate and the
    /// seconds from the Speak call to this moment (diagnostics, tests and the latency figure).</summary>
    public event Action<string, short[], int, double>? Playing;

    public bool IsSpeaking
    {
        get { lock (_gate) return _queue.Count > 0 || _busy || (!_off && _audio.IsPlaying); }
    }

    /// <summary>False once speech has turned out to be off (no library, no voice data or no audio device).</summary>
    public bool Available { get { lock (_gate) return !_off; } }

    public SpeechSilence Silence { get { lock (_gate) return _silence; } }
    private SpeechSilence _silence;

    public void Initialize(string locale, Action<bool>? onReady = null)
    {
        lock (_gate)
        {
            if (_worker != null || _off)
            {
                onReady?.Invoke(!_off);
                return;
            }
            // Texts are spoken with the English voice, whatever locale the caller names, until
            // UseVoice chooses another.
            if (!EspeakSynthesizer.TryLoadLibrary(_libraryNames, out _))
            {
                TurnOff("libespeak-ng was not found (on Debian: apt-get install libespeak-ng1 espeak-ng-data)");
            }
            else if (!_audio.Available)
            {
                _off = true;   // the audio output has written its own warning
                _silence = SpeechSilence.NoAudioDevice;
            }
            if (_off)
            {
                onReady?.Invoke(false);
                return;
            }
            _shutdown = false;
            _worker = new Thread(Run) { IsBackground = true, Name = "Speech" };
            _worker.Start(onReady);
        }
    }

    private void TurnOff(string why)
    {
        _off = true;
        // The library, its voice data or the synthesis failing: speech is missing, not the sound.
        if (_silence == SpeechSilence.None) _silence = SpeechSilence.NoLibrary;
        _queue.Clear();
        if (_warned) return;
        _warned = true;
        _log.Warning($"Speech is off: {why}.");
    }

    public void Speak(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        lock (_gate)
        {
            if (_off || _worker == null || _shutdown) return;
            _queue.Enqueue((text, _voice, _generation, Stopwatch.GetTimestamp()));
            Monitor.PulseAll(_gate);
        }
    }

    public void UseVoice(string voice)
    {
        lock (_gate) _voice = string.IsNullOrWhiteSpace(voice) ? EspeakSynthesizer.Voice : voice;
    }

    public void Stop()
    {
        lock (_gate)
        {
            _generation++;
            _queue.Clear();
            if (!_off) _audio.Stop();
            Monitor.PulseAll(_gate);
        }
    }

    public void Shutdown()
    {
        Thread? worker;
        lock (_gate)
        {
            worker = _worker;
            _shutdown = true;
            _generation++;
            _queue.Clear();
            if (!_off) _audio.Stop();
            Monitor.PulseAll(_gate);
        }
        worker?.Join(TimeSpan.FromSeconds(2));
        lock (_gate) if (_worker == worker) _worker = null;
    }

    public void Dispose() => Shutdown();

    private void Run(object? onReady)
    {
        var synth = EspeakSynthesizer.Open(_libraryNames, out var problem);
        lock (_gate)
        {
            if (synth == null) TurnOff(problem);
        }
        (onReady as Action<bool>)?.Invoke(synth != null);
        if (synth == null) return;
        // When the last sentence handed to the audio ends, and the generation it belongs to (a stop
        // starts a new one, which does not wait for what was cut off).
        long heardUntil = 0;
        int heardGeneration = -1;
        try
        {
            while (Next() is { } item)
            {
                ChooseVoice(synth, item.Voice);
                foreach (var sentence in Sentences(item.Text))
                {
                    if (!Current(item.Generation)) break;
                    var samples = synth.Synthesize(sentence, () => !Current(item.Generation));
                    if (samples == null) break;
                    // The sentence before is still being heard: wait for it, or for a stop. Its
                    // length counts too, for devices that take samples faster than they sound.
                    while (Current(item.Generation) && (_audio.IsPlaying || (heardGeneration == item.Generation && Stopwatch.GetTimestamp() < heardUntil))) Thread.Sleep(5);
                    lock (_gate)
                    {
                        if (_generation != item.Generation || _shutdown) break;
                        double waited = Stopwatch.GetElapsedTime(item.QueuedAt).TotalSeconds;
                        Playing?.Invoke(sentence, samples, synth.SampleRate, waited);
                        _audio.Play(samples, synth.SampleRate);
                        heardGeneration = item.Generation;
                        heardUntil = Stopwatch.GetTimestamp() + (long)((double)samples.Length / synth.SampleRate * Stopwatch.Frequency);
                        _log.Info($"Speaking {(double)samples.Length / synth.SampleRate:0.0} s: {sentence}");
                    }
                }
                lock (_gate) _busy = false;
            }
        }
        catch (Exception ex)
        {
            lock (_gate) TurnOff($"speech failed: {ex.Message}");
        }
        finally
        {
            synth.Dispose();
            lock (_gate) _busy = false;
        }
    }

    /// <summary>The item's voice, or English with one log line per voice that espeak-ng lacks.</summary>
    private void ChooseVoice(EspeakSynthesizer synth, string voice)
    {
        if (synth.SetVoice(voice)) return;
        bool first;
        lock (_gate) first = _missingVoices.Add(voice);
        if (first) _log.Warning($"Speech: espeak-ng has no voice \"{voice}\"; speaking English instead.");
        synth.SetVoice(EspeakSynthesizer.Voice);
    }

    private bool Current(int generation)
    {
        lock (_gate) return generation == _generation && !_shutdown;
    }

    /// <summary>The next queued text, waiting for one; null once shut down.</summary>
    private (string Text, string Voice, int Generation, long QueuedAt)? Next()
    {
        lock (_gate)
        {
            while (_queue.Count == 0 && !_shutdown) Monitor.Wait(_gate);
            if (_shutdown) return null;
            _busy = true;
            return _queue.Dequeue();
        }
    }

    /// <summary>A text cut after each sentence's end, so the first is heard while the rest is made.</summary>
    public static IEnumerable<string> Sentences(string text)
    {
        foreach (var part in SentenceEnd().Split(text))
            if (!string.IsNullOrWhiteSpace(part)) yield return part.Trim();
    }

    [GeneratedRegex(@"(?<=[.!?;:])\s+|(?<=[。！？；：।])\s*|\n+")]
    private static partial Regex SentenceEnd();
}
