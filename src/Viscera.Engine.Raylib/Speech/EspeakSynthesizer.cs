using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Viscera.Engine.Raylib;

/// <summary>
/// espeak-ng's library, loaded at run time: synthesises a text into mono 16-bit samples, with the
/// en-us voice unless another is chosen. espeak-ng keeps one global state, so one instance at a time, used from one thread.
/// </summary>
public sealed unsafe class EspeakSynthesizer : IDisposable
{
    /// <summary>The names the library goes by (the versioned one is what Debian's libespeak-ng1 ships).</summary>
    public static readonly string[] LibraryNames = { "libespeak-ng.so.1", "libespeak-ng.so", "libespeak-ng.1.dylib", "libespeak-ng.dylib", "espeak-ng.dll" };
    public const string Voice = "en-us";

    private const int AudioOutputSynchronous = 2, CharsUtf8 = 1, PositionCharacter = 1, BufferMilliseconds = 100;

    private readonly IntPtr _library;
    private readonly delegate* unmanaged[Cdecl]<void*, nuint, uint, int, uint, uint, uint*, void*, int> _synth;
    private readonly delegate* unmanaged[Cdecl]<int> _terminate;
    private readonly delegate* unmanaged[Cdecl]<byte*, int> _setVoice;
    private bool _disposed;

    // The synthesis callback has no user pointer of its own: the chunk sink of the running synthesis.
    [ThreadStatic] private static Func<IntPtr, int, bool>? s_sink;
    // espeak-ng's state is global: one owner at a time.
    private static readonly SemaphoreSlim s_owner = new(1, 1);
    // espeak-ng (1.51) hangs in a second espeak_Terminate within one process, though it starts
    // again after the first: only the first shut-down releases it.
    private static bool s_terminated;

    private EspeakSynthesizer(IntPtr library, int sampleRate)
    {
        _library = library;
        SampleRate = sampleRate;
        _synth = (delegate* unmanaged[Cdecl]<void*, nuint, uint, int, uint, uint, uint*, void*, int>)NativeLibrary.GetExport(library, "espeak_Synth");
        _terminate = (delegate* unmanaged[Cdecl]<int>)NativeLibrary.GetExport(library, "espeak_Terminate");
        _setVoice = (delegate* unmanaged[Cdecl]<byte*, int>)NativeLibrary.GetExport(library, "espeak_SetVoiceByName");
        CurrentVoice = Voice;
    }

    public int SampleRate { get; }

    /// <summary>The voice the next texts are spoken with.</summary>
    public string CurrentVoice { get; private set; }

    /// <summary>Chooses the voice of the next texts; false, keeping the voice it had, when espeak-ng has no such voice.</summary>
    public bool SetVoice(string voice)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (voice == CurrentVoice) return true;
        var name = Encoding.ASCII.GetBytes(voice + "\0");
        fixed (byte* v = name)
            if (_setVoice(v) != 0) return false;
        CurrentVoice = voice;
        return true;
    }

    /// <summary>Whether one of the library's names loads (cheap: it only opens the shared library).</summary>
    public static bool TryLoadLibrary(IEnumerable<string> names, out IntPtr handle)
    {
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out handle)) return true;
        handle = IntPtr.Zero;
        return false;
    }

    /// <summary>Loads the library and prepares the voice; null with the reason when that fails.</summary>
    public static EspeakSynthesizer? Open(IEnumerable<string> names, out string problem)
    {
        if (!TryLoadLibrary(names, out var library))
        {
            problem = "libespeak-ng was not found";
            return null;
        }
        s_owner.Wait();
        var opened = OpenLoaded(library, out problem);
        if (opened == null) s_owner.Release();
        return opened;
    }

    private static EspeakSynthesizer? OpenLoaded(IntPtr library, out string problem)
    {
        try
        {
            var init = (delegate* unmanaged[Cdecl]<int, int, byte*, int, int>)NativeLibrary.GetExport(library, "espeak_Initialize");
            var setCallback = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<short*, int, void*, int>, void>)NativeLibrary.GetExport(library, "espeak_SetSynthCallback");
            var setVoice = (delegate* unmanaged[Cdecl]<byte*, int>)NativeLibrary.GetExport(library, "espeak_SetVoiceByName");
            // Bit 15: report a missing voice data folder instead of exiting the process.
            int rate = init(AudioOutputSynchronous, BufferMilliseconds, null, 0x8000);
            if (rate <= 0)
            {
                problem = "espeak-ng's voice data was not found";
                return null;
            }
            setCallback(&OnSamples);
            var voice = Encoding.ASCII.GetBytes(Voice + "\0");
            fixed (byte* v = voice)
                if (setVoice(v) != 0)
                {
                    problem = $"espeak-ng has no voice {Voice}";
                    return null;
                }
            problem = "";
            return new EspeakSynthesizer(library, rate);
        }
        catch (EntryPointNotFoundException ex)
        {
            problem = $"libespeak-ng lacks {ex.Message}";
            return null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnSamples(short* wav, int count, void* events)
    {
        var sink = s_sink;
        if (sink == null) return 1;
        // A null buffer marks the end; an empty one is no end.
        if (wav == null || count <= 0) return 0;
        return sink((IntPtr)wav, count) ? 0 : 1;
    }

    /// <summary>
    /// The samples for a text, or null when <paramref name="cancelled"/> turned true on the way
    /// (checked between the library's chunks of about a tenth of a second).
    /// </summary>
    public short[]? Synthesize(string text, Func<bool> cancelled)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var samples = new List<short>(SampleRate);
        bool aborted = false;
        s_sink = (p, n) =>
        {
            if (cancelled()) { aborted = true; return false; }
            samples.AddRange(new ReadOnlySpan<short>((void*)p, n));
            return true;
        };
        try
        {
            var utf8 = Encoding.UTF8.GetBytes(text + "\0");
            fixed (byte* t = utf8)
                _synth(t, (nuint)utf8.Length, 0, PositionCharacter, 0, CharsUtf8, null, null);
        }
        finally
        {
            s_sink = null;
        }
        return aborted || cancelled() ? null : samples.ToArray();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!s_terminated)
        {
            s_terminated = true;
            _terminate();
        }
        s_owner.Release();
    }
}
