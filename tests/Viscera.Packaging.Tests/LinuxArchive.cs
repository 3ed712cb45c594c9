using System.Diagnostics;

namespace Viscera.Packaging.Tests;

/// <summary>
/// The Linux archive built once by packaging/package.sh and unpacked into an empty folder, for the
/// tests of what a user gets from it.
/// </summary>
public sealed class LinuxArchive : IDisposable
{
    public LinuxArchive()
    {
        Work = Directory.CreateTempSubdirectory("viscera-package-").FullName;
        var out_ = Path.Combine(Work, "dist");
        var build = Command.Run("bash", new[] { Path.Combine(RepoRoot, "packaging", "package.sh"), "--out", out_, "linux-x64" },
            timeout: TimeSpan.FromMinutes(10));
        Assert.True(build.ExitCode == 0, $"package.sh failed:\n{build.Output}");
        var archive = Directory.GetFiles(out_, "Viscera-*-linux-x64.tar.gz").Single();
        var unpacked = Path.Combine(Work, "unpacked");
        Directory.CreateDirectory(unpacked);
        var untar = Command.Run("tar", new[] { "-C", unpacked, "-xzf", archive });
        Assert.True(untar.ExitCode == 0, untar.Output);
        Folder = Directory.GetDirectories(unpacked).Single();
        ArchiveBytes = new FileInfo(archive).Length;
    }

    /// <summary>A scratch folder that goes with the fixture.</summary>
    public string Work { get; }

    /// <summary>The archive's top folder, as a user finds it after unpacking.</summary>
    public string Folder { get; }

    public long ArchiveBytes { get; }

    public static string RepoRoot { get; } = FindRepoRoot();

    /// <summary>Every path below a folder with its size, one line each, sorted.</summary>
    public static List<string> Listing(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(folder, p) + (File.Exists(p) ? $" {new FileInfo(p).Length}" : "/"))
            .Order(StringComparer.Ordinal).ToList();

    public void Dispose()
    {
        try { Directory.Delete(Work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Viscera.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The checkout (Viscera.slnx) was not found above the test's folder.");
    }
}

[CollectionDefinition("linux archive")]
public sealed class LinuxArchiveCollection : ICollectionFixture<LinuxArchive> { }

/// <summary>A finished command: its exit code and what it printed on both streams.</summary>
public sealed record CommandResult(int ExitCode, string Output);

public static class Command
{
    /// <param name="environment">Changes to the inherited environment; a null value removes the variable.</param>
    public static CommandResult Run(string file, IEnumerable<string> args, string? workingFolder = null,
        IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null, bool clearDotnet = false)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (workingFolder != null) psi.WorkingDirectory = workingFolder;
        if (clearDotnet)
            foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal) || k.StartsWith("MSBUILD", StringComparison.Ordinal)).ToList())
                psi.Environment.Remove(key);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(key);
            else psi.Environment[key] = value;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish in time:\n{stdout.Result}{stderr.Result}");
        }
        p.WaitForExit();
        return new CommandResult(p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
