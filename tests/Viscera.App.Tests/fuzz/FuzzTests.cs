namespace Viscera.App.Tests;

public class FuzzTests
{
    /// <summary>
    /// A short seeded burst for every test run. A long run sets VISCERA_FUZZ_FRAMES (and
    /// VISCERA_FUZZ_SEED): bench/fuzz.sh runs 10^6 frames.
    /// </summary>
    [Fact]
    public void Random_input_breaks_no_invariant_of_the_main_scene()
    {
        long frames = long.TryParse(Environment.GetEnvironmentVariable("VISCERA_FUZZ_FRAMES"), out var f) ? f : 1500;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("VISCERA_FUZZ_SEED"), out var s) ? s : 15;
        var fuzzer = new MainSceneFuzzer(seed);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        fuzzer.Run(frames);
        Console.WriteLine($"fuzz: seed {seed}, {fuzzer.Frames} frames, {fuzzer.Actions} actions, {clock.Elapsed.TotalSeconds:0.0} s, no invariant broken");
        Console.WriteLine($"fuzz: {fuzzer.ButtonsTapped.Count} buttons tapped: {string.Join(", ", fuzzer.ButtonsTapped)}");
    }
}
