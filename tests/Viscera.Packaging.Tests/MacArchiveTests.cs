/*
 * Builds the macOS archive through OtherArchive and checks the bundle's layout, property list,
 * execute permission and icon without running the program. The OtherArchive owns the output
 * folder, which goes when xUnit disposes the test class, after the zip has been closed.
 */
using System.IO.Compression;

namespace Viscera.Packaging.Tests;

public sealed class MacArchiveTests : IDisposable
{
    private readonly OtherArchive _archive = new();

    [Fact]
    public void The_macos_archive_is_an_app_bundle_with_its_info_plist()
    {
        using var zip = ZipFile.OpenRead(_archive.Build("osx-arm64", "zip"));
        var top = OtherArchive.TopFolder(zip);
        var contents = $"{top}/Viscera.app/Contents";
        var plist = OtherArchive.ReadText(zip, $"{contents}/Info.plist");
        Assert.Contains("<key>CFBundleExecutable</key>\n  <string>Viscera</string>", plist);
        Assert.Contains("<key>CFBundleIconFile</key>\n  <string>viscera.icns</string>", plist);
        Assert.DoesNotContain("VERSION", plist);
        var program = zip.GetEntry($"{contents}/MacOS/Viscera") ?? throw new Xunit.Sdk.XunitException("no Contents/MacOS/Viscera");
        // A zip entry keeps its Unix mode in the upper 16 bits of the external attributes; the
        // mask leaves the nine permission bits, so 0x81ED becomes 0x1ED, which is rwxr-xr-x.
        var mode = (UnixFileMode)((program.ExternalAttributes >> 16) & 0x1FF);
        Assert.True(mode.HasFlag(UnixFileMode.UserExecute), $"the program is not executable in the archive ({mode})");
        foreach (var name in new[] { "MacOS/libraylib.dylib", "MacOS/libSkiaSharp.dylib", "MacOS/assets/models/male.glb", "Resources/viscera.icns" })
            Assert.True(zip.GetEntry($"{contents}/{name}") != null, $"missing Contents/{name}");
        using var icns = zip.GetEntry($"{contents}/Resources/viscera.icns")!.Open();
        var magic = new byte[4];
        icns.ReadExactly(magic);
        Assert.Equal("icns"u8.ToArray(), magic);
    }

    public void Dispose() => _archive.Dispose();
}
