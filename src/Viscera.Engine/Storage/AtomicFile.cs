namespace Viscera.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all: into a new temporary file beside it, flushed to disk, then
/// renamed over the target. A failure (a full disk, a read-only folder) leaves neither a partial
/// file nor the temporary one, and a link at the target is replaced rather than written through.
/// A target that is, or links to, something other than a regular file (a device, a pipe, a
/// socket) is refused: renaming over it would replace, say, /dev/null or /dev/stdout.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (UnixFiles.Supported && UnixFiles.Kind(null, full, out _) is var kind
            && (kind == EntryKind.Other || kind == EntryKind.Link && UnixFiles.TargetKind(full) == EntryKind.Other))
            throw new IOException($"{full} exists and is not a regular file");
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, TemporaryFiles.NameFor(Path.GetFileName(full)));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception ex)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            // The reason names the file asked for, not the temporary one.
            var message = ex.Message.Replace(temp, full);
            if (ex is UnauthorizedAccessException) throw new UnauthorizedAccessException(message, ex);
            if (ex is IOException) throw new IOException(message, ex);
            throw;
        }
    }

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, s => s.Write(bytes));
}
