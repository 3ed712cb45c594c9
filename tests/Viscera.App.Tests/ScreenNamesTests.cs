using System.Text.RegularExpressions;

namespace Viscera.App.Tests;

/// <summary>
/// Every object name that a component or a builder looks up comes from <see cref="ScreenNames"/>,
/// the one table of App and Content alike.
/// </summary>
public class ScreenNamesTests
{
    // A lookup by name whose argument starts as a string literal (plain, verbatim or interpolated):
    // the scene's own lookups, and the bindings' short forms of them (an object, a button's
    // listener, a click, whether an object is active), and the panel helpers, which take the name
    // after the runtime.
    private static readonly Regex LiteralLookup = new(
        @"\b(Find|FindAny|FindChild|Exists|Require|O|Bind|Click|Active)\(\s*(\$|@)*""|\bPanelFlags\.\w+(<\w+>)?\(\s*[Rr]untime\s*,\s*(\$|@)*""");

    internal static IEnumerable<string> LiteralLookups(string source)
    {
        var code = Regex.Replace(source, @"//.*$|/\*[\s\S]*?\*/", "", RegexOptions.Multiline);
        var lines = code.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            if (LiteralLookup.IsMatch(lines[i])) yield return $"{i + 1}: {lines[i].Trim()}";
    }

    private static string Sources(string project)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Viscera.slnx"))) return Path.Combine(d.FullName, "src", project);
        throw new DirectoryNotFoundException("Viscera.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>The literal lookups in a project's sources, each as "file:line: code".</summary>
    internal static List<string> LiteralLookupsIn(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(f => LiteralLookups(File.ReadAllText(f)).Select(l => $"{Path.GetRelativePath(root, f)}:{l}"))
            .ToList();

    [Theory]
    [InlineData("Viscera.App")]
    [InlineData("Viscera.Content")]
    public void Nothing_looks_up_an_object_by_a_literal_name(string project)
    {
        var found = LiteralLookupsIn(Sources(project));
        Assert.True(found.Count == 0, "look these names up through ScreenNames:\n" + string.Join('\n', found));
    }

    [Theory]
    [InlineData("var g = Find(\"Game\");", true)]
    [InlineData("if (Exists($\"Layer {n}\")) return;", true)]
    [InlineData("Runtime.Find( \"Main Camera\")?.SetActive(false);", true)]
    [InlineData("var g = Find(ScreenNames.Game);", false)]
    [InlineData("// Find(\"Game\") once did this", false)]
    [InlineData("StartSequence(\"Example\", Example());", false)]
    // The bindings' short forms.
    [InlineData("menu.cuts = new[] { O(\"Colon\"), O(ScreenNames.Body) };", true)]
    [InlineData("Bind(\"ExitButton\", popup.Quit);", true)]
    [InlineData("new(\"animation\", () => Active(ScreenNames.AnimationPanel), () => Click(\"Return3DButton\"))", true)]
    [InlineData("Bind(ScreenNames.ExitButton, popup.Quit);", false)]
    [InlineData("PanelFlags.Set(Runtime, \"popup menu\", \"back\", false);", true)]
    [InlineData("if (PanelFlags.On<viewpanhide>(Runtime, \"SideMenuInOut\") is { } side) side.hidek();", true)]
    [InlineData("PanelFlags.Set(Runtime, ScreenNames.PopupMenu, \"back\", false);", false)]
    [InlineData("PanelFlags.Set(menu, \"back\", true);", false)]
    [InlineData("var row = ListButton(scene, list, \"Layer row \" + title, text);", false)]
    public void A_literal_lookup_is_found_and_a_named_one_is_not(string line, bool literal)
    {
        Assert.Equal(literal, LiteralLookups(line).Any());
    }
}
