namespace Viscera.Engine.Automation;

/// <summary>
/// Where a replay may write. Replay files travel with bug reports and get played by people who
/// did not write them, so their screenshots and dumps stay below the folder the replay is played
/// in: a relative path, no "..", no symbolic link at any step, and only the file type the line
/// writes. The command-line switches, typed by the user, are not limited this way.
/// </summary>
public static class ReplayOutputPath
{
    /// <summary>What is wrong with the path as written, or null when it may be used.</summary>
    public static string? Problem(string path, string extension)
    {
        var shown = ReplayScript.Excerpt(path);
        if (path.Length == 0) return "a file name is needed";
        foreach (char c in path)
            if (char.IsControl(c)) return "the file name holds control characters";
        if (Path.IsPathRooted(path) || path.StartsWith('~'))
            return $"'{shown}' is not a relative path: a replay writes only below the folder it is played in";
        foreach (var part in Parts(path))
            if (part == "..") return $"'{shown}' climbs out with '..': a replay writes only below the folder it is played in";
        var name = path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar) ? "" : Parts(path).LastOrDefault() ?? "";
        if (!string.Equals(Path.GetExtension(name), extension, StringComparison.OrdinalIgnoreCase) || name.Length == extension.Length)
            return $"'{shown}' must name a {extension} file";
        return null;
    }

    /// <summary>
    /// The full path of <paramref name="path"/> below <paramref name="baseFolder"/> after checking
    /// every step that already exists: no step may be a symbolic link, the folders must be folders
    /// and the file must not be one.
    /// </summary>
    /// <exception cref="IOException">The path may not be written; the message says why.</exception>
    public static string Resolve(string baseFolder, string path, string extension)
    {
        if (Problem(path, extension) is { } problem) throw new IOException(problem);
        var parts = Parts(path).Where(p => p != ".").ToArray();
        var current = Path.GetFullPath(baseFolder);
        for (int i = 0; i < parts.Length; i++)
        {
            current = Path.Combine(current, parts[i]);
            var info = new FileInfo(current);
            if (info.LinkTarget != null) throw new IOException($"'{path}' goes through the symbolic link '{parts[i]}', which a replay may not follow");
            bool last = i == parts.Length - 1;
            if (!last && File.Exists(current)) throw new IOException($"'{path}': '{parts[i]}' is a file, not a folder");
            if (last && Directory.Exists(current)) throw new IOException($"'{path}' is a folder");
        }
        return current;
    }

    private static string[] Parts(string path) =>
        path.Split(new[] { '/', Path.DirectorySeparatorChar }, StringSplitOptions.RemoveEmptyEntries);
}
