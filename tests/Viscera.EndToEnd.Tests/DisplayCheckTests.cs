/*
 * Starts the program against displays that are misnamed, absent, locked or frozen, and checks that
 * it gives up with one explanation. RunWith sets the three environment variables that matter and
 * AssertRefused checks the form of the refusal. The tests that lock or freeze a server start their
 * own, so the fixture's shared display stays usable for the others.
 */
using System.Runtime.InteropServices;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>A display that cannot be used: one clear message and exit code 1, never a crash or a hang.</summary>
public class DisplayCheckTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public DisplayCheckTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>
    /// The program is told to exit at once, so a display that works gives code 0 and an unusable
    /// one gives the refusal.
    /// </summary>
    private static ProgramResult RunWith(string? display, string? wayland = null, string? xauthority = null) =>
        ProgramRunner.StartCopy(AppContext.BaseDirectory, display, null, null, _ => new Dictionary<string, string?>
        {
            ["WAYLAND_DISPLAY"] = wayland, ["XAUTHORITY"] = xauthority,
        }, "--exit-after", "0").WaitForExit();

    private static void AssertRefused(ProgramResult r, string message)
    {
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}: {r.Stderr}");
        var line = Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("Viscera: No display is available: "));
        Assert.Contains(message, line);
        Assert.Contains("Xvfb", line);
        Assert.DoesNotContain("   at ", r.Stderr);
        Assert.DoesNotContain('\u001b', r.Stderr);
    }

    /// <summary>
    /// LIVE and DEAD are placeholders, because the real numbers are known only at run time. With a
    /// fixture display of :120, "LIVE.7" becomes ":120.7", screen 7 of a server that has one.
    /// </summary>
    [Theory]
    [InlineData(":99999999999", "DISPLAY=:99999999999 is not a display name such as ':0'")]
    [InlineData(":65535", "DISPLAY=:65535 is not a display name")]
    [InlineData("foo", "DISPLAY=foo is not a display name")]
    [InlineData("\u001b]0;owned\u0007:0", "DISPLAY=\\e]0;owned\\u0007:0 is not a display name")]
    [InlineData("LIVE.7", "has 1 screen, so screen 7 does not exist")]
    [InlineData("DEAD", "no X server answers at DISPLAY=:")]
    public void A_display_name_that_leads_nowhere_is_refused(string display, string message)
    {
        display = display.Replace("LIVE", _display).Replace("DEAD", $":{Enumerable.Range(900, 99).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))}");
        AssertRefused(RunWith(display), message);
    }

    [Fact]
    public void A_server_that_refuses_authorisation_is_named_with_its_reason()
    {
        var cookies = Path.Combine(Directory.CreateTempSubdirectory("viscera-xauth-").FullName, "cookies");
        // One cookie for any display of this machine, which the program is not given.
        static byte[] Field(byte[] b) => new[] { (byte)(b.Length >> 8), (byte)b.Length }.Concat(b).ToArray();
        // An Xauthority record: a family of 0xffff, which matches any address, then address,
        // display number, method name and key. Each of these four has a two-byte length in front,
        // high byte first, so the 18-letter method name starts with 00 12. Address and number are
        // left empty.
        File.WriteAllBytes(cookies, new byte[] { 0xff, 0xff }.Concat(Field(Array.Empty<byte>())).Concat(Field(Array.Empty<byte>()))
            .Concat(Field("MIT-MAGIC-COOKIE-1"u8.ToArray())).Concat(Field(Guid.NewGuid().ToByteArray())).ToArray());
        using var server = new XvfbDisplay("640x480x24", ownServer: true, "-auth", cookies);
        // XAUTHORITY names a file that does not exist, so the program has no key to offer.
        AssertRefused(RunWith(server.Display, xauthority: Path.Combine(Path.GetDirectoryName(cookies)!, "none")), "refused the connection (Authorization required");
    }

    [Fact]
    public void A_stopped_server_is_given_up_on_after_a_few_seconds()
    {
        using var server = new XvfbDisplay("640x480x24", ownServer: true);
        // Signal 19 is SIGSTOP on Linux: the server keeps its socket but answers nothing, which is
        // how a hang would arise.
        Assert.Equal(0, kill(server.ServerId!.Value, 19));
        try
        {
            var started = DateTime.UtcNow;
            AssertRefused(RunWith(server.Display), "did not reply within 3 s (is it stopped?)");
            // A wide limit, since the time includes starting the program as well as its 3 s wait.
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(60));
        }
        finally { kill(server.ServerId!.Value, 18); }
    }

    [Fact]
    public void A_wayland_variable_without_an_x_display_says_why_and_with_one_the_window_opens_on_x()
    {
        AssertRefused(RunWith(null, wayland: "wayland-9"), "WAYLAND_DISPLAY=wayland-9 is set but DISPLAY is not");
        // The same Wayland variable as above, now with a working X display, must do no harm.
        var r = RunWith(_display, wayland: "wayland-9");
        Assert.True(r.ExitCode == 0, r.Stderr);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
