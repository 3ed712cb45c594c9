/*
 * Prints median milliseconds per frame for rival ways of drawing one scene in one shared window.
 * Run steps through the window sizes and calls Sizes at each, then Layers; both hand a list of
 * named frame actions to Measure and read the medians back by list position. The actions change
 * shared state (resolution budget, selection, canvases, renderers) as they run, so Sizes and
 * Layers put back what they switched before returning. The window must already show the main
 * scene, because objects are looked up in it by name.
 */
using System.Diagnostics;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Where the frame time goes, each contestant in interleaved blocks in one window: the main scene
/// still, turning with dynamic resolution, turning at full quality, and the bare loop, at several
/// window sizes (the window resized between them); then x-ray others against the opaque model and
/// the 3D view alone against the user interface alone.
/// </summary>
public static class FrameBudgetBench
{
    /// <summary>
    /// Gives 7 × 40 = 280 timed frames per contestant, and 7 block averages, so the median is one
    /// middle value.
    /// </summary>
    private const int Rounds = 7, FramesPerBlock = 40;

    /// <param name="sizes">The window sizes; without them only the layers.</param>
    /// <param name="layers">The layers too (x-ray, 3D view and interface alone).</param>
    /// <param name="largest">3840x2160 too.</param>
    public static void Run(BenchWindow w, bool sizes = true, bool layers = true, bool largest = true)
    {
        if (!sizes)
        {
            Layers(w);
            return;
        }
        Console.WriteLine($"12. Frame budget ({Rounds} interleaved blocks of {FramesPerBlock} frames each, medians; turning = {FrameTimeBench.OrbitDegreesPerFrame}° a frame)");
        foreach (var (width, height) in largest ? new[] { (1280, 720), (1920, 1080), (1600, 900), (3840, 2160) } : new[] { (1280, 720), (1920, 1080), (1600, 900) })
        {
            Resize(w, width, height);
            Sizes(w);
        }
        // Layers then runs at 1280x720 whichever size came last. With sizes off, it runs at the
        // size the window already has.
        Resize(w, 1280, 720);
        if (layers) Layers(w);
    }

    private static void Resize(BenchWindow w, int width, int height)
    {
        Raylib_cs.Raylib.SetWindowSize(width, height);
        // Thirty untimed still frames let the scene draw at the new size before anything is timed
        // or read from the last render list.
        for (int i = 0; i < 30; i++) w.Step(0);
    }

    private static void Sizes(BenchWindow w)
    {
        var rt = w.Runtime;
        var pivot = rt.Find("transform_skeletontarget")!.Transform.Position;
        // Takes its meshes from the last frame drawn, so at least one frame must have been
        // stepped; Resize has seen to that.
        using var bare = new BareSceneLoop(rt.LastRenderList, pivot, rt.MainCamera!.BackgroundColor);
        var dynamic = w.Window.DynamicResolution;
        // Kept because the full-quality contestant overwrites the budget with infinity. Blocks
        // alternate, so both turning contestants set their own budget before each frame.
        float budget = dynamic.BudgetSeconds;
        // These two hold what the last dynamic-resolution frame used, not an average over the
        // blocks.
        float factorWhileTurning = 0;
        bool perVertex = false;
        var contestants = new (string Name, Action Frame)[]
        {
            ("still", () => w.Step(0)),
            ("turning, dynamic resolution", () => { dynamic.BudgetSeconds = budget; w.Step(FrameTimeBench.OrbitDegreesPerFrame); factorWhileTurning = w.Window.ViewFactor; perVertex = dynamic.LightsPerVertex; }),
            ("turning, full quality", () => { dynamic.BudgetSeconds = float.PositiveInfinity; w.Step(FrameTimeBench.OrbitDegreesPerFrame); }),
            ("bare raylib, turning", () => bare.Frame(FrameTimeBench.OrbitDegreesPerFrame)),
        };
        var ms = Measure(contestants);
        // With 7 rounds of 4 the last block is (3 + 6) % 4 = 1, which has already set this budget;
        // restoring it here keeps that true for other counts.
        dynamic.BudgetSeconds = budget;
        var size = w.Window.ScreenSize;
        Console.WriteLine($"   {size.X}x{size.Y} (load average {IdleBench.LoadAverage()}): still {F(ms[0])}, turning {F(ms[1])} (view drawn at {F(factorWhileTurning)}x the window{(perVertex ? ", lit per vertex" : "")}), turning at full quality {F(ms[2])}, bare {F(ms[3])} ms/frame");
        Console.WriteLine($"      turning {F(1000 / ms[1], 1)} frames a second, at full quality {F(1000 / ms[2], 1)}, bare {F(1000 / ms[3], 1)}");
        Console.WriteLine($"      turning/still = {F(ms[1] / ms[0])} with dynamic resolution, {F(ms[2] / ms[0])} without; still/bare = {F(ms[0] / ms[3])}, turning/bare = {F(ms[1] / ms[3])}, turning at full quality/bare = {F(ms[2] / ms[3])}");
    }

