/*
 * Measures drawing mode in two ways: frame time with a full set of strokes against none, then
 * bytes allocated while a scripted pointer adds to a stroke. Run gets the OnScreenDrawing
 * component from Enter and the strokes from MakeStrokes, and swaps the component's lines list to
 * switch cases. The allocation half feeds the pointer through w.Input.Scripted, then hands input
 * back to the window and leaves drawing mode. Enter must come first, since it throws unless the
 * mode has started.
 */
using System.Diagnostics;
using System.Numerics;
using ContinuousLine;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Drawing mode of the main scene: frame time with 50 strokes of 500 points against an empty
/// drawing, in interleaved blocks, and the managed bytes per frame while a stroke is being drawn.
/// </summary>
public static class DrawingBench
{
    public const int Strokes = 50, PointsPerStroke = 500;

    public static void Run(BenchWindow w, int rounds = 9, int framesPerBlock = 60)
    {
        var drawing = Enter(w);
        var full = MakeStrokes(w.Window.ScreenSize, drawing.lineSize, drawing.lineColor);
        var empty = new List<Line>();
        // A stroke of 500 points has 499 segments; with an intervalNum of 10, say, each counts 26
        // vertices, so 12974 a stroke.
        int vertices = full.Sum(l => (l.points.Count - 1) * (2 * l.intervalNum + 2 + 4));
        Console.WriteLine($"9. Drawing mode ({w.Window.ScreenSize.X}x{w.Window.ScreenSize.Y}): {Strokes} strokes of {PointsPerStroke} points, size {drawing.lineSize}, {vertices} vertices a frame");

        drawing.lines = full;
        for (int i = 0; i < framesPerBlock; i++) w.Step(0);
        var withStrokes = new List<double>();
        var without = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            void Full() { drawing.lines = full; withStrokes.Add(Block(w, framesPerBlock)); }
            void Empty() { drawing.lines = empty; without.Add(Block(w, framesPerBlock)); }
            // The order flips each round, so a slow drift in machine speed weighs on both cases
            // alike.
            if (r % 2 == 0) { Full(); Empty(); } else { Empty(); Full(); }
        }
        double mf = Median(withStrokes), me = Median(without);
        Console.WriteLine($"   50 strokes    {F(mf)} ms/frame  (blocks {Spread(withStrokes)})");
        Console.WriteLine($"   empty drawing {F(me)} ms/frame  (blocks {Spread(without)})");
        Console.WriteLine($"   ratio strokes/empty = {F(mf / me)}   ({rounds} interleaved blocks of {framesPerBlock} frames each, medians); goal under 1.1");
        Console.WriteLine();

        // A stroke drawn by a held, moving pointer over the 50 strokes, one point a frame.
        const int warmup = 120, frames = 600;
        var input = new RawInput { MouseInWindow = true, MouseLeft = true };
        var centre = w.Window.ScreenSize / 2;
        int frame = 0;
        void Draw()
        {
            // The pointer turns 0.05 radian a frame on a circle that widens from about 200 to 272
            // pixels over the 720 frames. That is roughly 10 to 14 pixels a step, so each frame
            // offers a new position.
            float a = frame++ * 0.05f;
            input.MousePosition = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (200 + frame * 0.1f);
            w.Input.Scripted = input;
            w.Step(0);
        }
        // A copy, so the stroke drawn here is not added to full.
        drawing.lines = new List<Line>(full);
        for (int i = 0; i < warmup; i++) Draw();
        // The stroke under the pointer is taken to be the last in the list, so the warm-up has to
        // have begun it before its points are counted.
        int before = drawing.lines[^1].points.Count;
        w.Platform.ResetCounts();
        int gen0 = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Draw();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gen0 = GC.CollectionCount(0) - gen0;
        int added = drawing.lines[^1].points.Count - before;
        w.Input.Scripted = null;
        Console.WriteLine($"10. Allocations while drawing: {frames} frames, the pointer held and moving, {added} points added to the stroke, over the 50 strokes");
        Console.WriteLine($"   {F(bytes / (double)frames, 1)} bytes/frame ({bytes} bytes in all, {gen0} gen-0 collections); goal 0");
        // The counts were reset after the warm-up, so the platform's share and the total cover the
        // same 600 frames and can be subtracted.
        long platform = w.Platform.BytesByCall.Values.Sum();
        foreach (var (call, b) in w.Platform.BytesByCall.Where(p => p.Value > 0).OrderByDescending(p => p.Value))
            Console.WriteLine($"     {call,-14} {F(b / (double)frames, 1)}");
        Console.WriteLine($"     runtime and components (the rest): {F((bytes - platform) / (double)frames, 1)}");
        drawing.ExitDroing();
    }

    /// <summary>Drawing mode on, in the whole-system view (the views menu is up at start).</summary>
    public static OnScreenDrawing Enter(BenchWindow w)
    {
        w.Runtime.Find("DigestiveSystemButton")?.GetComponent<Button>()?.Click();
        // The click gets 120 frames, two seconds of scene time, to take effect before drawing mode
        // is asked for.
        for (int i = 0; i < 120; i++) w.Step(0);
        var drawing = w.Runtime.Find("Main Camera")!.GetComponent<OnScreenDrawing>()!;
        drawing.hidek();
        if (!drawing.canwrite) throw new InvalidOperationException("Drawing mode refused to start.");
        w.Step(0);
        return drawing;
    }

    /// <summary>Random walks over the screen, the same every run.</summary>
    public static List<Line> MakeStrokes(Vector2 screen, int size, Color color)
    {
        var rng = new Random(12);
        var lines = new List<Line>();
        for (int s = 0; s < Strokes; s++)
        {
            var p = new Vector2(rng.NextSingle() * screen.X, rng.NextSingle() * screen.Y);
            var line = new Line(color, size, p);
            // The loop adds 498 points, so a total of 500 depends on the Line constructor starting
            // with two.
            for (int i = 2; i < PointsPerStroke; i++)
            {
                // Each step is at most 6 pixels on either axis, and the clamp keeps the walk on
                // the screen.
                p = Vector2.Clamp(p + new Vector2(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * 12, Vector2.Zero, screen);
                line.AddPoint(p);
            }
            lines.Add(line);
        }
        return lines;
    }

    private static double Block(BenchWindow w, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) w.Step(0);
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
