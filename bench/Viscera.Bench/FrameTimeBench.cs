/*
 * Compares the real scene's frame time with a bare loop over the same meshes and prints both
 * medians and their ratio. Run builds the bare loop from the last render list, so the scene must
 * have drawn a frame already, then Block times alternating runs of the two.
 */
using System.Diagnostics;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Milliseconds per frame of the real main scene against a bare raylib loop drawing the same
/// meshes, in interleaved blocks, neither capped.
/// </summary>
public static class FrameTimeBench
{
    /// <summary>
    /// A full turn takes 720 frames. The other benches turn by this same step, so changing it
    /// changes their load too.
    /// </summary>
    public const float OrbitDegreesPerFrame = 0.5f;

    public static void Run(BenchWindow w, int rounds = 9, int framesPerBlock = 60)
    {
        var rt = w.Runtime;
        var list = rt.LastRenderList;
        var pivot = rt.Find("transform_skeletontarget")!.Transform.Position;
        using var bare = new BareSceneLoop(list, pivot, rt.MainCamera!.BackgroundColor);
        Console.WriteLine($"1. Frame time ({w.Window.ScreenSize.X}x{w.Window.ScreenSize.Y}, {list.Opaque.Count} opaque + {list.Transparent.Count} see-through items, "
            + $"{bare.MeshCount} meshes, {bare.TriangleCount} triangles, {bare.DrawCount} draw calls; 3D view supersampled: {(w.Window.Supersampling ? "yes" : "no")})");

        // One untimed block gets the bare loop's first draws out of the way.
        for (int i = 0; i < framesPerBlock; i++) bare.Frame(OrbitDegreesPerFrame);
        var real = new List<double>();
        var baseline = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            // Alternate who goes first so drift in the machine's load favours neither.
            if (r % 2 == 0) { real.Add(Block(() => w.Step(OrbitDegreesPerFrame), framesPerBlock)); baseline.Add(Block(() => bare.Frame(OrbitDegreesPerFrame), framesPerBlock)); }
            else { baseline.Add(Block(() => bare.Frame(OrbitDegreesPerFrame), framesPerBlock)); real.Add(Block(() => w.Step(OrbitDegreesPerFrame), framesPerBlock)); }
        }
        // A median keeps one block slowed by other work on the machine from moving the figure.
        double mr = Median(real), mb = Median(baseline);
        Console.WriteLine($"   main scene   {F(mr)} ms/frame  (blocks {Spread(real)})");
        Console.WriteLine($"   bare raylib  {F(mb)} ms/frame  (blocks {Spread(baseline)})");
        Console.WriteLine($"   ratio main/bare = {F(mr / mb)}   ({rounds} interleaved blocks of {framesPerBlock} frames each, medians)");
    }

    /// <summary>
    /// Times the whole block and divides, so a single slow frame is spread over the block. The
    /// count must be above zero: floating-point division by zero would give no exception, just a
    /// useless figure.
    /// </summary>
    private static double Block(Action frame, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
