namespace Viscera.EndToEnd.Tests;

public class LinkOpenerTests
{
    [Fact]
    public void A_link_reaches_the_opener_as_exactly_one_argument_and_no_shell_reads_it()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("viscera-opener").FullName;
        var record = Path.Combine(dir, "argv.txt");
        var marker = Path.Combine(dir, "ran-by-a-shell");
        var opener = Path.Combine(dir, "opener");
        // A stand-in for the system opener that writes down its argument count and its arguments,
        // and then moves the record into place, so that a record that is there is complete.
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '" + record + ".part' && mv '" + record + ".part' '" + record + "'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var log = new Log();
        var links = new SystemLinkOpener(log, new SystemOpener(log) { Program = opener });
        string url = "https://example.org/a b?q=1;touch '" + marker + "'&x=$(touch " + marker + ")`touch " + marker + "`";
        Assert.True(links.Open(url));

        for (int i = 0; i < 1000 && !File.Exists(record); i++) Thread.Sleep(20);
        var lines = File.ReadAllLines(record);
        Assert.Equal(new[] { "1", url }, lines);
        Assert.False(File.Exists(marker));
        Directory.Delete(dir, true);
    }
}
