
/*
 * Starts copies of the program with one asset removed or spoilt and checks how they end. Damage
 * spoils the file in the way a word names, and AssertNamedAndEnded runs the copy and checks its
 * exit code, terminal output and log. ContentFaultTests calls the same helper with its own rows,
 * so a change here reaches both classes. A missing font for one script is the milder case, where
 * the program warns and carries on.
 */
namespace Viscera.EndToEnd.Tests;

/// <summary>A broken assets folder: one clear message naming the file, in the terminal and the log, and exit code 1.</summary>
public class AssetFaultTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public AssetFaultTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>The model files and fonts; the content files' faults are in <see cref="ContentFaultTests"/>, which runs beside this class.</summary>
    public static IEnumerable<object[]> Faults => new[]
    {
        new object[] { "fonts/NotoSans-Regular.ttf", "missing", "is missing" },
        new object[] { "models/organs.glb", "half", "is damaged" },
        new object[] { "models/subview_villi.glb", "node cycle", "is damaged: node 0 ('Villi') is its own ancestor or has two parents" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_damaged_asset_is_named_and_ends_the_program(string file, string damage, string says) =>
        AssertNamedAndEnded(_display, file, damage, says);

    /// <summary>Starts a copy of the program whose asset <paramref name="file"/> is damaged, and checks the one message.</summary>
    internal static void AssertNamedAndEnded(string display, string file, string damage, string says)
    {
        var app = ProgramRunner.CopyWithAssets(assets => Damage(Path.Combine(assets, file), damage));
        var r = ProgramRunner.StartCopy(app, display, null, null, "--exit-after", "0").WaitForExit();
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}: {r.Stderr}");
        // Single throws unless exactly one line starts with [error], so a fault reported twice
        // fails here too.
        var line = r.Stderr.Split('\n').Single(l => l.StartsWith("[error]"));
        Assert.Contains(Path.GetFileName(file), line);
        Assert.Contains(says, line);
        // Stack trace lines in .NET begin with this indent; their absence shows the fault was
        // reported as a message, not as an unhandled exception.
        Assert.DoesNotContain("   at ", r.Stderr);
        // The log is searched for the bare message, since its lines need not carry the terminal's
        // [error] prefix.
        Assert.Contains(line.Replace("[error] ", "").Trim(), r.LogText);
    }

    [Fact]
    public void A_missing_font_for_one_script_is_one_warning()
    {
        var app = ProgramRunner.CopyWithAssets(assets => File.Delete(Path.Combine(assets, "fonts", "NotoSansCJK-Subset.otf")));
        var r = ProgramRunner.StartCopy(app, _display, null, null, "--exit-after", "0", "--screenshot", "last.png").WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("[warning]") && l.Contains("NotoSansCJK-Subset.otf"));
        Assert.True(File.Exists(r.PathOf("last.png")));
    }

    /// <summary>
    /// Node 0 has child 1 and node 1 has child 0, so a walk down from the scene's root would never
    /// end.
    /// </summary>
    private const string NodeCycle = """{"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"name":"Villi","children":[1]},{"name":"b","children":[0]}]}""";

    /// <summary>A glTF binary of one JSON chunk.</summary>
    private static byte[] JsonOnlyGlb(string json)
    {
        // Chunks must fill whole groups of 4 bytes: 10 characters get 2 spaces, 12 get none. The
        // count is in characters, so the text must stay ASCII.
        var j = System.Text.Encoding.UTF8.GetBytes(json + new string(' ', (4 - json.Length % 4) % 4));
        // The total of 20 + j.Length covers the 12-byte file header and the 8-byte chunk header
        // before the JSON.
        return new[] { 0x46546C67, 2, 20 + j.Length, j.Length, 0x4E4F534A }.SelectMany(BitConverter.GetBytes).Concat(j).ToArray();
    }

    internal static void Damage(string path, string how)
    {
        // A word without a case leaves the file as it was.
        switch (how)
        {
            case "missing": File.Delete(path); break;
            case "half": var bytes = File.ReadAllBytes(path); File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            case "garbage": File.WriteAllText(path, "{ \"groups\": [ {"); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "node cycle": File.WriteAllBytes(path, JsonOnlyGlb(NodeCycle)); break;
            case "unknown organ": File.WriteAllText(path, File.ReadAllText(path).Replace("\"Tongue\"", "\"No Such Organ\"")); break;
            case "null organ": File.WriteAllText(path, File.ReadAllText(path).Replace("\"Tongue\"", "null")); break;
        }
    }
}
