/*
 * Plays one speech clip at a time, keeping at most one loaded sound. Available and Play open the
 * device through Open, while IsPlaying and Stop only look at the sound already held. The public
 * members take the same lock around the flags and the sound; Open and Release take none themselves
 * and rely on their caller holding it.
 */
using Raylib_cs;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Platform;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Mono 16-bit speech through raylib's audio device, opened on first use. Without a device the
/// output is unavailable, with one warning, and playing does nothing.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Log _log;
    private readonly object _gate = new();
    /// <summary>
    /// _tried stays set after a failure and after Dispose, so the device is attempted, and its
    /// absence logged, once per instance.
    /// </summary>
    private bool _tried, _available;
    private Sound _sound;
    /// <summary>
    /// _sound is valid only while this is true.
    /// </summary>
    private bool _hasSound;

    public RaylibAudio(Log log) { _log = log; }

    public bool Available
    {
        get { lock (_gate) { Open(); return _available; } }
    }

    public bool IsPlaying
    {
        get { lock (_gate) return _hasSound && Raylib_cs.Raylib.IsSoundPlaying(_sound); }
    }

    private void Open()
    {
        if (_tried) return;
        _tried = true;
        // The libraries' own complaints about a missing device are replaced by the one warning below.
        AlsaErrorSilencer.Install();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            _available = Raylib_cs.Raylib.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _available = false;
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!_available) _log.Warning("No audio device could be opened: speech is silent.");
    }

    /// <summary>Plays the samples, replacing whatever is playing.</summary>
    public void Play(short[] samples, int sampleRate)
    {
        lock (_gate)
        {
            Open();
            if (!_available) return;
            // Releasing comes before the check of the input, so an empty array or a rate of zero
            // still silences the current clip.
            Release();
            if (samples.Length == 0 || sampleRate <= 0) return;
            fixed (short* p = samples)
            {
                // With one channel a frame is one sample: 24000 samples at 24000 Hz last one
                // second. The array need be pinned only during the load, which copies the data.
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = p };
                _sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
            _hasSound = true;
            Raylib_cs.Raylib.PlaySound(_sound);
        }
    }

    public void Stop()
    {
        lock (_gate)
        {
            // The sound stays loaded; the next Play or Dispose unloads it.
            if (_hasSound) Raylib_cs.Raylib.StopSound(_sound);
        }
    }

    private void Release()
    {
        if (!_hasSound) return;
        Raylib_cs.Raylib.StopSound(_sound);
        Raylib_cs.Raylib.UnloadSound(_sound);
        _hasSound = false;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Release();
            // The sound is unloaded before its device closes, and clearing the flag makes a second
            // Dispose harmless.
            if (_available) Raylib_cs.Raylib.CloseAudioDevice();
            _available = false;
        }
    }
}
