using Viscera.App;
using Viscera.Engine.Core;
using Viscera.Engine.DeviceServices;
using Viscera.Engine.Diagnostics;

namespace Viscera;

/// <summary>
/// Sharing on a desktop: the caller has written the picture already; this opens the app's own share
/// sheet with what a desktop can do with it — open the picture, show its folder, copy the text, or
/// write an e-mail with the subject and text — and a toast that says where the picture is, with
/// its path to copy and its folder to show. Whatever fails to open is told, with the path.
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
        var texts = maltylanguage.TextsOf(runtime);
        string? picture = filePath != null && File.Exists(filePath) ? Path.GetFullPath(filePath) : null;
        if (filePath != null && picture == null) _log.Warning($"Share: the picture {filePath} does not exist.");
        Sheet?.Close();
        var actions = new List<ShareSheet.Action>();
        if (picture != null)
        {
            actions.Add(new(texts.Ui("ShareOpenPicture"), () => Open(runtime, picture, picture)));
            actions.Add(new(texts.Ui("ShareShowInFolder"), () => Open(runtime, Path.GetDirectoryName(picture)!, picture)));
        }
        if (!string.IsNullOrEmpty(text))
            actions.Add(new(texts.Ui("ShareCopyText"), () =>
            {
                _setClipboard(text);
                _log.Info("Share: text copied to the clipboard.");
                Toast.Show(runtime, texts.Ui("TextCopied"), Array.Empty<Toast.Action>());
            }));
        actions.Add(new(texts.Ui("ShareWriteEmail"), () => Open(runtime, MailTo(subject, text), picture)));
        string title = texts.Ui("Share");
        string subtitle = picture != null ? string.Format(texts.Ui("SavedIn"), Path.GetDirectoryName(picture)) : subject;
        Sheet = ShareSheet.Show(runtime, title, subtitle, texts.Ui("ShareClose"), actions, () => Sheet = null);
        if (picture != null) Saved(runtime, picture);
        _log.Info($"Share {mimeType} {picture ?? ""}: {subject}");
    }

    /// <summary>The toast after a picture is written: where it is, its path to copy, its folder to show.</summary>
    private void Saved(Runtime runtime, string picture)
    {
        var texts = maltylanguage.TextsOf(runtime);
        Toast.Show(runtime, string.Format(texts.Ui("PictureSaved"), picture), new Toast.Action[]
        {
            new(texts.Ui("CopyPath"), () => CopyPath(runtime, picture)),
            new(texts.Ui("ShowFolder"), () => Open(runtime, Path.GetDirectoryName(picture)!, picture)),
        });
    }

    private void CopyPath(Runtime runtime, string path)
    {
        _setClipboard(path);
        Toast.Show(runtime, string.Format(maltylanguage.TextsOf(runtime).Ui("PathCopied"), path), Array.Empty<Toast.Action>());
    }

    /// <summary>Opens a file, a folder or a mail link; if nothing opens it, a toast says so, with the picture's path to copy.</summary>
    private void Open(Runtime runtime, string target, string? picture)
    {
        var opening = _opener.Launch(target);
        var toast = runtime.Find(Toast.RootName)?.GetComponent<Toast>()
            ?? Toast.Show(runtime, picture != null ? string.Format(maltylanguage.TextsOf(runtime).Ui("PictureSaved"), picture) : "", Array.Empty<Toast.Action>());
        toast.Watch(opening, () =>
        {
            var texts = maltylanguage.TextsOf(runtime);
            string shown = target.StartsWith("mailto:", StringComparison.Ordinal) ? texts.Ui("ShareWriteEmail") : target;
            string message = string.Format(texts.Ui("CannotOpen"), shown);
            if (picture != null && picture != target) message += " " + string.Format(texts.Ui("PictureSaved"), picture);
            Toast.Show(runtime, message, picture != null
                ? new Toast.Action[] { new(texts.Ui("CopyPath"), () => CopyPath(runtime, picture)) }
                : Array.Empty<Toast.Action>());
        });
    }

    /// <summary>A mail link with the subject and text escaped, so they cannot add fields of their own.</summary>
    public static string MailTo(string subject, string text) =>
        "mailto:?subject=" + Uri.EscapeDataString(subject ?? "") + "&body=" + Uri.EscapeDataString(text ?? "");
}
