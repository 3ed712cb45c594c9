/*
 * Compares frame times of the open tour while its carousel moves and while it stands still. Run
 * opens the tour, gives it ten frames, then alternates blocks of Glide and Idle, each timed by
 * Block, and closes the tour again. Both kinds of frame work on the same carousel, so Idle has to
 * cancel the motion a Glide block leaves behind.
 */
using System.Diagnostics;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Milliseconds per frame of the main scene with the guided tour open: the carousel gliding
/// between pages against the carousel at rest, in interleaved blocks.
/// </summary>
public static class CarouselBench
{
    public static void Run(BenchWindow w, int rounds = 9, int framesPerBlock = 60)
    {
        var rt = w.Runtime;
        rt.Find(ScreenNames.Canvas)!.GetComponent<Exitscript>()!.start_slidpan();
        for (int i = 0; i < 10; i++) w.Step(0);
        var carousel = rt.Find(ScreenNames.TourCarousel)!.GetComponent<ScrollSnapRect>()!;
        int gliding = 0, frames = 0;

        // A glide of one page takes about 42 frames: a new one every 30 frames keeps it going.
        void Glide()
        {
            // The counter runs on across blocks, so with 60 frames a block each one asks for two
            // page turns, at its first and thirty-first frame.
            if (frames++ % 30 == 0)
            {
                // From page 24 on the turn goes back instead, so a long run swings between two
                // neighbouring pages.
                if (carousel._currentPage >= 24) carousel.PreviousScreen();
                else carousel.NextScreen();
            }
            if (carousel._lerp) gliding++;
            w.Step(0);
        }

        void Idle()
        {
            // Without these two lines a glide begun in the block before would carry on into the
            // rest figures.
            carousel.SetPage(carousel._currentPage);
            carousel._lerp = false;
            w.Step(0);
        }

        Console.WriteLine($"6. Carousel frame time (the tour open over the main scene, {carousel._pageCount} pages)");
        var glide = new List<double>();
        var idle = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            if (r % 2 == 0) { glide.Add(Block(Glide, framesPerBlock)); idle.Add(Block(Idle, framesPerBlock)); }
            else { idle.Add(Block(Idle, framesPerBlock)); glide.Add(Block(Glide, framesPerBlock)); }
        }
        double mg = Median(glide), mi = Median(idle);
        Console.WriteLine($"   gliding      {F(mg)} ms/frame  (blocks {Spread(glide)}; {gliding} of {rounds * framesPerBlock} frames mid-glide)");
        Console.WriteLine($"   at rest      {F(mi)} ms/frame  (blocks {Spread(idle)})");
        Console.WriteLine($"   ratio gliding/rest = {F(mg / mi)}   ({rounds} interleaved blocks of {framesPerBlock} frames each, medians)");
        rt.Find(ScreenNames.Canvas)!.GetComponent<Exitscript>()!.exit_slidepan();
    }

    private static double Block(Action frame, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
