using System.Diagnostics;
using Xunit.Abstractions;

namespace Viscera.Content.Tests;

public sealed class BuildTimeTests
{
    private readonly ITestOutputHelper _out;

    public BuildTimeTests(ITestOutputHelper output) => _out = output;

    private static double BuildOnce()
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost();
        host.Register("Main", MainSceneBuilder.Build);
        host.Load("Main");
        return clock.Elapsed.TotalSeconds;
    }

    [Fact]
    public void Main_scene_builds_well_inside_the_splash()
    {
        // The first build in this process may or may not load the model files (another class may
        // have built the scene already); the later ones find them loaded. The build's real figure
        // (well under a tenth of the splash when warm) is measured side by side in bench/; here the
        // bounds only catch a build that has become many times slower, such as one that reloads the
        // models every time, and hold on a machine busy with the rest of the suite.
        double first = BuildOnce();
        var warm = Enumerable.Range(0, 3).Select(_ => BuildOnce()).ToArray();
        _out.WriteLine($"main scene build: first {first:F3} s, warm {string.Join(", ", warm.Select(w => w.ToString("F3")))} s");
        Assert.True(warm.Min() < 5.0, $"warm build took {warm.Min():F3} s");
        Assert.True(first < 15.0, $"first build took {first:F3} s");
    }
}
