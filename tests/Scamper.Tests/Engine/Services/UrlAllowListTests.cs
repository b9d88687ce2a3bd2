using Scamper.Engine.Diagnostics;
using Scamper.Engine.Services;

namespace Scamper.Tests.Engine.Services;

public class UrlAllowListTests
{
    private static readonly UrlAllowList AllowList = new(["allowed.com", "store.example.org"]);

    public static TheoryData<string?> Hostile => new()
    {
        null,
        "",
        "http://allowed.com/",
        "HTTPS://allowed.com/",
        "javascript:alert(1)",
        "file:///etc/passwd",
        "ftp://allowed.com/",
        "//allowed.com/",
        "allowed.com",
        "https://evil.com/",
        "https://allowed.com.evil.com/",
        "https://evilallowed.com/",
        "https://allowed.com@evil.com/",
        "https://user:pass@allowed.com/",
        "https://allowed.com:443@evil.com/",
        "https://evil.com#@allowed.com",
        "https://evil.com\\@allowed.com/",
        "https://allowed.com:8443/",
        "https://allowed.com:443/",
        "https://allowed.com./",
        "https://%61llowed.com/",
        "https://127.0.0.1/",
        "https://[::1]/",
        "https://2130706433/",
        "-https://allowed.com/",
        "--help",
        " https://allowed.com/",
        "https://allowed.com/ --new-window",
        "https://allowed.com/\tx",
        "https://allowed.com/\nx",
        "https://allowed.com/\u0000",
        "https://allowed.com/\u007f",
        "https://allowed.com/\u202e",
        "https://a\u0131lowed.com/",
        "https://аllowed.com/", // Cyrillic a
        "https://xn--llowed-9of.com/",
        "https://allowed.com/a\"b",
        "https://allowed.com/`id`",
        "https://allowed.com/a,/select",
        "https://allowed.com/$(id)|x",
        "https://allowed.com/" + new string('a', 2100),
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void HostileAddressesAreRefusedAndNeverReachTheOpener(string? url)
    {
        var opener = new RecordingOpener();
        var log = new MemoryLog();
        var app = new DesktopApplication(() => { }, AllowList, log, opener);

        Assert.False(app.OpenUrl(url!));
        Assert.Empty(opener.Opened);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("https://allowed.com", "https://allowed.com/")]
    [InlineData("https://allowed.com/", "https://allowed.com/")]
    [InlineData("https://ALLOWED.com/app?id=12&hl=en#top", "https://allowed.com/app?id=12&hl=en#top")]
    [InlineData("https://store.example.org/developer?id=Pet%20Games", "https://store.example.org/developer?id=Pet%20Games")]
    public void AllowListedHttpsAddressesAreOpened(string url, string opened)
    {
        var opener = new RecordingOpener();
        var app = new DesktopApplication(() => { }, AllowList, new MemoryLog(), opener);

        Assert.True(app.OpenUrl(url));
        Assert.Equal([opened], opener.Opened);
    }

    [Fact]
    public void AnOpenerThatFailsIsLoggedAndReportedAsNotOpened()
    {
        var log = new MemoryLog();
        var app = new DesktopApplication(() => { }, AllowList, log, new RecordingOpener { Fail = true });
        Assert.False(app.OpenUrl("https://allowed.com/"));
        Assert.Contains(log.Messages, m => m.Contains("could not open", StringComparison.Ordinal));
    }

    [Fact]
    public void QuitGoesToTheMainLoopOnce()
    {
        int quits = 0;
        var app = new DesktopApplication(() => quits++, AllowList, new MemoryLog(), new RecordingOpener());
        app.Quit();
        app.Quit();
        Assert.Equal(1, quits);
    }

    [Theory]
    [InlineData("")]
    [InlineData("-evil.com")]
    [InlineData("allowed.com/")]
    [InlineData("user@allowed.com")]
    [InlineData("allowed.com:443")]
    public void TheAllowListTakesPlainHostNamesOnly(string host) =>
        Assert.Throws<ArgumentException>(() => new UrlAllowList([host]));

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Fail { get; init; }

        public void Open(string url)
        {
            if (Fail)
            {
                throw new System.ComponentModel.Win32Exception("xdg-open not found");
            }

            Opened.Add(url);
        }
    }
}
