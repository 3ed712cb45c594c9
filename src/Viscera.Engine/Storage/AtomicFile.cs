namespace Viscera.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all: into a new temporary file beside it, flushed to disk, then
/// renamed over the target. A failure (a full disk, a read-only folder) leaves neither a partial
/// file nor the temporary one, and a link at the target is replaced rather than written through.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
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
