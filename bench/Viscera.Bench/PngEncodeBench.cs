/*
 * Compares PNG encoders on one captured frame. Report starts this same executable again with
 * --png-encode and copies its output; Program routes that switch to Probe, which draws strokes in
 * a bench window, captures them and then times the encoders. Skia serves both SkiaSharp
 * contestants, which differ only in filters and compression level.
 */
using System.Diagnostics;
using SkiaSharp;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// PNG encoding of a captured 1920 x 1080 frame of drawing mode: the program's own encoder against
/// SkiaSharp (already in the project for text), at SkiaSharp's defaults and at settings like ours
/// (fastest deflate, no row filter). Runs in a child process with a window of that size.
/// </summary>
public static class PngEncodeBench
{
    public static void Report(string display)
    {
        var child = ChildRun.Start(Environment.ProcessPath!, display, "--png-encode");
        Console.Write(child.Output);
        // A failed child adds a note with its last five error lines instead of throwing, so the
        // caller's run goes on.
        if (child.ExitCode != 0)
            Console.WriteLine("   the PNG probe failed: " + string.Join(" | ", child.ErrorLines.TakeLast(5).Select(l => l.Line)));
    }

    public static int Probe(int rounds = 15)
    {
        RgbImage frame;
        // The window is disposed before any encoding starts, so its rendering does not disturb the
        // timings.
        using (var w = new BenchWindow(1920, 1080))
        {
            w.EnterMainScene(warmupFrames: 60);
            var drawing = DrawingBench.Enter(w);
            drawing.lines = DrawingBench.MakeStrokes(w.Window.ScreenSize, drawing.lineSize, drawing.lineColor);
            // Draws the strokes set above; a capture without this step would miss them.
            w.Step(0);
            frame = w.Platform.CaptureScreen();
        }
        Console.WriteLine($"11. PNG encoding of a captured {frame.Width}x{frame.Height} frame of drawing mode (50 strokes), RGB in, bytes out");

        var contestants = new (string Name, Func<RgbImage, byte[]> Encode)[]
        {
            ("own encoder (fastest deflate, no filter)", PngEncoder.Encode),
            ("SkiaSharp, zlib 1, no filter", f => Skia(f, SKPngEncoderFilterFlags.NoFilters, 1)),
            ("SkiaSharp defaults (zlib 6, all filters)", f => Skia(f, SKPngEncoderFilterFlags.AllFilters, 6)),
        };
        // One index means the same contestant in all three arrays. The own encoder must stay at
        // index 0, because the ratios divide by times[0].
        var times = contestants.Select(_ => new List<double>()).ToArray();
        var sizes = new int[contestants.Length];
        // One untimed encode each keeps first-call costs, such as JIT compilation, out of the
        // samples.
        foreach (var c in contestants) c.Encode(frame);
        for (int r = 0; r < rounds; r++)
            for (int k = 0; k < contestants.Length; k++)
            {
                int i = (k + r) % contestants.Length; // rotate who goes first
                var sw = Stopwatch.StartNew();
                sizes[i] = contestants[i].Encode(frame).Length;
                times[i].Add(sw.Elapsed.TotalMilliseconds);
            }
        double own = Median(times[0]);
        for (int i = 0; i < contestants.Length; i++)
            Console.WriteLine($"   {contestants[i].Name,-44} {F(Median(times[i]), 1),7} ms  (runs {Spread(times[i], 1)})  {sizes[i] / 1024} KiB  ratio to own {F(Median(times[i]) / own)}");
        Console.WriteLine($"   ({rounds} rounds, order rotated, medians; SkiaSharp's times include widening RGB to the 32-bit pixels it takes)");
        return 0;
    }

    private static unsafe byte[] Skia(RgbImage frame, SKPngEncoderFilterFlags filters, int zlibLevel)
    {
        var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        byte* dst = (byte*)bitmap.GetPixels();
        var src = frame.Pixels;
        // Pixel 2 reads source bytes 6 to 8 and fills bytes 8 to 11. Running straight through
        // needs rows without padding, which a bitmap made from this info has.
        for (int i = 0, n = frame.Width * frame.Height; i < n; i++)
        {
            dst[4 * i] = src[3 * i];
            dst[4 * i + 1] = src[3 * i + 1];
            dst[4 * i + 2] = src[3 * i + 2];
            dst[4 * i + 3] = 255;
        }
        // The pixmap views the bitmap's memory, so the bitmap must outlive the encoding.
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(filters, zlibLevel));
        return data.ToArray();
    }
}
