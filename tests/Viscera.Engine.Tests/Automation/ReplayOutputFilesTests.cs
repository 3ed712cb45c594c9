/*
 * Runs a replay's file writing against a real file system full of obstacles. The constructor
 * plants files, folders and links in one temporary folder and a victim file in a second one
 * outside it. The tests then write through ReplayOutputFiles and check the refusals as well as
 * what is left on disk. One test races the writer against a task that keeps swapping a folder for
 * a link to the outside. Special files are made through libc, so the tests need a Unix system.
 */
using Xunit.Abstractions;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Viscera.Engine.Tests;

/// <summary>What a replay may write as it plays: only files it creates, below its folder, whatever changes around it.</summary>
public sealed class ReplayOutputFilesTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _folder = Directory.CreateTempSubdirectory("viscera-replay-files-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("viscera-replay-outside-").FullName;

    /// <summary>
    /// xunit makes a new instance for each case, so every case starts with fresh folders and
    /// obstacles. The text "keep" marks what must survive, and both links lead to the outside
    /// folder, so a write that followed one would show up there.
    /// </summary>
    public ReplayOutputFilesTests(ITestOutputHelper output)
    {
        _output = output;
        File.WriteAllText(Path.Combine(_folder, "package.json"), "keep");
        Directory.CreateDirectory(Path.Combine(_folder, ".config", "Viscera"));
        File.WriteAllText(Path.Combine(_folder, ".config", "Viscera", "settings.json"), "keep");
        Directory.CreateDirectory(Path.Combine(_folder, "folder.json"));
        File.WriteAllText(Path.Combine(_folder, "blocker"), "keep");
        File.WriteAllText(Path.Combine(_outside, "victim.json"), "keep");
        File.CreateSymbolicLink(Path.Combine(_folder, "link.json"), Path.Combine(_outside, "victim.json"));
        Directory.CreateSymbolicLink(Path.Combine(_folder, "linkdir"), _outside);
    }

    public void Dispose()
    {
        // A recursive delete removes the symbolic links themselves and does not descend into their
        // targets, so the outside folder needs its own delete.
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    /// <summary>
    /// The extension handed over is the path's own, so these tests turn on where a path leads and
    /// not on its type.
    /// </summary>
    private static void Write(ReplayOutputFiles files, string path, string text = "new") =>
        files.Write(path, Path.GetExtension(path), s => s.Write(Encoding.UTF8.GetBytes(text)));

    [Theory]
    [InlineData("new.json", null)]
    [InlineData("made/on/the/way.png", null)]
    [InlineData("package.json", "'package.json' already exists: a replay writes only files it creates")]
    [InlineData(".config/Viscera/settings.json", "'.config/Viscera/settings.json' already exists: a replay writes only files it creates")]
    [InlineData("folder.json", "'folder.json' is a folder")]
    [InlineData("link.json", "'link.json' is a symbolic link, which a replay may not follow")]
    [InlineData("linkdir/victim.json", "'linkdir/victim.json' goes through the symbolic link 'linkdir', which a replay may not follow")]
    [InlineData("blocker/x.json", "'blocker/x.json': 'blocker' is a file, not a folder")]
    public void Only_new_files_below_the_folder_are_written(string path, string? refusal)
    {
        var files = new ReplayOutputFiles(_folder);
        if (refusal == null)
        {
            Write(files, path);
            Assert.Equal("new", File.ReadAllText(Path.Combine(_folder, path)));
        }
        else Assert.Equal(refusal, Assert.Throws<IOException>(() => Write(files, path)).Message);
        // Checked after accepted and refused writes alike: the planted files keep their text,
        // nothing new appears outside, and no temporary file is left behind, not even by a write
        // that failed.
        Assert.Equal("keep", File.ReadAllText(Path.Combine(_folder, "package.json")));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(_outside, "victim.json")));
        Assert.Single(Directory.GetFiles(_outside));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_file_this_replay_wrote_may_be_written_again_but_not_one_another_run_left()
    {
        var first = new ReplayOutputFiles(_folder);
        Write(first, "sub/state.json", "one");
        // Another spelling of the same file. It must be recognised as the one written just before,
        // so the record of written files cannot rest on the raw path text.
        Write(first, "./sub//state.json", "two");
        Assert.Equal("two", File.ReadAllText(Path.Combine(_folder, "sub", "state.json")));
        // A new instance stands for a later run. It did not write the file itself, so the file
        // counts as already existing and keeps the text "two".
        var next = new ReplayOutputFiles(_folder);
        Assert.Contains("already exists", Assert.Throws<IOException>(() => Write(next, "sub/state.json", "three")).Message);
        Assert.Equal("two", File.ReadAllText(Path.Combine(_folder, "sub", "state.json")));
    }

    /// <summary>
    /// Making a device node takes root's rights, so that case is listed only when the tests run as
    /// root.
    /// </summary>
    public static TheoryData<string> SpecialFiles() => Environment.UserName == "root" ? new() { "fifo", "socket", "device" } : new() { "fifo", "socket" };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_pipe_socket_or_device_in_the_way_is_refused_and_stays(string kind)
    {
        var path = Path.Combine(_folder, "special.json");
        // Null for a fifo or a device, which using accepts. A socket has to stay open until the
        // test ends.
        using var socket = Make(kind, path);
        var files = new ReplayOutputFiles(_folder);
        Assert.Equal("'special.json' exists and is not a regular file", Assert.Throws<IOException>(() => Write(files, "special.json")).Message);
        // Looking at the kind again proves that the refused write did not replace the special file
        // with a regular one.
        Assert.Equal(EntryKind.Other, UnixFiles.Kind(null, path, out _));
        // The switches overwrite regular files, but not these either.
        var ex = Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, new byte[] { 1 }));
        Assert.Contains("is not a regular file", ex.Message);
        Assert.Equal(EntryKind.Other, UnixFiles.Kind(null, path, out _));
        // Nor through a link, as /dev/stdout is one.
        var link = Path.Combine(_folder, "stdout.json");
        File.CreateSymbolicLink(link, path);
        Assert.Contains("is not a regular file", Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(link, new byte[] { 1 })).Message);
        // The link must still be a link: a write that renamed a temporary file over it would have
        // left a regular file here.
        Assert.Equal(EntryKind.Link, UnixFiles.Kind(null, link, out _));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>Makes the special file; a socket's file lasts while the returned socket is open.</summary>
    internal static IDisposable? Make(string kind, string path)
    {
        switch (kind)
        {
            // C# has no octal literals: 0x1b6 is octal 666, read and write for everyone before the
            // umask is applied. A result of 0 means success.
            case "fifo": Assert.Equal(0, mkfifo(path, 0x1b6)); break;
            case "device": Assert.Equal(0, mknod(path, 0x2000 | 0x1b6, (1UL << 8) | 3)); break; // a character device like /dev/null
            case "socket":
                var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                s.Bind(new UnixDomainSocketEndPoint(path));
                return s;
        }
        return null;
    }

    [Fact]
    public void A_folder_swapped_for_a_link_while_writing_never_leads_outside()
    {
        var files = new ReplayOutputFiles(_folder);
        var real = Path.Combine(_folder, "d");
        var parked = Path.Combine(_folder, "d.real");
        Directory.CreateDirectory(real);
        // Both loops watch this one token, so the swapping and the writing stop together after
        // three seconds.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        // Each round parks the real folder, puts a link to the outside in its place, yields so
        // that the writer may run while the link stands, then restores the folder. A step that
        // collides with a write throws an IOException, and the loop starts again from the top.
        var swapper = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    Directory.Move(real, parked);
                    Directory.CreateSymbolicLink(real, _outside);
                    Thread.Yield();
                    File.Delete(real);
                    Directory.Move(parked, real);
                }
                catch (IOException) { }
            }
        });
        int written = 0, refused = 0;
        // Each attempt takes a new name, so a refusal cannot come from a file that is already
        // there.
        for (int i = 0; !stop.IsCancellationRequested; i++)
        {
            try { Write(files, $"d/out{i}.json"); written++; }
            catch (IOException) { refused++; }
        }
        swapper.Wait();
        _output.WriteLine($"{written} written, {refused} refused while the folder was swapped");
        // Both counts must be above zero. If no write succeeded or none was refused, the writer
        // met the folder in one state only, and the check that follows would prove little.
        Assert.True(written > 0 && refused > 0, $"the race was not run: {written} written, {refused} refused");
        Assert.Equal(new[] { "victim.json" }, Directory.GetFiles(_outside).Select(Path.GetFileName));
    }

    [DllImport("libc", SetLastError = true)] private static extern int mkfifo(string path, int mode);
    [DllImport("libc", SetLastError = true)] private static extern int mknod(string path, int mode, ulong dev);
}
