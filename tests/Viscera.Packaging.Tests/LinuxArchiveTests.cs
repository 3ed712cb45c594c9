/*
 * Checks the unpacked Linux archive as a user meets it: the program runs from its folder, the
 * install scripts add and remove it cleanly, and the menu entry, icons and licences are in place.
 * The tests share one LinuxArchive through the xUnit collection, so the slow build happens once
 * and they run one after another. Each must therefore leave archive.Folder unchanged and put its
 * scratch files under archive.Work. Programs and scripts are started through Command.Run, whose
 * captured output becomes the failure message.
 */
using Viscera.Testing;

namespace Viscera.Packaging.Tests;

[Collection("linux archive")]
public sealed class LinuxArchiveTests(LinuxArchive archive)
{
    [Fact]
    public void The_unpacked_program_runs_without_dotnet_and_writes_nothing_beside_itself()
    {
        // The screen size given here is also the picture size asserted below.
        using var display = new XvfbDisplay("1280x720x24");
        var home = Path.Combine(archive.Work, "home");
        Directory.CreateDirectory(home);
        var shot = Path.Combine(archive.Work, "from-archive.png");
        // No folder that holds a dotnet program stays on PATH, and no .NET variable is passed on.
        var path = string.Join(':', (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Where(d => !File.Exists(Path.Combine(d, "dotnet"))));
        // Taken before the start, since the check at the end compares paths and file sizes: a new
        // file, a lost one or a changed length inside the program's folder would show.
        var before = LinuxArchive.Listing(archive.Folder);

        // Command.Run first strips the inherited DOTNET_ and MSBUILD variables, then applies this
        // dictionary, where null removes a variable. With both XDG folders unset, HOME decides
        // where the user's data goes, which is why the log is looked for under home/.local/share.
        var run = Command.Run(Path.Combine(archive.Folder, "app", "Viscera"), new[] { "--exit-after", "3", "--screenshot", shot },
            workingFolder: home, clearDotnet: true, timeout: TimeSpan.FromMinutes(2),
            environment: new Dictionary<string, string?>
            {
                ["PATH"] = path, ["DISPLAY"] = display.Display, ["HOME"] = home,
                ["XDG_CONFIG_HOME"] = null, ["XDG_DATA_HOME"] = null, ["DOTNET_ROOT"] = null,
            });

        // Checked before the picture is read, so that a crash is reported with the program's own
        // output and not as a missing screenshot.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}");
        var (w, h, rgb) = PngReader.Read(shot);
        Assert.Equal((1280, 720), (w, h));
        // A drawn scene has many colours; a blank or failed frame has one or two.
        var colours = new HashSet<int>();
        // Packs the three bytes of a pixel into one int so that the set counts distinct colours:
        // 255, 128, 0 becomes 0xFF8000.
        for (int i = 0; i < rgb.Length; i += 3) colours.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        Assert.True(colours.Count > 500, $"the picture has only {colours.Count} colours");
        Assert.Equal(before, LinuxArchive.Listing(archive.Folder));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "Viscera", "viscera.log")), "the log belongs in the user's data folder");
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Install_then_uninstall_leaves_the_prefix_as_it_was()
    {
        // The space makes the scripts prove their quoting, and the Exec line checked below must
        // carry the quotes too.
        var prefix = Path.Combine(archive.Work, "prefix with space");
        // A prefix that is already in use: its own files must survive.
        Directory.CreateDirectory(Path.Combine(prefix, "share", "applications"));
        // Appears in the listing as "share/applications/other.desktop 16", so both its loss and a
        // change of its length would be noticed.
        File.WriteAllText(Path.Combine(prefix, "share", "applications", "other.desktop"), "[Desktop Entry]\n");
        Directory.CreateDirectory(Path.Combine(prefix, "bin"));
        // Folders are listed as well, so an uninstall that also removed the empty bin folder,
        // which was there before, would fail the comparison.
        var before = LinuxArchive.Listing(prefix);

        var install = Command.Run("bash", new[] { Path.Combine(archive.Folder, "install.sh"), "--prefix", prefix });
        Assert.True(install.ExitCode == 0, install.Output);
        var launcher = Path.Combine(prefix, "bin", "viscera");
        Assert.True(File.GetUnixFileMode(launcher).HasFlag(UnixFileMode.UserExecute), "the launcher is executable");
        var entry = Path.Combine(prefix, "share", "applications", "org.viscera.Viscera.desktop");
        Assert.Contains($"Exec=\"{launcher}\"", File.ReadAllText(entry));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "256x256", "apps", "org.viscera.Viscera.png")));
        Assert.True(File.Exists(Path.Combine(prefix, "lib", "viscera", "app", "assets", "models", "male.glb")));
        AssertValid("desktop-file-validate", entry);

        // Installing again over the first installation replaces it.
        var again = Command.Run("bash", new[] { Path.Combine(archive.Folder, "install.sh"), "--prefix", prefix });
        Assert.True(again.ExitCode == 0, again.Output);

        // One uninstall has to undo both installs, because the prefix is compared with its state
        // before the first.
        var uninstall = Command.Run("bash", new[] { Path.Combine(archive.Folder, "uninstall.sh"), "--prefix", prefix });
        Assert.True(uninstall.ExitCode == 0, uninstall.Output);
        Assert.Equal(before, LinuxArchive.Listing(prefix));

        // With nothing left to remove, the script must fail and say so; a silent success would not
        // pass.
        var twice = Command.Run("bash", new[] { Path.Combine(archive.Folder, "uninstall.sh"), "--prefix", prefix });
        Assert.NotEqual(0, twice.ExitCode);
        Assert.Contains("not installed", twice.Output);
    }

    [Fact]
    public void The_archive_holds_the_menu_entry_icons_metainfo_and_licences()
    {
        var share = Path.Combine(archive.Folder, "share");
        AssertValid("desktop-file-validate", Path.Combine(share, "applications", "org.viscera.Viscera.desktop"));
        // The --no-net option keeps the validation from depending on network access.
        AssertValid("appstreamcli", "validate", "--no-net", Path.Combine(share, "metainfo", "org.viscera.Viscera.metainfo.xml"));
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            // The picture's real dimensions must match its folder: the file under 48x48 has to
            // decode to 48 by 48.
            var (w, h, _) = PngReader.Read(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "org.viscera.Viscera.png"));
            Assert.Equal((size, size), (w, h));
        }
        Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", "scalable", "apps", "org.viscera.Viscera.svg")));
        var licences = Directory.GetFiles(Path.Combine(archive.Folder, "licenses")).Select(Path.GetFileName).ToList();
        Assert.Contains(licences, n => n!.StartsWith("OFL-", StringComparison.Ordinal));
        Assert.Contains(licences, n => n!.Contains("MaterialIcons", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(archive.Folder, "README.txt")));
    }

    private static void AssertValid(string tool, params string[] args)
    {
        // A missing validator throws, so the check cannot pass by being skipped.
        var program = Command.Find(tool) ?? throw new InvalidOperationException(
            $"{tool} is needed to check the packaging (Debian: desktop-file-utils, appstream; .ci/run installs them).");
        var result = Command.Run(program, args);
        Assert.True(result.ExitCode == 0, $"{tool} {string.Join(' ', args)}:\n{result.Output}");
    }
}
