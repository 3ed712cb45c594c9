using System.Runtime.InteropServices;
using Viscera.Testing;

namespace Viscera.Engine.Raylib.Tests;

/// <summary>
/// Gives the in-process window tests a display: the one in DISPLAY, or a virtual X server on a
/// free display number, set as this process's DISPLAY while the tests run.
/// </summary>
public sealed class XvfbFixture : IDisposable
{
    private readonly XvfbDisplay _display = new("1280x720x24");

    public XvfbFixture()
    {
        if (!_display.Started) return;
        SetVariable("DISPLAY", _display.Display);
        StartedDisplay = _display.Display;
    }

    /// <summary>The display started here, or null when one was already set.</summary>
    public string? StartedDisplay { get; }

    /// <summary>Sets a variable for managed code and for the C environment that GLFW reads.</summary>
    internal static void SetVariable(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (value == null) unsetenv(name);
        else setenv(name, value, 1);
    }

    [DllImport("libc")] private static extern int setenv(string name, string value, int overwrite);
    [DllImport("libc")] private static extern int unsetenv(string name);

    public void Dispose()
    {
        if (_display.Started) SetVariable("DISPLAY", null);
        _display.Dispose();
    }
}
