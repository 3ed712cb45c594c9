using System.IO.Compression;

namespace Viscera.Packaging.Tests;

/// <summary>
/// The Windows or the macOS archive, built into a folder of its own. They are built here but
/// cannot run here: their layout is what is checked, the files a user's system looks for. Each
/// has a test class of its own, so that the archives are built side by side.
/// </summary>
public sealed class OtherArchive : IDisposable
{
    private readonly string _out = Directory.CreateTempSubdirectory("viscera-package-other-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_out, recursive: true); } catch (IOException) { }
    }

    public string Build(string rid, string extension)
    {
        var run = Command.Run("bash", new[] { Path.Combine(LinuxArchive.RepoRoot, "packaging", "package.sh"), "--out", _out, rid },
            timeout: TimeSpan.FromMinutes(10));
        Assert.True(run.ExitCode == 0, $"package.sh {rid} failed:\n{run.Output}");
        return Directory.GetFiles(_out, $"Viscera-*-{rid}.{extension}").Single();
    }

    public static string TopFolder(ZipArchive zip) => zip.Entries.Select(e => e.FullName.Split('/')[0]).Distinct().Single();

    public static string ReadText(ZipArchive zip, string name)
    {
        var entry = zip.GetEntry(name) ?? throw new Xunit.Sdk.XunitException($"missing {name}");
        using var reader = new StreamReader(entry.Open());
        return reader.ReadToEnd();
    }
}
