/*
 * Checks which addresses are handed to the system's opener program and in what form. The opener
 * takes its process starter as a delegate, so the tests collect the start requests in a list, or
 * throw from it, and no program is run. Refusals and failed starts do not reach the caller as
 * exceptions; they show up as warnings in the log.
 */
using System.ComponentModel;
using System.Diagnostics;
using ChainPop.Desktop.Platform;
using ChainPop.Engine.Logging;

namespace ChainPop.Desktop.Tests.Platform;

public sealed class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/page?q=1#top", "https://example.com/page?q=1#top")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    [InlineData("market://details?id=com.chainpop.game", "market://details?id=com.chainpop.game")]
    [InlineData("market://details?hl=en&id=com.chainpop.game", "market://details?id=com.chainpop.game")]
    [InlineData("market://details?id=com.chainpop.game&url=file:///etc/passwd&referrer=x", "market://details?id=com.chainpop.game")]
    public void Open_WebOrStoreAddress_StartsTheOpenerWithItAsTheOnlyArgument(string url, string expectedArgument)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(new Log(), started.Add);

        opener.Open(url);

        var startInfo = Assert.Single(started);
        Assert.Equal(SystemUrlOpener.OpenerProgram, startInfo.FileName);
        Assert.False(startInfo.UseShellExecute);
        // The address must travel through ArgumentList, as one argument that needs no quoting, so
        // the single Arguments string stays empty.
        Assert.Empty(startInfo.Arguments);
        Assert.Equal([expectedArgument], startInfo.ArgumentList);
    }

    /// <summary>
    /// A store address needs the details page and exactly one well-formed id: an empty, missing or
    /// repeated id is refused, even when the first of two is good. Text without a scheme, such as
    /// --help, is refused before the opener could read it as an option.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("market://search?q=puzzle")]
    [InlineData("market://details?id=com.x;rm%20-rf")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=com.a&id=com.b")]
    [InlineData("market://details?id=com.a&id=bad;id")]
    [InlineData("market://details?hl=en")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    public void Open_AnyOtherAddress_IsRefusedAndLogged(string url)
    {
        var started = new List<ProcessStartInfo>();
        var log = new Log();
        var opener = new SystemUrlOpener(log, started.Add);

        opener.Open(url);

        Assert.Empty(started);
        var entry = Assert.Single(log.Recent());
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("Refused to open", entry.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Open_OpenerMissing_LogsAWarningInsteadOfThrowing()
    {
        var log = new Log();
        // Win32Exception is what Process.Start throws when the program cannot be found.
        var opener = new SystemUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        opener.Open("https://example.com/");

        Assert.Contains(log.Recent(), entry => entry.Level == LogLevel.Warning && entry.Text.Contains("Could not open", StringComparison.Ordinal));
    }
}
