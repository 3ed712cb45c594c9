using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// A language switch with an organ selected: frames from the switch to the first frame whose drawn
/// texts are all in the new language, and the time of a frame that switches against one that does not.
/// </summary>
public static class LanguageBench
{
    private static readonly int[] Languages = { maltylanguage.German, maltylanguage.Hindi, maltylanguage.Chinese, maltylanguage.English };

    public static void Run(BenchWindow w, int rounds = 9, int framesPerBlock = 30)
    {
        var rt = w.Runtime;
        var table = rt.Find(ScreenNames.Canvas)!.GetComponent<maltylanguage>()!;
        var main = rt.Find(ScreenNames.Game)!.GetComponent<kmain>()!;
        main.setobjdetails("Stomach");
        for (int i = 0; i < 30; i++) w.Step(0);
        Console.WriteLine("16. Language switch (the stomach selected)");

        // Frames until no drawn text is an English wording that the new language words otherwise.
        var frames = new List<string>();
        foreach (var id in Languages)
        {
            table.SetLanguage(id);   // what a click on a language button does, within a frame
            var texts = Translations.For(id);
            int n = 0;
            do { w.Step(0); n++; } while (EnglishLeft(rt, texts) > 0 && n < 10);
            frames.Add($"{Translations.Codes[id]} {n}");
        }
        Console.WriteLine($"   switch to every label in the new language: {string.Join(", ", frames)} frame(s)  (1 = the next frame drawn)");

        var switching = new List<double>();
        var still = new List<double>();
        bool flip = false;
        for (int r = 0; r < rounds; r++)
        {
            double Switching() => MsPerFrame(() => { flip = !flip; table.SetLanguage(flip ? maltylanguage.Hindi : maltylanguage.German); w.Step(0); }, framesPerBlock);
            double Still() => MsPerFrame(() => w.Step(0), framesPerBlock);
            if (r % 2 == 0) { switching.Add(Switching()); still.Add(Still()); }
            else { still.Add(Still()); switching.Add(Switching()); }
        }
        table.SetLanguage(maltylanguage.English);
        w.Step(0);
        double mw = Median(switching), ms = Median(still);
        Console.WriteLine($"   frame with a switch (German <-> Hindi)  {F(mw)} ms  (blocks {Spread(switching)})");
        Console.WriteLine($"   frame without                           {F(ms)} ms  (blocks {Spread(still)})");
        Console.WriteLine($"   ratio switch/still = {F(mw / ms)}   ({rounds} interleaved blocks of {framesPerBlock} frames, medians)");
    }

    private static int EnglishLeft(Runtime rt, Translation texts)
    {
        int n = 0;
        foreach (var c in rt.LastUiList.Commands)
            if (c.Kind == UiCommandKind.Text && !string.IsNullOrWhiteSpace(c.Text) && texts.Knows(c.Text!) && texts.Translate(c.Text!) != c.Text) n++;
        return n;
    }
}
