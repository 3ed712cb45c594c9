using Viscera.Engine.Diagnostics;

namespace Viscera.Engine.DeviceServices;

/// <summary>Why speech cannot be heard, if it cannot.</summary>
public enum SpeechSilence
{
    None,
    /// <summary>The speech library (or its voice data) is not installed.</summary>
    NoLibrary,
    /// <summary>No sound device could be opened.</summary>
    NoAudioDevice,
}

/// <summary>The text-to-speech service: initialise with a locale, queue a text, stop, shut down.</summary>
public interface ITextToSpeech
{
    /// <summary>Prepares the service; the callback receives whether it is ready.</summary>
    void Initialize(string locale, Action<bool>? onReady = null);
    /// <summary>Queues a text after whatever is being spoken.</summary>
    void Speak(string text);
    /// <summary>Stops speaking and drops the queue.</summary>
    void Stop();
    void Shutdown();
    bool IsSpeaking { get; }
    /// <summary>
    /// The voice for the texts queued from now on, by espeak-ng's voice name ("en-us", "de",
    /// "cmn"); a service without that voice keeps speaking English.
    /// </summary>
    void UseVoice(string voice) { }
    /// <summary>Why nothing can be heard, once the service has been initialised (None while it can speak).</summary>
    SpeechSilence Silence => SpeechSilence.None;
}

/// <summary>Hands a picture or a text to the system's sharing.</summary>
public interface IShareService
{
    /// <param name="mimeType">"image/png" with a file, or "text/plain" without one.</param>
    void Share(string mimeType, string? filePath, string subject, string text, string chooserTitle);
}

/// <summary>Opens a link with the system's opener.</summary>
public interface ILinkOpener
{
    /// <returns>False when the link was refused (not http or https) or could not be opened.</returns>
    bool Open(string url);
}

/// <summary>The packages installed on the device (none on a desktop).</summary>
public interface IInstalledPackages
{
    IReadOnlyList<string> List();
    bool IsInstalled(string packageId);
}

/// <summary>Opens the store page of a package id.</summary>
public interface IStorePage
{
    void Open(string packageId);
}

/// <summary>The device services a scene may use, with their desktop stand-ins or null versions.</summary>
public sealed class Services
{
    public required ITextToSpeech Speech { get; init; }
    public required IShareService Share { get; init; }
    public required ILinkOpener Links { get; init; }
    public required IInstalledPackages Packages { get; init; }
    public required IStorePage Store { get; init; }

    /// <summary>Services that only log what they are asked (headless runs and tests).</summary>
    public static Services CreateNull(Log log)
    {
        var links = new RecordingLinkOpener(log);
        return new Services
        {
            Speech = new LoggingTextToSpeech(log),
            Share = new RecordingShareService(log),
            Links = links,
            Packages = new NoInstalledPackages(),
            Store = new WebStorePage(links),
        };
    }
}
