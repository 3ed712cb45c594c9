using System.Runtime.InteropServices;
using System.Text;

namespace Viscera.Engine.Diagnostics;

/// <summary>
/// Opens the log file for appends the kernel places at its end (O_APPEND) and writes each line
/// with one call, so two instances writing the same log never overwrite each other's lines.
/// Where that call is missing, a stream opened for appending does the same within one process.
/// </summary>
internal static class LogFileAppender
{
    private const int WriteOnly = 1, Create = 0x40, Append = 0x400, CloseOnExec = 0x80000;

    public static Action<string> Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            return writer.Write;
        }
        int fd = open(path, WriteOnly | Create | Append | CloseOnExec, 0x1b6);
        if (fd < 0) throw Failure(path);
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        return line => WriteLine(handle, Encoding.UTF8.GetBytes(line));
    }

    private static unsafe void WriteLine(Microsoft.Win32.SafeHandles.SafeFileHandle handle, byte[] bytes)
    {
        fixed (byte* start = bytes)
        {
            int done = 0;
            // One write for the whole line; the loop only continues a write the kernel cut short (a full disk).
            while (done < bytes.Length)
            {
                nint n = write((int)handle.DangerousGetHandle(), start + done, (nuint)(bytes.Length - done));
                if (n < 0)
                {
                    if (Marshal.GetLastPInvokeError() == 4) continue;
                    throw Failure(null);
                }
                done += (int)n;
            }
        }
    }

    private static IOException Failure(string? path)
    {
        var reason = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        return new IOException(path == null ? reason : $"{path}: {reason}");
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
    [DllImport("libc", SetLastError = true)] private static extern unsafe nint write(int fd, byte* buffer, nuint count);
}
