using System.Diagnostics;

namespace Viscera.Bench;

/// <summary>An audio output for a machine without a sound device: it takes the samples and is "playing" for as long as they last.</summary>
public sealed class TimedAudio : IAudioOutput
{
    private readonly Stopwatch _clock = new();
    private double _seconds;
    private bool _stopped = true;

    public bool Available => true;
    public bool IsPlaying => !_stopped && _clock.Elapsed.TotalSeconds < _seconds;

    public void Play(short[] samples, int sampleRate)
    {
        _seconds = (double)samples.Length / sampleRate;
        _stopped = false;
        _clock.Restart();
    }

    public void Stop() => _stopped = true;
}
