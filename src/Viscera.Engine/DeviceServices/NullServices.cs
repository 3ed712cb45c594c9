using Viscera.Engine.Diagnostics;

namespace Viscera.Engine.DeviceServices;

/// <summary>Speech that writes what it would say to the log.</summary>
public sealed class LoggingTextToSpeech : ITextToSpeech
{
    private readonly Log _log;
    public LoggingTextToSpeech(Log log) { _log = log; }

    public readonly List<string> Spoken = new();
    /// <summary>Every queued text and every stop ("stop"), in order.</summary>
    public readonly List<string> Calls = new();
    public string? Locale { get; private set; }
    /// <summary>The voice the texts are queued in.</summary>
    public string Voice { get; private set; } = "en-us";
    /// <summary>Never on by itself; tests set it to play audio that is sounding.</summary>
    public bool IsSpeaking { get; set; }
    /// <summary>What the service says of itself; tests set it to play a machine without sound.</summary>
    public SpeechSilence Silence { get; set; }

    public void UseVoice(string voice) => Voice = voice;

    public void Initialize(string locale, Action<bool>? onReady = null)
    {
        Locale = locale;
        _log.Info($"Speech ready ({locale}, no audio).");
        onReady?.Invoke(true);
    }

    public void Speak(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Spoken.Add(text);
        Calls.Add(text);
        _log.Info($"Speech: {text}");
    }

    public void Stop() => Calls.Add("stop");
    public void Shutdown() { }
}

/// <summary>Sharing that records each request.</summary>
public sealed class RecordingShareService : IShareService
{
    private readonly Log _log;
    public RecordingShareService(Log log) { _log = log; }

    public readonly List<(string Mime, string? File, string Subject, string Text)> Shared = new();

    public void Share(string mimeType, string? filePath, string subject, string text, string chooserTitle)
    {
        Shared.Add((mimeType, filePath, subject, text));
        _log.Info($"Share {mimeType} {filePath ?? ""}: {subject}");
    }
}

/// <summary>A link opener that records links instead of opening them.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly Log _log;
    public RecordingLinkOpener(Log log) { _log = log; }

    public readonly List<string> Opened = new();

    public bool Open(string url)
    {
        if (LinkRules.WebLink(url) is not { } link)
        {
            _log.Warning($"Refused to open a link that is not http or https: {url}");
            return false;
        }
        Opened.Add(link);
        _log.Info($"Open link: {link}");
        return true;
    }
}

public sealed class NoInstalledPackages : IInstalledPackages
{
    public IReadOnlyList<string> List() => Array.Empty<string>();
    public bool IsInstalled(string packageId) => false;
}

/// <summary>The store page as a web page for the package id.</summary>
public sealed class WebStorePage : IStorePage
{
    public const string StoreUrlPrefix = "https://play.google.com/store/apps/details?id=";
    private readonly ILinkOpener _links;
    public WebStorePage(ILinkOpener links) { _links = links; }

    public void Open(string packageId) => _links.Open(StoreUrlPrefix + Uri.EscapeDataString(packageId));
}

public static class LinkRules
{
    /// <summary>Only absolute http and https links leave the app.</summary>
    public static bool IsWebLink(string url) => WebLink(url) != null;

    /// <summary>
    /// The link as it is handed to the opener: parsed and written out again, so the opener gets
    /// what the rules checked; null for anything but an absolute http or https link with a host.
    /// Blanks and control characters anywhere refuse a link rather than being trimmed or escaped:
    /// a link from a file that holds them is not what it looks like.
    /// </summary>
    public static string? WebLink(string url)
    {
        foreach (char c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || !(u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) || u.Host.Length == 0)
            return null;
        return u.AbsoluteUri;
    }
}
