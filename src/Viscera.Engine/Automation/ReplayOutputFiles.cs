using Microsoft.Win32.SafeHandles;
using Viscera.Engine.Storage;

namespace Viscera.Engine.Automation;

/// <summary>
/// Writes a replay's screenshots and dumps below its folder. Each folder on the way is opened from
/// the one above by its handle, never following a link, so a folder swapped for a link while the
/// replay runs leads nowhere; the file is written into a temporary file in the final folder and
/// renamed within it. A replay creates files: one that exists already is refused unless this
/// replay wrote it, and so is anything that is not a regular file.
/// </summary>
public sealed class ReplayOutputFiles
{
    private readonly HashSet<FileIdentity> _written = new();
    private readonly HashSet<string> _writtenPaths = new(StringComparer.Ordinal);

    public ReplayOutputFiles(string folder) { Folder = Path.GetFullPath(folder); }

    public string Folder { get; }

    /// <exception cref="IOException">The file may not or could not be written; the message says why.</exception>
    public void Write(string path, string extension, Action<Stream> write)
    {
        if (ReplayOutputPath.Problem(path, extension) is { } problem) throw new IOException(problem);
        var parts = path.Split(new[] { '/', Path.DirectorySeparatorChar }, StringSplitOptions.RemoveEmptyEntries).Where(p => p != ".").ToArray();
        if (UnixFiles.Supported) WriteByHandles(path, parts, write);
        else WriteByPath(path, extension, write);
    }

    private void WriteByHandles(string path, string[] parts, Action<Stream> write)
    {
        var folder = UnixFiles.OpenFolder(null, Folder);
        try
        {
            for (int i = 0; i < parts.Length - 1; i++)
            {
                var next = OpenStep(folder, path, parts[i]);
                folder.Dispose();
                folder = next;
            }
            WriteInto(folder, path, parts[^1], write);
        }
        finally { folder.Dispose(); }
    }

    private static SafeFileHandle OpenStep(SafeFileHandle folder, string path, string name)
    {
        UnixFiles.CreateFolder(folder, name);
        try { return UnixFiles.OpenFolder(folder, name); }
        catch (UnixIOException ex) when (ex.Errno is UnixFiles.TooManyLinks or UnixFiles.NotAFolder)
        {
            throw new IOException(UnixFiles.Kind(folder, name, out _) == EntryKind.Link
                ? $"'{path}' goes through the symbolic link '{name}', which a replay may not follow"
                : $"'{path}': '{name}' is a file, not a folder");
        }
    }

    private void WriteInto(SafeFileHandle folder, string path, string name, Action<Stream> write)
    {
        var temp = TemporaryFiles.NameFor(name);
        FileIdentity identity;
        using (var file = UnixFiles.CreateNewFile(folder, temp))
        {
            try
            {
                using var stream = new FileStream(file, FileAccess.Write, bufferSize: 64 * 1024);
                write(stream);
                stream.Flush(flushToDisk: true);
                identity = UnixFiles.Identity(file);
            }
            catch
            {
                UnixFiles.Remove(folder, temp);
                throw;
            }
        }
        try
        {
            var kind = UnixFiles.Kind(folder, name, out var existing);
            if (kind != EntryKind.Missing && Refusal(path, kind, _written.Contains(existing)) is { } refusal) throw new IOException(refusal);
            try { UnixFiles.Rename(folder, temp, name, replace: kind == EntryKind.Regular); }
            catch (UnixIOException ex) when (ex.Errno == UnixFiles.Exists) { throw new IOException(Refusal(path, EntryKind.Regular, false)); }
            _written.Add(identity);
        }
        catch
        {
            UnixFiles.Remove(folder, temp);
            throw;
        }
    }

    /// <summary>Why an existing entry may not be replaced, or null when it may (a file this replay wrote).</summary>
    private static string? Refusal(string path, EntryKind kind, bool ownFile) => kind switch
    {
        EntryKind.Regular when ownFile => null,
        EntryKind.Regular => $"'{path}' already exists: a replay writes only files it creates",
        EntryKind.Folder => $"'{path}' is a folder",
        EntryKind.Link => $"'{path}' is a symbolic link, which a replay may not follow",
        _ => $"'{path}' exists and is not a regular file",
    };

    // Where the calls above are missing: the path is checked step by step just before writing.
    private void WriteByPath(string path, string extension, Action<Stream> write)
    {
        var full = ReplayOutputPath.Resolve(Folder, path, extension);
        if (File.Exists(full) && Refusal(path, EntryKind.Regular, _writtenPaths.Contains(full)) is { } refusal) throw new IOException(refusal);
        AtomicFile.Write(full, write);
        _writtenPaths.Add(full);
    }
}