    private static void Layers(BenchWindow w)
    {
        var rt = w.Runtime;
        var scene = rt.ActiveScene!;
        var main = scene.Require("Game").GetComponent<kmain>()!;
        // Lists what is active now, before any switching, so Show turns back on just these
        // canvases and renderers and leaves those already off alone.
        var canvases = scene.AllObjects.ToArray().Where(o => o.GetComponent<Canvas>() != null && o.ActiveSelf).ToArray();
        var renderers = scene.AllObjects.ToArray().SelectMany(o => o.Components.OfType<Renderer>()).Where(r => r.Enabled).ToArray();
        // Still frames, so dynamic resolution keeps the full factor and the figures compare the layers alone.
        void Frames(int n) { for (int i = 0; i < n; i++) w.Step(0); }

        // One organ selected, as a user does before x-ray others.
        var organ = main.Brain.First(o => o.Name == "Stomach").GetComponent<knowobjects>()!;
        organ.backclick();
        Frames(90);
        bool xray = false;
        // Acts on a change of state, so calling it before each frame costs one comparison. Turning
        // x-ray off goes through refresh, after which the organ is clicked again so that both
        // contestants have it selected.
        void XrayOthers(bool on)
        {
            if (on == xray) return;
            if (on) main.fadeeother();
            else { main.refresh(); organ.backclick(); }
            xray = on;
            Frames(10);
        }
        var a = Measure(new (string, Action)[] { ("opaque", () => { XrayOthers(false); w.Step(0); }), ("x-ray others", () => { XrayOthers(true); w.Step(0); }) });
        int seeThrough = 0;
        // The item counts need a frame drawn with x-ray on, so they are read before it is switched
        // off again.
        XrayOthers(true);
        Frames(2);
        seeThrough = rt.LastRenderList.Transparent.Count;
        int total = seeThrough + rt.LastRenderList.Opaque.Count;
        XrayOthers(false);
        Console.WriteLine($"   x-ray others ({seeThrough} of {total} items see-through) {F(a[1])} ms/frame against the opaque model {F(a[0])}: ratio {F(a[1] / a[0])}");

        string shown = "both";
        // The flag is compared first, so the canvases and renderers are touched once per change,
        // and the five frames after it fall in Measure's untimed lead-in.
        void Show(string what)
        {
            if (what == shown) return;
            foreach (var c in canvases) c.SetActive(what != "3D");
            foreach (var r in renderers) r.Enabled = what != "UI";
            shown = what;
            Frames(5);
        }
        var b = Measure(new (string, Action)[] { ("both", () => { Show("both"); w.Step(0); }), ("3D", () => { Show("3D"); w.Step(0); }), ("UI", () => { Show("UI"); w.Step(0); }) });
        // The last block is (2 + 6) % 3 = 2, the interface alone, which leaves the renderers off
        // until this call.
        Show("both");
        Console.WriteLine($"   3D view alone {F(b[1])}, user interface alone {F(b[2])}, both {F(b[0])} ms/frame: 3D/UI = {F(b[1] / b[2])}, 3D/both = {F(b[1] / b[0])}, UI/both = {F(b[2] / b[0])}");
    }

    /// <summary>Median milliseconds per frame of each contestant, blocks interleaved, each round starting one later.</summary>
    private static double[] Measure((string Name, Action Frame)[] contestants)
    {
        var times = contestants.Select(_ => new List<double>()).ToArray();
        foreach (var c in contestants) for (int i = 0; i < 10; i++) c.Frame();
        for (int r = 0; r < Rounds; r++)
            for (int k = 0; k < contestants.Length; k++)
            {
                // With four contestants round 0 runs 0, 1, 2, 3 and round 1 runs 1, 2, 3, 0, so
                // none keeps a fixed place in the round.
                int c = (k + r) % contestants.Length;
                // Five untimed frames absorb the cost of switching over from the previous
                // contestant's state.
                for (int i = 0; i < 5; i++) contestants[c].Frame();
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < FramesPerBlock; i++) contestants[c].Frame();
                times[c].Add(sw.Elapsed.TotalMilliseconds / FramesPerBlock);
            }
        return times.Select(Median).ToArray();
    }
}
