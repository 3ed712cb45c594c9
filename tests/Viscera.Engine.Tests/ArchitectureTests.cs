using System.Text.RegularExpressions;

namespace Viscera.Engine.Tests;

/// <summary>
/// The plan in docs/architecture.md against the code: every arrow between projects and between
/// engine folders that the code draws must be listed there, and every listed one must be drawn.
/// Unused using lines fail the build, so a file's using lines and its qualified names are the
/// namespaces whose types it uses.
/// </summary>
public class ArchitectureTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Viscera.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Viscera.slnx above " + AppContext.BaseDirectory);
    }

    private static readonly string[] Projects = { "Viscera", "Viscera.Content", "Viscera.App", "Viscera.Engine.Raylib", "Viscera.Engine" };

    /// <summary>The rows of the table whose header's first cell is <paramref name="first"/>: name → the names in its "uses" cell.</summary>
    internal static Dictionary<string, SortedSet<string>> Table(string markdown, string first)
    {
        var rows = new Dictionary<string, SortedSet<string>>();
        var lines = markdown.Split('\n').Select(l => l.Trim()).ToList();
        int header = lines.FindIndex(l => l.StartsWith($"| {first} |"));
        if (header < 0) throw new InvalidDataException($"docs/architecture.md has no table headed '{first}'.");
        foreach (var line in lines.Skip(header + 2).TakeWhile(l => l.StartsWith('|')))
        {
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            var uses = cells[^1] == "nothing" ? Array.Empty<string>() : cells[^1].Split(',').Select(u => u.Trim());
            rows[cells[0]] = new SortedSet<string>(uses);
        }
        return rows;
    }

    /// <summary>The namespaces below <paramref name="prefix"/> that a source text names in a using line or a qualified name.</summary>
    internal static IEnumerable<string> NamedNamespaces(string source, string prefix, IEnumerable<string> candidates)
    {
        // Comments say what they like; only code draws arrows.
        var code = Regex.Replace(source, @"//.*$|/\*[\s\S]*?\*/", "", RegexOptions.Multiline);
        // The longest name first, so that Viscera.Engine.Raylib is not read as Viscera.Engine.
        foreach (var ns in candidates.OrderByDescending(c => c.Length))
        {
            var pattern = $@"(?<![\w.]){Regex.Escape(prefix + ns)}(?![\w])";
            if (Regex.IsMatch(code, pattern)) yield return ns;
            code = Regex.Replace(code, pattern, "");
        }
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));

    /// <summary>Engine folder → the other engine folders its files use.</summary>
    internal static Dictionary<string, SortedSet<string>> FolderArrows(string engine)
    {
        var folders = Directory.GetDirectories(engine).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).Select(f => f!).ToList();
        var arrows = new Dictionary<string, SortedSet<string>>();
        foreach (var folder in folders)
        {
            var uses = new SortedSet<string>();
            foreach (var file in SourceFiles(Path.Combine(engine, folder)))
                uses.UnionWith(NamedNamespaces(File.ReadAllText(file), "Viscera.Engine.", folders));
            uses.Remove(folder);
            arrows[folder] = uses;
        }
        return arrows;
    }

    /// <summary>Project → the other projects it references or whose namespaces its files name.</summary>
    internal static Dictionary<string, SortedSet<string>> ProjectArrows(string src)
    {
        var arrows = new Dictionary<string, SortedSet<string>>();
        foreach (var project in Projects)
        {
            var folder = Path.Combine(src, project);
            var csproj = File.ReadAllText(Path.Combine(folder, project + ".csproj"));
            var uses = new SortedSet<string>(Regex.Matches(csproj, @"ProjectReference Include=""[^""]*?([\w.]+)\.csproj""").Select(m => m.Groups[1].Value));
            // The engine's namespaces imported for the whole project.
            if (csproj.Contains("EngineNamespaces.props")) uses.Add("Viscera.Engine");
            foreach (var file in SourceFiles(folder))
                uses.UnionWith(NamedNamespaces(File.ReadAllText(file), "", Projects.Where(p => p != "Viscera")));
            uses.Remove(project);
            arrows[project] = uses;
        }
        return arrows;
    }

    /// <summary>What differs between the arrows drawn and those listed, one line each; empty when they agree.</summary>
    internal static List<string> Differences(Dictionary<string, SortedSet<string>> drawn, Dictionary<string, SortedSet<string>> listed)
    {
        var problems = new List<string>();
        foreach (var (from, uses) in drawn)
        {
            if (!listed.TryGetValue(from, out var allowed))
            {
                problems.Add($"{from} is not in the table");
                continue;
            }
            foreach (var to in uses.Where(u => !allowed.Contains(u))) problems.Add($"{from} → {to} is drawn in the code but not listed");
            foreach (var to in allowed.Where(a => !uses.Contains(a))) problems.Add($"{from} → {to} is listed but the code no longer draws it");
        }
        foreach (var from in listed.Keys.Where(k => !drawn.ContainsKey(k))) problems.Add($"{from} is listed but does not exist");
        return problems;
    }

    private static string Plan => File.ReadAllText(Path.Combine(Root, "docs", "architecture.md"));

    [Fact]
    public void The_engine_folders_use_each_other_only_as_the_architecture_lists()
    {
        var problems = Differences(FolderArrows(Path.Combine(Root, "src", "Viscera.Engine")), Table(Plan, "folder"));
        Assert.True(problems.Count == 0, "docs/architecture.md and the engine disagree:\n" + string.Join('\n', problems));
    }

    [Fact]
    public void The_projects_use_each_other_only_as_the_architecture_lists_and_only_the_program_and_the_backend_use_raylib()
    {
        var src = Path.Combine(Root, "src");
        var problems = Differences(ProjectArrows(src), Table(Plan, "project"));
        Assert.True(problems.Count == 0, "docs/architecture.md and the projects disagree:\n" + string.Join('\n', problems));
        var raylib = Projects.Where(p => File.ReadAllText(Path.Combine(src, p, p + ".csproj")).Contains("\"Raylib-cs\""));
        Assert.Equal(new[] { "Viscera", "Viscera.Engine.Raylib" }, raylib);
    }

    [Fact]
    public void Each_engine_file_is_in_the_namespace_of_its_folder()
    {
        var engine = Path.Combine(Root, "src", "Viscera.Engine");
        var misplaced = new List<string>();
        foreach (var folder in Directory.GetDirectories(engine).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")))
            foreach (var file in SourceFiles(Path.Combine(engine, folder!)))
                if (!Regex.IsMatch(File.ReadAllText(file), $@"^namespace Viscera\.Engine\.{folder};", RegexOptions.Multiline))
                    misplaced.Add(Path.GetRelativePath(engine, file));
        Assert.Empty(misplaced);
    }

    [Fact]
    public void An_arrow_is_read_from_a_using_line_or_a_qualified_name_and_not_from_a_comment()
    {
        var folders = new[] { "Core", "UI", "Maths", "Geometry" };
        const string source = """
            using Viscera.Engine.Maths;
            using Mesh = Viscera.Engine.Geometry.Mesh;
            // Viscera.Engine.Core is only mentioned here
            namespace Viscera.Engine.Input;
            class A { Viscera.Engine.UI.Button? b; }
            """;
        Assert.Equal(new[] { "Geometry", "Maths", "UI" }, NamedNamespaces(source, "Viscera.Engine.", folders).Order());
        Assert.Equal(new[] { "Viscera.Engine.Raylib" },
            NamedNamespaces("using Viscera.Engine.Raylib;", "", new[] { "Viscera.Engine", "Viscera.Engine.Raylib" }));
    }
}
