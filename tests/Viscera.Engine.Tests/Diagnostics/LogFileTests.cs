namespace Viscera.Engine.Tests;

/// <summary>The log file: one whole line per entry, whoever else writes to it.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("viscera-log-").FullName;
    private string LogPath => Path.Combine(_folder, "viscera.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Two_writers_of_one_file_keep_all_of_each_others_lines()
    {
        // Two opens of the file, as two instances of the program have: each its own file offset.
        var writers = new[] { Log.FileSink(LogPath), Log.FileSink(LogPath) };
        Parallel.For(0, 2, w =>
        {
            for (int i = 0; i < 10_000; i++) writers[w](new LogEntry(LogLevel.Information, $"writer {w} line {i}"));
        });
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(20_000, lines.Length);
        for (int w = 0; w < 2; w++)
        {
            var mine = lines.Where(l => l.Contains($"[info] writer {w} line ")).Select(l => int.Parse(l[(l.LastIndexOf(' ') + 1)..])).ToArray();
            Assert.Equal(Enumerable.Range(0, 10_000), mine);
        }
    }

    [Fact]
    public void A_line_break_in_a_logged_value_cannot_fake_another_line()
    {
        var sink = Log.FileSink(LogPath);
        sink(new LogEntry(LogLevel.Information, "opened 'a\n2026-01-01 00:00:00.000 [error] forged\r'"));
        var line = Assert.Single(File.ReadAllLines(LogPath));
        Assert.EndsWith("[info] opened 'a\\n2026-01-01 00:00:00.000 [error] forged\\r'", line);
    }
}
