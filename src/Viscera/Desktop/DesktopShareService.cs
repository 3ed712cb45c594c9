using Viscera.App;
using Viscera.Engine.Core;
using Viscera.Engine.DeviceServices;
using Viscera.Engine.Diagnostics;

namespace Viscera;

/// <summary>
/// Sharing on a desktop: the caller has written the picture already; this opens the app's own share
/// sheet with what a desktop can do with it — open the picture, show its folder, copy the text, or
/// write an e-mail with the subject and text.
/// </summary>
public sealed class DesktopShareService : IShareService
{
    private readonly SystemOpener _opener;
    private readonly Action<string> _setClipboard;
    private readonly Log _log;

    public DesktopShareService(SystemOpener opener, Action<string> setClipboard, Log log)
    {
        _opener = opener;
        _setClipboard = setClipboard;
        _log = log;
    }

    /// <summary>The sheet on screen, if any.</summary>
    public ShareSheet? Sheet { get; private set; }

    public void Share(string mimeType, string? filePath, string subject, string text, string chooserTitle)
    {
        var runtime = Runtime.Current;
        if (runtime == null)
        {
            _log.Warning("Share asked for outside a running frame; ignored.");
            return;
        }
        string? picture = filePath != null && File.Exists(filePath) ? Path.GetFullPath(filePath) : null;
        if (filePath != null && picture == null) _log.Warning($"Share: the picture {filePath} does not exist.");
        Sheet?.Close();
        var actions = new List<ShareSheet.Action>();
        if (picture != null)
        {
            actions.Add(new(Words.Ui("ShareOpenPicture"), () => _opener.Open(picture)));
            actions.Add(new(Words.Ui("ShareShowInFolder"), () => _opener.Open(Path.GetDirectoryName(picture)!)));
        }
        if (!string.IsNullOrEmpty(text))
            actions.Add(new(Words.Ui("ShareCopyText"), () => { _setClipboard(text); _log.Info("Share: text copied to the clipboard."); }));
        actions.Add(new(Words.Ui("ShareWriteEmail"), () => _opener.Open(MailTo(subject, text))));
        Sheet = ShareSheet.Show(runtime, string.IsNullOrEmpty(chooserTitle) ? Words.Ui("Share") : chooserTitle, subject, actions, () => Sheet = null);
        _log.Info($"Share {mimeType} {picture ?? ""}: {subject}");
    }

    // The sheet's wording as written in English; its labels show it in the chosen language.
    private static Translation Words => Translations.EnglishTexts;

    /// <summary>A mail link with the subject and text escaped, so they cannot add fields of their own.</summary>
    public static string MailTo(string subject, string text) =>
        "mailto:?subject=" + Uri.EscapeDataString(subject ?? "") + "&body=" + Uri.EscapeDataString(text ?? "");
}
