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
        File.WriteAllText(opener + ".sh", "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '" + record + ".part' && mv '" + record + ".part' '" + record + "'\n");
        // The program file is made by another process: a file this process had open for writing
        // could still be open in a child that other tests are starting at that moment, and then
        // refuse to run ("text file busy").
        using (var install = System.Diagnostics.Process.Start("install", new[] { "-m", "700", opener + ".sh", opener })!)
        {
            install.WaitForExit();
            Assert.Equal(0, install.ExitCode);
        }

        var log = new Log();
        var links = new SystemLinkOpener(log, new SystemOpener(log) { Program = opener });
        string url = "https://example.org/a?q=1;touch${IFS}'" + marker + "'&x=$(touch${IFS}" + marker + ")`touch${IFS}" + marker + "`";
        Assert.True(links.Open(url));

        for (int i = 0; i < 1000 && !File.Exists(record); i++) Thread.Sleep(20);
        var lines = File.ReadAllLines(record);
        Assert.Equal(new[] { "1", new Uri(url).AbsoluteUri }, lines);
        Assert.False(File.Exists(marker));
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("https://example.org/page", "https://example.org/page")]
    [InlineData("HTTPS://Example.ORG", "https://example.org/")]
    [InlineData("http://example.org/a%20b?q=\u00e9", "http://example.org/a%20b?q=%C3%A9")]
    [InlineData(" https://example.org", null)]
    [InlineData("https://example.org ", null)]
    [InlineData("https://example.org\n", null)]
    [InlineData("https://example.org/a b", null)]
    [InlineData("https://exa\tmple.org", null)]
    [InlineData("https://example.org/\u0000", null)]
    [InlineData("https://example.org/\u202e", "https://example.org/%E2%80%AE")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("https:/path-only", null)]
    [InlineData("", null)]
    public void Only_a_clean_web_link_reaches_the_opener_and_in_its_normal_form(string url, string? opened)
    {
        url = System.Text.RegularExpressions.Regex.Unescape(url);
        var log = new Log();
        var asked = new List<string>();
        var links = new SystemLinkOpener(log, new SystemOpener(log) { Launcher = u => { asked.Add(u); return true; } });
        Assert.Equal(opened != null, links.Open(url));
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, asked);
        if (opened == null) Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused to open a link"));
    }
}
