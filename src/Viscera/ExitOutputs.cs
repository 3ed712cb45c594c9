using Viscera.Engine.Automation;
using Viscera.Engine.Core;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Storage;

namespace Viscera;

/// <summary>
/// The files the switches ask for at exit (the last frame as PNG, the state dump). Each is written
/// on its own: one that fails is reported with its path and reason, and the others are still
/// written.
/// </summary>
public sealed class ExitOutputs
{
    private readonly Options _options;
    private bool _written;

    public ExitOutputs(Options options) { _options = options; }

    /// <summary>Outputs that could not be written.</summary>
    public int Failures { get; private set; }

    /// <summary>Writes every output once; later calls do nothing.</summary>
    public void Write(Runtime runtime)
    {
        if (_written) return;
        _written = true;
        if (_options.ScreenshotFile is { } shot) Try(runtime, "the screenshot", shot, () => ScreenshotFile.Write(runtime, shot));
        if (_options.DumpStateFile is { } dump) Try(runtime, "the state dump", dump, () => StateDump.Write(runtime, dump));
    }

    /// <summary>
    /// Removes the temporary files an earlier run left when it was killed while writing, from the
    /// folders this run writes: those of the switches' files and <paramref name="others"/>.
    /// </summary>
    public static void RemoveStaleTemporaryFiles(Options options, IEnumerable<string?> others, Log log)
    {
        var folders = new[] { options.ScreenshotFile, options.DumpStateFile }
            .Where(f => f != null).Select(f => Path.GetDirectoryName(Path.GetFullPath(f!)))
            .Concat(others).Where(f => f != null).Distinct();
        foreach (var folder in folders)
        {
            int removed = TemporaryFiles.RemoveStale(folder!);
            if (removed > 0) log.Info($"Removed {removed} temporary file(s) left in {folder} by an earlier run.");
        }
    }

    private void Try(Runtime runtime, string what, string path, Action write)
    {
        try
        {
            write();
        }
        catch (Exception ex)
        {
            Failures++;
            runtime.Log.Error($"Could not write {what} to {path}: {ex.Message}");
        }
    }
}
