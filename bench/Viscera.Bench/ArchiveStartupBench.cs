/*
 * Starts the unpacked program and dotnet run as child processes in turn and compares how long each
 * takes to write the StartupBench.ProgramInMain line to stderr. Run collects one time for each way
 * and round through ChildRun.Start, which returns only after the child has exited, so the two do
 * not compete for the machine. It prints the medians and their ratio; below 1 the archive is
 * faster, as 1500 ms against 2000 ms gives 0.75.
 */
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Start-up to the main scene of the program unpacked from the Linux archive (self-contained, run
/// from its folder) against the README's `dotnet run --project src/Viscera`, interleaved runs.
/// </summary>
public static class ArchiveStartupBench
{
    public static void Run(string display, string unpackedFolder, int runs = 5)
    {
        string archived = Path.Combine(unpackedFolder, "app", "Viscera");
        if (!File.Exists(archived)) throw new FileNotFoundException($"No program in the unpacked archive: {archived}");
        string project = Path.Combine(RepoRoot(), "src", "Viscera");
        var fromArchive = new List<double>(); var fromRun = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            ChildRun Archive() => ChildRun.Start(archived, display, "--exit-after", "0");
            ChildRun DotnetRun() => ChildRun.Start("dotnet", display, "run", "--project", project, "--", "--exit-after", "0");
            // The order flips each round so that neither way always gains from files the other has
            // just loaded. Arguments are evaluated left to right: in odd rounds dotnet run goes
            // first, and Swap puts the results back in archive, run order.
            var (a, d) = r % 2 == 0 ? (Archive(), DotnetRun()) : Swap(DotnetRun(), Archive());
            fromArchive.Add(a.FirstLineMs(StartupBench.ProgramInMain) ?? throw new InvalidOperationException("The archived program did not reach its main scene."));
            fromRun.Add(d.FirstLineMs(StartupBench.ProgramInMain) ?? throw new InvalidOperationException("dotnet run did not reach the main scene."));
        }
        double am = Median(fromArchive), dm = Median(fromRun);
        Console.WriteLine($"14. Start-up from the archive ({runs} interleaved runs of each, medians; from process start to the main scene, 2000 ms of it the splash)");
        Console.WriteLine($"   archive {F(am, 0)} ms (runs {Spread(fromArchive, 0)})   dotnet run {F(dm, 0)} ms (runs {Spread(fromRun, 0)})   ratio {F(am / dm)}");
    }

    private static (ChildRun Archive, ChildRun Run) Swap(ChildRun run, ChildRun archive) => (archive, run);

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Viscera.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("The repository root (Viscera.slnx) was not found above the benchmark.");
    }
}
