using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Checks the X server DISPLAY names before GLFW opens it, since GLFW crashes or hangs on a bad
/// one: the name must parse, the server must answer the X connection setup within a few seconds,
/// accept the connection and have the screen asked for. The setup is spoken here over the socket
/// with a timeout; only when the server refuses this anonymous setup is Xlib asked (with the
/// user's credentials), once the server is known to answer.
/// </summary>
public static partial class X11Server
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    [GeneratedRegex(@"^(?<host>[A-Za-z0-9.\-_:]*):(?<number>\d{1,5})(\.(?<screen>\d{1,3}))?$")]
    private static partial Regex DisplayName();

    /// <summary>The parts of a display name, or null when it is not one.</summary>
    public static (string Host, int Number, int Screen)? Parse(string display)
    {
        var m = DisplayName().Match(display);
        if (!m.Success) return null;
        int number = int.Parse(m.Groups["number"].Value);
        // TCP displays listen on port 6000 + N.
        if (number > 65535 - 6000) return null;
        return (m.Groups["host"].Value, number, m.Groups["screen"].Success ? int.Parse(m.Groups["screen"].Value) : 0);
    }

    /// <summary>
    /// Checks the display and returns the checking connection still open. An X server with no
    /// client left resets itself, and a client that connects during the reset is turned away, so
    /// the caller keeps this connection until the window's own connections are made.
    /// </summary>
    /// <exception cref="DisplayUnavailableException">The display cannot be used; the message says why.</exception>
    public static IDisposable Check(string display)
    {
        if (Parse(display) is not var (host, number, screen)) throw DisplayUnavailableException.BadName(display);
        var socket = Connect(host, number) ?? throw DisplayUnavailableException.DeadDisplay(display);
        try
        {
            var reply = Setup(socket);
            if (reply == null) throw DisplayUnavailableException.NoReply(display, Timeout);
            if (reply.Value.Accepted)
            {
                if (screen >= reply.Value.Screens) throw DisplayUnavailableException.NoScreen(display, screen, reply.Value.Screens);
                return socket;
            }
            // The server wants credentials: Xlib knows where the user keeps them.
            if (XlibOpens(display) != true) throw DisplayUnavailableException.Refused(display, reply.Value.Reason);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static Socket? Connect(string host, int number)
    {
        var deadline = DateTime.UtcNow + Timeout;
        // A server that is just starting gets a moment.
        for (int attempt = 0; attempt < 5 && DateTime.UtcNow < deadline; attempt++)
        {
            if (attempt > 0) Thread.Sleep(100);
            if (host is "" or "unix")
            {
                // The abstract socket Linux servers offer, then the socket file.
                foreach (var path in new[] { $"\0/tmp/.X11-unix/X{number}", $"/tmp/.X11-unix/X{number}" })
                {
                    var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                    try { s.Connect(new UnixDomainSocketEndPoint(path)); return s; }
                    catch (SocketException) { s.Dispose(); }
                }
            }
            else
            {
                var s = new Socket(SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    if (s.ConnectAsync(host, 6000 + number).Wait(deadline - DateTime.UtcNow) && s.Connected) return s;
                }
                catch (AggregateException) { }
                catch (SocketException) { }
                s.Dispose();
            }
        }
        return null;
    }

    private readonly record struct SetupReply(bool Accepted, int Screens, string Reason);

    /// <summary>Sends an X connection setup without credentials and reads the answer; null when none comes in time.</summary>
    private static SetupReply? Setup(Socket socket)
    {
        var deadline = DateTime.UtcNow + Timeout;
        try
        {
            // Little-endian, protocol 11.0, no authorisation.
            socket.Send(new byte[] { 0x6c, 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
            var head = Receive(socket, 8, deadline);
            int extra = BitConverter.ToUInt16(head, 6) * 4;
            if (extra > 1 << 20) return new SetupReply(false, 0, "a malformed answer");
            var body = Receive(socket, extra, deadline);
            if (head[0] == 1) return new SetupReply(true, body.Length > 20 ? body[20] : 0, "");
            int length = head[0] == 0 ? Math.Min(head[1], body.Length) : body.Length;
            return new SetupReply(false, 0, Encoding.ASCII.GetString(body, 0, length).TrimEnd('\0', '\n', ' '));
        }
        catch (Exception ex) when (ex is SocketException or IOException or TimeoutException) { return null; }
    }

    private static byte[] Receive(Socket socket, int count, DateTime deadline)
    {
        var buffer = new byte[count];
        for (int done = 0; done < count;)
        {
            var left = deadline - DateTime.UtcNow;
            // A stopped server takes the connection (the kernel does) but never answers.
            if (left <= TimeSpan.Zero || !socket.Poll(left, SelectMode.SelectRead)) throw new TimeoutException();
            int n = socket.Receive(buffer, done, count - done, SocketFlags.None);
            if (n == 0) throw new IOException("the server closed the connection");
            done += n;
        }
        return buffer;
    }

    /// <summary>Whether Xlib can open the display; null when it did not answer in time or is missing.</summary>
    private static bool? XlibOpens(string display)
    {
        var open = Task.Run(() => TryXlib(display));
        return open.Wait(Timeout) ? open.Result : null;
    }

    private static unsafe bool? TryXlib(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(lib, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
        var name = Encoding.UTF8.GetBytes(display + "\0");
        // Xlib prints the server's refusal itself; the message of the caller gives it once.
        Console.Error.Flush();
        int saved = dup(2), quiet = open("/dev/null", 1);
        if (saved >= 0 && quiet >= 0) dup2(quiet, 2);
        try
        {
            fixed (byte* p = name)
            {
                nint d = openDisplay(p);
                if (d == 0) return false;
                closeDisplay(d);
                return true;
            }
        }
        finally
        {
            if (saved >= 0 && quiet >= 0) dup2(saved, 2);
            if (saved >= 0) close(saved);
            if (quiet >= 0) close(quiet);
        }
    }

    [DllImport("libc")] private static extern int dup(int fd);
    [DllImport("libc")] private static extern int dup2(int from, int to);
    [DllImport("libc")] private static extern int close(int fd);
    [DllImport("libc")] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
