/*
 * Checks which addresses the opener hands to the system, how they are passed and what is logged
 * otherwise. The opener is given a recording delegate in place of a real process start, so no
 * browser is launched, and a memory sink keeps the log lines. xUnit creates a new instance for
 * each test case, so both records start empty.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using BattingDuel.Platform.Engine;
using BattingDuel.Platform.Net;
using BattingDuel.Tests.Storage;

namespace BattingDuel.Tests.Net;

public sealed class SystemUrlOpenerTests
{
    private readonly List<ProcessStartInfo> started = [];
    private readonly MemoryLogSink lines = new();
    private readonly SystemUrlOpener opener;

    public SystemUrlOpenerTests()
    {
        var log = new Log();
        log.AddSink(lines);
        opener = new SystemUrlOpener(log, started.Add);
    }

    /// <summary>
    /// The argument is the address in normalised form: scheme and host in lower case, a slash added
    /// to a bare host, and the backtick and bar percent-encoded. Shell characters such as $ and ;
    /// may remain, which is why it must travel as one list entry with no shell.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/a?b=c&d=e#f", "https://example.com/a?b=c&d=e#f")]
    [InlineData("https://example.com/$(reboot);`id`|x", "https://example.com/$(reboot);%60id%60%7Cx")]
    public void An_absolute_web_address_is_opened_as_the_only_argument(string address, string argument)
    {
        opener.Open(address);

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        Assert.Empty(lines.Warnings());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("example.com/privacy")]
    [InlineData("/privacy")]
    [InlineData("https://")]
    [InlineData("https:///path")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("-https://example.com")]
    [InlineData("mailto:someone@example.com")]
    public void Any_other_address_is_refused_with_one_warning(string address)
    {
        opener.Open(address);

        Assert.Empty(started);
        // The two checks together mean that the single line logged is the warning.
        Assert.Single(lines.Lines);
        Assert.Single(lines.Warnings());
    }

    [Fact]
    public void The_empty_address_opens_nothing_and_says_that_none_is_set()
    {
        opener.Open("");

        Assert.Empty(started);
        var line = Assert.Single(lines.Lines);
        // An unset address is an ordinary case, logged at debug level and not as a warning.
        Assert.Equal((LogLevel.Debug, "No address is set to open."), line);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_one_warning_not_a_crash()
    {
        var log = new Log();
        log.AddSink(lines);
        // Throws the exception type that Process.Start raises when the program is missing; Open
        // must catch it and log it.
        var failing = new SystemUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        failing.Open("https://example.com/");

        Assert.Single(lines.Warnings());
    }

    [Fact]
    public void Each_system_opens_with_its_own_browser_launcher()
    {
        var linux = SystemUrlOpener.StartInfoFor("https://example.com/", OSPlatform.Linux);
        var mac = SystemUrlOpener.StartInfoFor("https://example.com/", OSPlatform.OSX);
        var windows = SystemUrlOpener.StartInfoFor("https://example.com/", OSPlatform.Windows);

        Assert.Equal(("xdg-open", false), (linux.FileName, linux.UseShellExecute));
        Assert.Equal(("open", false), (mac.FileName, mac.UseShellExecute));
        Assert.Equal(["https://example.com/"], linux.ArgumentList);
        Assert.Equal(["https://example.com/"], mac.ArgumentList);
        // On Windows the address itself is the file name and the shell finds the browser, so the
        // arguments stay empty. The other two systems name a launcher and pass the address to it.
        Assert.Equal(("https://example.com/", true), (windows.FileName, windows.UseShellExecute));
        Assert.Empty(windows.ArgumentList);
        Assert.Equal("", windows.Arguments);
    }
}
