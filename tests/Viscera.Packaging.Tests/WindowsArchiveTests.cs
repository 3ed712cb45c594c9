/*
 * Builds the Windows archive through OtherArchive and checks that the program, its libraries,
 * assets and licences lie where they are expected under the one top folder. The OtherArchive is
 * disposed with the test class and takes its output folder along.
 */
using System.IO.Compression;

namespace Viscera.Packaging.Tests;

public sealed class WindowsArchiveTests : IDisposable
{
    private readonly OtherArchive _archive = new();

    [Fact]
    public void The_windows_archive_holds_the_program_with_its_icon_beside_its_assets()
    {
        using var zip = ZipFile.OpenRead(_archive.Build("win-x64", "zip"));
        var top = OtherArchive.TopFolder(zip);
        var exe = zip.GetEntry($"{top}/Viscera.exe") ?? throw new Xunit.Sdk.XunitException("no Viscera.exe");
        using var exeBytes = new MemoryStream();
        using (var s = exe.Open()) s.CopyTo(exeBytes);
        // The icon's largest picture is stored as PNG in the .ico; embedded, its bytes appear whole.
        var png = File.ReadAllBytes(Path.Combine(LinuxArchive.RepoRoot, "packaging", "icons", "png", "viscera-256.png"));
        // IndexOf gives -1 when the picture's bytes do not occur as one unbroken run, so any
        // position from 0 up means that the icon was embedded.
        Assert.True(exeBytes.ToArray().AsSpan().IndexOf(png) >= 0, "Viscera.exe does not carry the app icon");
        foreach (var name in new[] { "raylib.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll", "assets/models/male.glb", "assets/fonts/NotoSans-Regular.ttf", "README.txt" })
            Assert.True(zip.GetEntry($"{top}/{name}") != null, $"missing {name}");
        Assert.Contains(zip.Entries, e => e.FullName.StartsWith($"{top}/licenses/OFL-", StringComparison.Ordinal));
    }

    public void Dispose() => _archive.Dispose();
}
