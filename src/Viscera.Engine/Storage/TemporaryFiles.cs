using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Viscera.Engine.Storage;

/// <summary>
/// The hidden temporary files a whole-file write goes through: ".NAME.PID.GUID.tmp" beside the
/// target. A process killed mid-write leaves one behind; a later start removes those whose process
/// is gone.
/// </summary>
public static partial class TemporaryFiles
{
    [GeneratedRegex(@"^\..+\.(?<pid>\d{1,10})\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex OwnName();

    public static string NameFor(string fileName) => $".{fileName}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";

    /// <summary>Removes the temporary files of this naming in <paramref name="folder"/> whose process has ended; returns how many.</summary>
    public static int RemoveStale(string folder)
    {
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                var m = OwnName().Match(Path.GetFileName(file));
                if (!m.Success || !int.TryParse(m.Groups["pid"].Value, out int pid) || Running(pid)) continue;
                // A link of that name is not ours to follow or remove.
                if (new FileInfo(file).LinkTarget != null) continue;
                try { File.Delete(file); removed++; }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    private static bool Running(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        if (OperatingSystem.IsLinux()) return Directory.Exists($"/proc/{pid}");
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}
