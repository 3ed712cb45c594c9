/*
 * Builds the Windows and the macOS archive with packaging/package.sh and inspects the zips entry
 * by entry, without unpacking them to disk. Each test calls Build for its platform, finds the
 * single top folder and looks up the expected paths below it. xUnit makes a new instance for each
 * test, so each build has an output folder of its own, deleted in Dispose.
 */
using System.IO.Compression;

namespace Viscera.Packaging.Tests;

/// <summary>
/// The Windows and macOS archives are built here but cannot run here: their layout is what is
/// checked, the files a user's system looks for.
/// </summary>
public sealed class OtherArchivesTests : IDisposable
{
    private readonly string _out = Directory.CreateTempSubdirectory("viscera-package-other-").FullName;

    [Fact]
    public void The_windows_archive_holds_the_program_with_its_icon_beside_its_assets()
    {
        using var zip = ZipFile.OpenRead(Build("win-x64", "zip"));
        var top = TopFolder(zip);
        var exe = zip.GetEntry($"{top}/Viscera.exe") ?? throw new Xunit.Sdk.XunitException("no Viscera.exe");
        // The whole program is copied into memory because the search below needs one continuous
        // span, which an entry's decompressing stream cannot give.
        using var exeBytes = new MemoryStream();
        using (var s = exe.Open()) s.CopyTo(exeBytes);
        // The icon's largest picture is stored as PNG in the .ico; embedded, its bytes appear whole.
        var png = File.ReadAllBytes(Path.Combine(LinuxArchive.RepoRoot, "packaging", "icons", "png", "viscera-256.png"));
        Assert.True(exeBytes.ToArray().AsSpan().IndexOf(png) >= 0, "Viscera.exe does not carry the app icon");
        foreach (var name in new[] { "raylib.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll", "assets/models/male.glb", "assets/fonts/NotoSans-Regular.ttf", "README.txt" })
            Assert.True(zip.GetEntry($"{top}/{name}") != null, $"missing {name}");
        // Matched by prefix, as a zip lists full paths with forward slashes; one licence whose
        // name starts with OFL- is enough.
        Assert.Contains(zip.Entries, e => e.FullName.StartsWith($"{top}/licenses/OFL-", StringComparison.Ordinal));
    }

    [Fact]
    public void The_macos_archive_is_an_app_bundle_with_its_info_plist()
    {
        using var zip = ZipFile.OpenRead(Build("osx-arm64", "zip"));
        var top = TopFolder(zip);
        var contents = $"{top}/Viscera.app/Contents";
        var plist = ReadText(zip, $"{contents}/Info.plist");
        Assert.Contains("<key>CFBundleExecutable</key>\n  <string>Viscera</string>", plist);
        Assert.Contains("<key>CFBundleIconFile</key>\n  <string>viscera.icns</string>", plist);
        // The comparison is case-sensitive, so a key such as CFBundleVersion passes while VERSION
        // in capitals fails.
        Assert.DoesNotContain("VERSION", plist);
        var program = zip.GetEntry($"{contents}/MacOS/Viscera") ?? throw new Xunit.Sdk.XunitException("no Contents/MacOS/Viscera");
        // The upper 16 bits hold the Unix mode and 0x1FF keeps its nine permission bits: 0x81ED
        // gives 0x1ED, or rwxr-xr-x.
        var mode = (UnixFileMode)((program.ExternalAttributes >> 16) & 0x1FF);
        Assert.True(mode.HasFlag(UnixFileMode.UserExecute), $"the program is not executable in the archive ({mode})");
        foreach (var name in new[] { "MacOS/libraylib.dylib", "MacOS/libSkiaSharp.dylib", "MacOS/assets/models/male.glb", "Resources/viscera.icns" })
            Assert.True(zip.GetEntry($"{contents}/{name}") != null, $"missing Contents/{name}");
        using var icns = zip.GetEntry($"{contents}/Resources/viscera.icns")!.Open();
        var magic = new byte[4];
        // Throws if the icon has fewer than four bytes, so a truncated file fails here.
        icns.ReadExactly(magic);
        Assert.Equal("icns"u8.ToArray(), magic);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error is left behind and does not fail
        // the test.
        try { Directory.Delete(_out, recursive: true); } catch (IOException) { }
    }

    private string Build(string rid, string extension)
    {
        var run = Command.Run("bash", new[] { Path.Combine(LinuxArchive.RepoRoot, "packaging", "package.sh"), "--out", _out, rid },
            timeout: TimeSpan.FromMinutes(10));
        Assert.True(run.ExitCode == 0, $"package.sh {rid} failed:\n{run.Output}");
        // Single demands exactly one match, so a script that succeeds without making the archive
        // still fails the test.
        return Directory.GetFiles(_out, $"Viscera-*-{rid}.{extension}").Single();
    }

    /// <summary>
    /// Takes the first segment of each path, "a/b/c.txt" giving "a", and throws unless all entries
    /// agree on it.
    /// </summary>
    private static string TopFolder(ZipArchive zip) => zip.Entries.Select(e => e.FullName.Split('/')[0]).Distinct().Single();

    private static string ReadText(ZipArchive zip, string name)
    {
        var entry = zip.GetEntry(name) ?? throw new Xunit.Sdk.XunitException($"missing {name}");
        using var reader = new StreamReader(entry.Open());
        return reader.ReadToEnd();
    }
}
