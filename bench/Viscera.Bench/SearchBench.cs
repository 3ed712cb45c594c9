using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// The organ search on the full registry: frames from a change of the typed text to the frame
/// that draws the relisted rows, and the time of a frame that relists against one that does not.
/// </summary>
public static class SearchBench
{
    public static void Run(BenchWindow w, int rounds = 9, int framesPerBlock = 30)
    {
        var rt = w.Runtime;
        var search = rt.Find("Canvas")!.GetComponent<search_>()!;
        var field = rt.Find(ScreenNames.SearchField)!.GetComponent<InputField>()!;
        var list = rt.Find("Listitem")!.GetComponent<bo>()!;
        if (rt.Find("Game")!.GetComponent<kmain>() is { } main) main.panel_on_screen = false;
        if (!search.clicked) search.click_();
        for (int i = 0; i < 30; i++) w.Step(0);
        Console.WriteLine($"7. Search ({list.planets.Count} organs in the registry, {list.items.Length} rows)");

        // Frames until the frame's drawn text holds the first match of each new text.
        var frames = new List<int>();
        foreach (var (text, first) in new[] { ("s", "Submandibular Gland"), ("st", "Stomach"), ("l", "Liver"), ("", "Oral Cavity") })
        {
            field.Text = text;   // what a key press does to the field, at the start of the next frame
            int n = 0;
            do { w.Step(0); n++; } while (!Drawn(rt, first) && n < 10);
            frames.Add(n);
        }
        Console.WriteLine($"   key to relisted rows: {string.Join(", ", frames)} frame(s) for \"s\", \"st\", \"l\", \"\"  (1 = the next frame drawn)");

        var typing = new List<double>();
        var still = new List<double>();
        bool flip = false;
        for (int r = 0; r < rounds; r++)
        {
            double Typing() => MsPerFrame(() => { flip = !flip; field.Text = flip ? "s" : ""; w.Step(0); }, framesPerBlock);
            double Still() => MsPerFrame(() => w.Step(0), framesPerBlock);
            if (r % 2 == 0) { typing.Add(Typing()); still.Add(Still()); }
            else { still.Add(Still()); typing.Add(Typing()); }
        }
        field.Text = "";
        search.click_();
        double mt = Median(typing), ms = Median(still);
        Console.WriteLine($"   frame with a relist (all organs <-> \"s\")  {F(mt)} ms  (blocks {Spread(typing)})");
        Console.WriteLine($"   frame without                              {F(ms)} ms  (blocks {Spread(still)})");
        Console.WriteLine($"   ratio relist/still = {F(mt / ms)}   ({rounds} interleaved blocks of {framesPerBlock} frames, medians)");
    }

    private static bool Drawn(Runtime rt, string text)
    {
        foreach (var c in rt.LastUiList.Commands)
            if (c.Kind == UiCommandKind.Text && c.Text == text) return true;
        return false;
    }
}
