/*
 * Reduces samples to a median or a lowest-to-highest range as text; nothing is stored between
 * calls, and Spread formats both ends through F.
 */
using System.Globalization;

namespace Viscera.Bench;

/// <summary>Medians and number formatting for the printed figures.</summary>
public static class Stats
{
    public static double Median(IEnumerable<double> values)
    {
        var a = values.OrderBy(v => v).ToArray();
        if (a.Length == 0) return double.NaN;
        // An even count averages the two middle values: 4, 1, 3, 2 sorts to 1, 2, 3, 4 and gives
        // 2.5.
        return a.Length % 2 == 1 ? a[a.Length / 2] : 0.5 * (a[a.Length / 2 - 1] + a[a.Length / 2]);
    }

    /// <summary>Milliseconds per call of a frame, over a block of frames.</summary>
    public static double MsPerFrame(Action frame, int frames)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    public static string F(double v, int decimals = 2) => v.ToString("F" + decimals, CultureInfo.InvariantCulture);

    public static string Spread(IEnumerable<double> values, int decimals = 2)
    {
        var a = values.ToArray();
        // Min and Max throw on an empty array, so that case returns a dash first.
        return a.Length == 0 ? "-" : $"{F(a.Min(), decimals)}..{F(a.Max(), decimals)}";
    }
}
