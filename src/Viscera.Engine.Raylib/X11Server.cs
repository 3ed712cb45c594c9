using System.Net.Sockets;
using System.Text.RegularExpressions;
using Viscera.Engine.Core;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Whether an X server listens where DISPLAY points, found by connecting to its socket (a local
/// Unix socket, or TCP port 6000 + N for a host name) without speaking X: calling Xlib here,
/// before GLFW sets it up, is not safe.
/// </summary>
public static partial class X11Server
{
    [GeneratedRegex(@"^(?<host>[^:]*):(?<number>\d+)(\.\d+)?$")]
    private static partial Regex DisplayName();

    /// <summary>True or false when the display name could be checked; null for forms this does not know.</summary>
    public static bool? Answers(string display)
    {
        var m = DisplayName().Match(display);
        if (!m.Success) return null;
        string host = m.Groups["host"].Value;
        int number = int.Parse(m.Groups["number"].Value);
        // A server that is just starting gets a moment.
        for (int attempt = 0; attempt < 5; attempt++)
        {
            if (attempt > 0) Thread.Sleep(100);
            if (host is "" or "unix" ? Local(number) : Remote(host, number)) return true;
        }
        return false;
    }

    private static bool Local(int number)
    {
        // The abstract socket Linux servers offer, then the socket file.
        foreach (var path in new[] { $"\0/tmp/.X11-unix/X{number}", $"/tmp/.X11-unix/X{number}" })
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Connect(new UnixDomainSocketEndPoint(path));
                return true;
            }
            catch (SocketException) { }
        }
        return false;
    }

    private static bool Remote(string host, int number)
    {
        using var client = new TcpClient();
        try
        {
            return client.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(1)) && client.Connected;
        }
        catch (AggregateException) { return false; }
        catch (SocketException) { return false; }
    }
}
