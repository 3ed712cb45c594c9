/*
 * Judges the lower render levels by picture and by speed. For each view, Run replays a gallery
 * script, hides the canvases, has Capture grab the scene at several levels and gives the pictures
 * to EdgeDifference, which compares them with the first one at level 0. Afterwards Measure times
 * the levels at two window sizes. All of this works through shared window state, the pinned level
 * and SmoothLowResolution, which Capture and the timed frames overwrite and Run puts back.
 */
using System.Diagnostics;
using Viscera.Engine.Raylib;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// A moving view's anti-aliasing against the full-quality picture: for gallery views, the 3D view
/// alone (canvases off) drawn as it rests (2x supersampled), as it moves (the window's own size
/// with FXAA) and at the window's size without smoothing; the mean difference from the resting
/// picture on its edge pixels, and the frame time of each way while turning, interleaved blocks.
/// </summary>
public static class EdgeBench
{
    private static readonly string[] Views = { "digestive.txt", "side.txt", "xray.txt", "subview_colon.txt", "subview_villi.txt", "female.txt" };
    private const int Rounds = 7, FramesPerBlock = 30;
    /// <summary>Edge pixels: where the resting picture's luma changes by more than this (0..255) to a neighbour.</summary>
    private const int EdgeStep = 24;

    public static void Run(BenchWindow w)
    {
        var dynamic = w.Window.DynamicResolution;
        // The printed names 2x, 1.5x and 1x are fixed text for levels 0, 1 and last, so a change
        // to DynamicResolution.Levels must be matched in them.
        int low = DynamicResolution.Levels.Length - 1;
        bool smoothing = w.Window.SmoothLowResolution;
        var folder = Directory.CreateTempSubdirectory("viscera-edges-").FullName;
        Console.WriteLine($"15. A moving view's edges (GL: {FramebufferSamples.Renderer()}, FXAA on moving views by default: {(smoothing ? "yes" : "no")}; {w.Window.ScreenSize.X}x{w.Window.ScreenSize.Y}, the 3D view alone; edge pixels: a luma step over {EdgeStep} in the resting picture; load average {IdleBench.LoadAverage()})");
        var fxaaDiffs = new List<double>();
        var plainDiffs = new List<double>();
        var middleDiffs = new List<double>();
        try
        {
            foreach (var view in Views)
            {
                Play(w, Path.Combine(GalleryFolder(), view), folder);
                // The closing ToArray fixes the choice before anything is switched off. Left lazy,
                // the query would run again for the loop that turns canvases back on, find none
                // active and restore nothing. Canvases that were already off are not in it, so
                // they stay off.
                var canvases = w.Runtime.ActiveScene!.AllObjects.ToArray().Where(o => o.GetComponent<Canvas>() != null && o.ActiveSelf).ToArray();
                foreach (var c in canvases) c.SetActive(false);
                w.Orbit.velocityX = w.Orbit.velocityY = 0;
                for (int i = 0; i < 60; i++) w.Runtime.Step(BenchWindow.FrameDelta);
                var rest = Capture(w, 0, true);
                var fxaa = Capture(w, low, true);
                var plain = Capture(w, low, false);
                var middle = Capture(w, 1, true);
                // A second picture at level 0, taken last, shows how much the scene changed by
                // itself during the captures; differences near that figure say nothing about
                // smoothing.
                var again = Capture(w, 0, true);
                foreach (var c in canvases) c.SetActive(true);
                var (edges, dFxaa) = EdgeDifference(rest, fxaa);
                var (_, dPlain) = EdgeDifference(rest, plain);
                var (_, dAgain) = EdgeDifference(rest, again);
                var (_, dMiddle) = EdgeDifference(rest, middle);
                // Each view adds one mean, so views weigh the same in the final averages whatever
                // their edge count: means of 10 and 4 average to 7.
                fxaaDiffs.Add(dFxaa);
                plainDiffs.Add(dPlain);
                middleDiffs.Add(dMiddle);
                Console.WriteLine($"   {view,-22} {edges,7} edge pixels   mean difference from the 2x picture: 1x with FXAA {F(dFxaa)}, 1x without {F(dPlain)}, 1.5x {F(dMiddle)}, 2x again {F(dAgain)}  (of 255)");
            }
        }
        finally
        {
            dynamic.Pinned = null;
            w.Window.SmoothLowResolution = smoothing;
            Directory.Delete(folder, recursive: true);
        }
        Console.WriteLine($"   all views: 1x with FXAA {F(fxaaDiffs.Average())}, 1x without {F(plainDiffs.Average())}, 1.5x {F(middleDiffs.Average())}; FXAA/without = {F(fxaaDiffs.Average() / plainDiffs.Average())}, 1.5x/1x without = {F(middleDiffs.Average() / plainDiffs.Average())}");

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            Raylib_cs.Raylib.SetWindowSize(width, height);
            for (int i = 0; i < 30; i++) w.Step(0);
            var contestants = new (string Name, Action Frame)[]
            {
                ("2x", () => { dynamic.Pinned = 0; w.Step(FrameTimeBench.OrbitDegreesPerFrame); }),
                ("1x + FXAA", () => { dynamic.Pinned = low; w.Window.SmoothLowResolution = true; w.Step(FrameTimeBench.OrbitDegreesPerFrame); }),
                ("1x", () => { dynamic.Pinned = low; w.Window.SmoothLowResolution = false; w.Step(FrameTimeBench.OrbitDegreesPerFrame); }),
                ("1.5x", () => { dynamic.Pinned = 1; w.Step(FrameTimeBench.OrbitDegreesPerFrame); }),
            };
            var ms = Measure(contestants);
            dynamic.Pinned = null;
            w.Window.SmoothLowResolution = smoothing;
            Console.WriteLine($"   {width}x{height} turning, ms/frame ({Rounds} interleaved blocks of {FramesPerBlock}, medians; load average {IdleBench.LoadAverage()}): 2x {F(ms[0])}, 1x + FXAA {F(ms[1])}, 1x {F(ms[2])}, 1.5x {F(ms[3])}");
            Console.WriteLine($"      (1x + FXAA)/2x = {F(ms[1] / ms[0])}, FXAA's own share (1x + FXAA)/1x = {F(ms[1] / ms[2])}, 1x/2x = {F(ms[2] / ms[0])}, 1.5x/2x = {F(ms[3] / ms[0])}");
        }
        Raylib_cs.Raylib.SetWindowSize(1280, 720);
        for (int i = 0; i < 30; i++) w.Step(0);
    }

    private static string GalleryFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Viscera.slnx"))) return Path.Combine(d.FullName, "docs", "gallery");
        throw new DirectoryNotFoundException("The repository root (Viscera.slnx) was not found above the benchmark.");
    }

    /// <summary>Plays a gallery replay to its end in the bench's window, from a fresh main scene.</summary>
    private static void Play(BenchWindow w, string file, string folder)
    {
        w.Runtime.Scenes.Load(Viscera.Content.SceneNames.Main);
        for (int i = 0; i < 3; i++) w.Runtime.Step(BenchWindow.FrameDelta);
        var player = new ReplayPlayer(w.Runtime, w.Input, ReplayScript.Parse(File.ReadAllText(file), folder), folder);
        // At 60 frames a second the 3600-frame limit is one minute of scene time, so a replay that
        // never finishes cannot hang the bench.
        for (int i = 0; i < 60 * 60 && !player.Finished && !player.QuitRequested; i++)
        {
            player.BeforeFrame();
            w.Runtime.Step(BenchWindow.FrameDelta);
        }
        w.Input.Scripted = null;
    }

    private static RgbImage Capture(BenchWindow w, int level, bool smooth)
    {
        w.Window.DynamicResolution.Pinned = level;
        w.Window.SmoothLowResolution = smooth;
        // Runtime.Step is called directly, which leaves the orbit speed alone where w.Step would
        // set it.
        for (int i = 0; i < 3; i++) w.Runtime.Step(BenchWindow.FrameDelta);
        return w.Window.CaptureScreen();
    }

    /// <summary>The edge pixels of the reference and the mean of |difference| over them, per channel.</summary>
    private static (int Edges, double Mean) EdgeDifference(RgbImage reference, RgbImage other)
    {
        int width = reference.Width, height = reference.Height;
        var p = reference.Pixels;
        var q = other.Pixels;
        double Luma(int i) => 0.299 * p[i] + 0.587 * p[i + 1] + 0.114 * p[i + 2];
        long sum = 0;
        int edges = 0;
        // The outermost pixels are left out, so all four neighbours exist without bounds checks.
        // Both pictures must have the same size, as one index serves both.
        for (int y = 1; y < height - 1; y++)
            for (int x = 1; x < width - 1; x++)
            {
                int i = (y * width + x) * 3;
                double l = Luma(i);
                // A pixel takes three values, so an offset of 3 reaches the neighbour beside it
                // and width * 3 the one above or below. One step over the threshold is enough:
                // greys 100 and 130 make both pixels edges, while 100 and 120 do not. Only the
                // reference picks edges, so comparisons against the same picture use the same
                // pixels.
                if (Math.Abs(Luma(i + 3) - l) <= EdgeStep && Math.Abs(Luma(i - 3) - l) <= EdgeStep
                    && Math.Abs(Luma(i + width * 3) - l) <= EdgeStep && Math.Abs(Luma(i - width * 3) - l) <= EdgeStep) continue;
                edges++;
                sum += Math.Abs(p[i] - q[i]) + Math.Abs(p[i + 1] - q[i + 1]) + Math.Abs(p[i + 2] - q[i + 2]);
            }
        // The sum runs over three channels: a single edge pixel off by 30, 12 and 0 gives 42 / 3 =
        // 14. A picture without edges gives 0 instead of dividing by zero.
        return (edges, edges == 0 ? 0 : sum / (3.0 * edges));
    }

    private static double[] Measure((string Name, Action Frame)[] contestants)
    {
        var times = contestants.Select(_ => new List<double>()).ToArray();
        for (int r = 0; r < Rounds; r++)
            for (int k = 0; k < contestants.Length; k++)
            {
                // The starting contestant moves on by one each round, 0 1 2 3 and then 1 2 3 0, so
                // none is always first.
                int c = (k + r) % contestants.Length;
                // Five untimed frames absorb the cost of switching level or smoothing.
                for (int i = 0; i < 5; i++) contestants[c].Frame();
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < FramesPerBlock; i++) contestants[c].Frame();
                times[c].Add(sw.Elapsed.TotalMilliseconds / FramesPerBlock);
            }
        return times.Select(Median).ToArray();
    }
}
