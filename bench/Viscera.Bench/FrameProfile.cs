/*
 * Splits frame time into platform-call phases and processor time, or writes pictures of the view
 * instead. Run resizes the window and lets it settle, then Sizes runs its contestants in rotated
 * blocks and prints one line for each. The contestants share the window's canvases and its pinned
 * quality level, so those that step the scene set both before stepping. Timing needs a BenchWindow
 * that has Phases.
 */
using System.Diagnostics;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Where a turning frame's time goes: each platform call timed (waiting for the GL after each) and
/// the processor time per frame, for the view turning at each quality with and without the
/// interface and for the view still, in interleaved blocks against the bare loop.
/// </summary>
public static class FrameProfile
{
    private const int Rounds = 5, FramesPerBlock = 30;

    /// <param name="quick">1280x720 alone, four ways.</param>
    /// <param name="pictures">A folder to write pictures of the turning view into, instead of timing.</param>
    public static void Run(BenchWindow w, bool quick, string? pictures)
    {
        // Picture mode returns before any timing. It hides the active canvases first, so the
        // pictures show the 3D view without the interface.
        if (pictures is { } folder)
        {
            var d = w.Window.DynamicResolution;
            foreach (var c in w.Runtime.ActiveScene!.AllObjects.ToArray().Where(o => o.GetComponent<Canvas>() != null && o.ActiveSelf)) c.SetActive(false);
            foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
            {
                Raylib_cs.Raylib.SetWindowSize(width, height);
                for (int i = 0; i < 30; i++) w.Step(0);
                foreach (var level in new[] { 0, 3 })
                {
                    d.Pinned = level;
                    // Twenty frames at 0.5° turn the view by 10° at the pinned level before the
                    // capture.
                    for (int i = 0; i < 20; i++) w.Step(FrameTimeBench.OrbitDegreesPerFrame);
                    PngEncoder.Write(w.Window.CaptureScreen(), folder, $"turning-{width}-level{level}.png");
                }
                // Null removes the pin, so the rest picture is taken after five still frames at
                // whatever level the window chooses itself.
                d.Pinned = null;
                for (int i = 0; i < 5; i++) w.Step(0);
                PngEncoder.Write(w.Window.CaptureScreen(), folder, $"rest-{width}.png");
            }
            return;
        }
        var sizes = quick ? new[] { (1280, 720) } : new[] { (1280, 720), (1920, 1080) };
        foreach (var (width, height) in sizes)
        {
            Raylib_cs.Raylib.SetWindowSize(width, height);
            for (int i = 0; i < 30; i++) w.Step(0);
            Sizes(w, quick);
        }
    }

    private static void Sizes(BenchWindow w, bool quick)
    {
        var rt = w.Runtime;
        var scene = rt.ActiveScene!;
        var pivot = rt.Find("transform_skeletontarget")!.Transform.Position;
        using var bare = new BareSceneLoop(rt.LastRenderList, pivot, rt.MainCamera!.BackgroundColor);
        // Taken while the interface is on, which is what the flag below assumes; Ui then switches
        // these same canvases both ways.
        var canvases = scene.AllObjects.ToArray().Where(o => o.GetComponent<Canvas>() != null && o.ActiveSelf).ToArray();
        var dynamic = w.Window.DynamicResolution;
        bool ui = true;
        void Ui(bool on) { if (on == ui) return; foreach (var c in canvases) c.SetActive(on); ui = on; }
        float turn = FrameTimeBench.OrbitDegreesPerFrame;
        // By the labels, level 0 is 2x, level 2 is 1x and level 3 is 1x lit per vertex. A change
        // to the levels' order must be carried into these numbers and into the picture mode.
        var contestants = new (string Name, Action Frame)[]
        {
            ("bare", () => bare.Frame(turn)),
            ("turning 2x + UI", () => { Ui(true); dynamic.Pinned = 0; w.Step(turn); }),
            ("turning 1x + UI", () => { Ui(true); dynamic.Pinned = 2; w.Step(turn); }),
            ("turning 1x lit per vertex + UI", () => { Ui(true); dynamic.Pinned = 3; w.Step(turn); }),
            ("still + UI", () => { Ui(true); dynamic.Pinned = 0; w.Step(0); }),
        };
        // A quick run keeps the bare loop and four views; the full run has eight contestants.
        if (!quick)
            contestants = contestants.Concat(new (string, Action)[]
            {
                ("turning 2x, no UI", () => { Ui(false); dynamic.Pinned = 0; w.Step(turn); }),
                ("turning 1x, no UI", () => { Ui(false); dynamic.Pinned = 2; w.Step(turn); }),
                ("still, no UI", () => { Ui(false); dynamic.Pinned = 0; w.Step(0); }),
            }).ToArray();
        var times = contestants.Select(_ => new List<double>()).ToArray();
        var phases = contestants.Select(_ => new Dictionary<string, double>()).ToArray();
        var cpu = contestants.Select(_ => new List<double>()).ToArray();
        var me = Process.GetCurrentProcess();
        for (int r = 0; r < Rounds; r++)
            for (int k = 0; k < contestants.Length; k++)
            {
                int c = (k + r) % contestants.Length;
                for (int i = 0; i < 5; i++) contestants[c].Frame();
                // Cleared after the lead-in frames, so the phases cover the same 30 frames as the
                // stopwatch.
                w.Phases!.Reset();
                // Process can hold on to figures it has read, so it is refreshed before both
                // readings.
                me.Refresh();
                var cpuBefore = me.TotalProcessorTime;
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < FramesPerBlock; i++) contestants[c].Frame();
                times[c].Add(sw.Elapsed.TotalMilliseconds / FramesPerBlock);
                me.Refresh();
                // Processor time sums all threads of the process, so it can exceed the wall time
                // of a frame, or fall below it when the frame waits.
                cpu[c].Add((me.TotalProcessorTime - cpuBefore).TotalMilliseconds / FramesPerBlock);
                // Builds a mean over all rounds: 60 ms of a phase in each block adds 60 / 30 / 5 =
                // 0.4, which comes to 2 ms a frame after five rounds. The frame times are medians,
                // so the phases need not add up to them.
                foreach (var (k2, v) in w.Phases.Ms) phases[c][k2] = phases[c].GetValueOrDefault(k2) + v / FramesPerBlock / Rounds;
            }
        Ui(true);
        // In both lists the last block is index 3, which pins level 3, so the pin has to be
        // removed here.
        dynamic.Pinned = null;
        var size = w.Window.ScreenSize;
        Console.WriteLine($"{size.X}x{size.Y}, interfaces reused {w.Window.InterfacesReused}, load {IdleBench.LoadAverage()}, {rt.LastRenderList.Opaque.Count}+{rt.LastRenderList.Transparent.Count} items");
        for (int c = 0; c < contestants.Length; c++)
            Console.WriteLine($"   {contestants[c].Name,-22} {F(Median(times[c]))} ms  ({Spread(times[c])}), cpu {F(Median(cpu[c]))} ms  " + string.Join(", ", phases[c].Select(p => $"{p.Key} {F(p.Value)}")));
    }
}
