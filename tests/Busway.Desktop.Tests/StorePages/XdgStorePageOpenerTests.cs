/*
 * Checks that XdgStorePageOpener launches its program only for http and https addresses. The
 * launch step is a delegate passed to the constructor, so the tests record the ProcessStartInfo or
 * throw instead of starting a process. A refused address must leave a warning in the log and a
 * failed launch an error; neither may throw out of Open.
 */
using System.Diagnostics;
using Busway.Desktop.StorePages;
using Busway.Game.Kit.StorePages;
using Busway.Runtime.Logging;
using Busway.Runtime.StorePages;

namespace Busway.Desktop.Tests.StorePages;

public sealed class XdgStorePageOpenerTests
{
    /// <summary>
    /// Each row holds a case name, the address given and the one expected to be launched, with null
    /// for a refusal. The expected text is the normalised form: scheme and host go to lower case
    /// while the path keeps its case, and characters such as a backtick or a pipe are
    /// percent-encoded.
    /// </summary>
    public static TheoryData<string, string, string?> Addresses => new()
    {
        { "store page", "https://example.com/games/busway", "https://example.com/games/busway" },
        { "plain http", "http://example.com/", "http://example.com/" },
        { "upper-case scheme and host", "HTTPS://EXAMPLE.COM/Games", "https://example.com/Games" },
        { "shell metacharacters stay inside the one argument", "https://example.com/?q=$(reboot);x=1&y=2|sh", "https://example.com/?q=$(reboot);x=1&y=2%7Csh" },
        { "backticks and quotes are escaped", "https://example.com/`id`\"'", "https://example.com/%60id%60%22'" },
        { "local file", "file:///etc/passwd", null },
        { "script", "javascript:alert(document.cookie)", null },
        { "space to split arguments", "https://example.com/a; rm -rf ~", null },
        { "newline", "https://example.com/\nrm", null },
        { "an option for the opener", "--help", null },
        { "no host", "https://", null },
        { "relative", "//example.com/games", null },
        { "other scheme", "ftp://example.com/file", null },
        { "mail", "mailto:someone@example.com", null },
        { "empty", "", null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_web_addresses_are_opened_each_as_the_one_argument_of_the_opener(string name, string address, string? opened)
    {
        var log = new DevLog();
        var launched = new List<ProcessStartInfo>();
        var opener = new XdgStorePageOpener(log, launched.Add);

        opener.Open(address);

        if (opened is null)
        {
            // Assert.True carries the case name into the failure message, which Assert.Empty could
            // not.
            Assert.True(launched.Count == 0, name);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Not a web address", StringComparison.Ordinal));
            return;
        }
        var info = Assert.Single(launched);
        Assert.Equal(XdgStorePageOpener.Program, info.FileName);
        Assert.False(info.UseShellExecute);
        // Arguments is one string that gets split into words, whereas ArgumentList passes each
        // entry whole. Arguments must therefore stay empty and the list hold just the address.
        Assert.Equal("", info.Arguments);
        Assert.True(info.ArgumentList.SequenceEqual([opened]), $"{name}: {string.Join(" | ", info.ArgumentList)}");
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_the_game_carries_on()
    {
        var log = new DevLog();
        // Process.Start throws this exception type when the program is missing or cannot be run.
        var opener = new XdgStorePageOpener(log, _ => throw new System.ComponentModel.Win32Exception("not found"));

        opener.Open(StorePageAddresses.ThisGame);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(XdgStorePageOpener.Program, StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_s_store_addresses_are_web_addresses()
    {
        // Comparing with the canonical form also requires each constant to be written already
        // normalised.
        foreach (var address in new[] { StorePageAddresses.ThisGame, StorePageAddresses.FirstPromotedGame, StorePageAddresses.SecondPromotedGame })
            Assert.True(WebAddress.TryParse(address, out var canonical) && canonical == address, address);
    }
}
