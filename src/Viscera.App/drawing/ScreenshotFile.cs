namespace Viscera.App;

/// <summary>
/// Writes a screenshot under its time-stamped name without replacing an earlier one: a second
/// picture in the same second gets "-2", then "-3", and so on. A write that fails leaves no
/// partial file behind.
/// </summary>
public static class ScreenshotFile
{
    public static string Write(string folder, string fileName, byte[] png)
    {
        Directory.CreateDirectory(folder);
        string stem = Path.GetFileNameWithoutExtension(fileName), ext = Path.GetExtension(fileName);
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, n == 1 ? fileName : $"{stem}-{n}{ext}");
            FileStream stream;
            try { stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write); }
            catch (IOException) when (File.Exists(path)) { continue; }
            try
            {
                using (stream) stream.Write(png);
                return path;
            }
            catch
            {
                try { File.Delete(path); } catch (Exception ex) when (IsWriteFailure(ex)) { }
                throw;
            }
        }
    }

    public static bool IsWriteFailure(Exception ex) => ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    /// <summary>A few words on why, for the message the user sees.</summary>
    public static string Reason(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "the folder cannot be written to.",
        DirectoryNotFoundException => "the folder cannot be made.",
        IOException io when IsDiskFull(io) => "the disk is full.",
        _ => ex.Message,
    };

    // ENOSPC on Unix, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException ex) => (ex.HResult & 0xFFFF) is 28 or 112 or 39;
}
