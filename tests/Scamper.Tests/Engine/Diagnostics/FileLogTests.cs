/*
 * Exercises FileLog against real files in a temporary folder, with a StringWriter standing for
 * standard error and a clock that moves when a test sets it. xUnit makes a new instance of the
 * class for each test, so the folder, console and clock are not shared between tests. Most tests
 * write inside a using block and read the file after the log is closed. The later tests make the
 * file or the console unusable and check that the caller still gets through and the lines land in
 * the other place.
 */
using Scamper.Engine.Diagnostics;

namespace Scamper.Tests.Engine.Diagnostics;

public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// The one-hour offset makes 13:05:06.789 come out as 12:05:06.789Z, so a log that printed
    /// local time would fail.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 3, 4, 13, 5, 6, 789, TimeSpan.FromHours(1));

    private readonly TempFolder folder = new();
    private readonly StringWriter console = new();
    private readonly FixedTime time = new(Noon);

    public void Dispose()
    {
        console.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void LinesCarryUtcTimeAndLevelThenTheMessageVerbatim()
    {
        using (var log = new FileLog(folder.Path, "game.log", time, console))
        {
            ILog asLog = log;
            asLog.Info("drop item here");
            // Leading spaces, braces, a percent sign, quotes and non-ASCII letters would expose
            // trimming, formatting, escaping or a wrong encoding.
            asLog.Warn("  {0} 100% \"odd\" ünï");
            asLog.Error("");
        }

        // The level is padded to five characters and followed by a space, so WARN is followed by
        // two spaces and then the message's own two. An empty message leaves the trailing space
        // after ERROR.
        string[] expected =
        [
            "2025-03-04T12:05:06.789Z INFO  drop item here",
            "2025-03-04T12:05:06.789Z WARN    {0} 100% \"odd\" ünï",
            "2025-03-04T12:05:06.789Z ERROR ",
        ];
        Assert.Equal(expected, File.ReadAllLines(folder.File("game.log")));
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AppendsToTheLogOfAnEarlierRun()
    {
        File.WriteAllText(folder.File("game.log"), "earlier\n");
        using (var log = new FileLog(folder.Path, "game.log", time, console))
        {
            log.Write(LogLevel.Info, "later");
        }

        Assert.Equal(["earlier", "2025-03-04T12:05:06.789Z INFO  later"], File.ReadAllLines(folder.File("game.log")));
    }

    [Fact]
    public void RollsBeforeTheSizeLimitAndKeepsOnlyTheNewestFiles()
    {
        // A line here takes 40 bytes with a one-byte newline, so a file holds at most five and 60
        // lines force many rolls.
        const int limit = 200;
        using (var log = new FileLog(folder.Path, "game.log", time, console, maxBytes: limit, keptFiles: 2))
        {
            for (var i = 0; i < 60; i++)
            {
                log.Write(LogLevel.Info, $"line {i:D3}");
            }
        }

        // keptFiles counts the rolled files, so two of them remain beside the current one.
        Assert.Equal(["game.log", "game.log.1", "game.log.2"], folder.Names("game.log*"));
        // Ordered from oldest to newest, since a higher suffix means an older file; the numbers
        // read back must then run upwards.
        var kept = new[] { "game.log.2", "game.log.1", "game.log" }
            .SelectMany(name =>
            {
                Assert.InRange(new FileInfo(folder.File(name)).Length, 1, limit);
                return File.ReadAllLines(folder.File(name));
            })
            .Select(line => int.Parse(line[^3..], System.Globalization.CultureInfo.InvariantCulture))
            .ToArray();
        Assert.Equal(59, kept[^1]);
        // Consecutive numbers up to 59 show that rolling lost no line between the kept files, and
        // that what was dropped was the oldest part.
        Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
    }

    [Fact]
    public void ALogLeftFullByAnEarlierRunIsRolledWhenOpened()
    {
        // 300 characters and a newline make 301 bytes, already over the limit of 200. The same
        // length is expected in game.log.1, so the old file is moved whole.
        File.WriteAllText(folder.File("game.log"), new string('x', 300) + "\n");
        using (var log = new FileLog(folder.Path, "game.log", time, console, maxBytes: 200))
        {
            log.Write(LogLevel.Info, "fresh");
        }

        Assert.Single(File.ReadAllLines(folder.File("game.log")));
        Assert.Equal(301, new FileInfo(folder.File("game.log.1")).Length);
    }

    [Fact]
    public void AnUnwritableFileFallsBackToStandardErrorAloneWithOneNotice()
    {
        // A directory under the log's name makes opening the file fail.
        Directory.CreateDirectory(folder.File("game.log"));
        using var log = new FileLog(folder.Path, "game.log", time, console);

        log.Write(LogLevel.Info, "one");
        log.Write(LogLevel.Info, "two");
        log.Write(LogLevel.Error, "three");

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Three messages and one notice, which comes right after the first message; the later
        // writes fall back without repeating it.
        Assert.Equal(4, lines.Length);
        Assert.EndsWith("one", lines[0], StringComparison.Ordinal);
        Assert.Contains("standard error only", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("three", lines[3], StringComparison.Ordinal);
    }

    [Fact]
    public void AfterAWriteFailureTheFileIsTriedAgainAndGetsTheRestOfTheRun()
    {
        var blocker = Directory.CreateDirectory(folder.File("game.log"));
        using (var log = new FileLog(folder.Path, "game.log", time, console))
        {
            log.Write(LogLevel.Info, "while the disk is full");
            // The path is free again, but the clock has not moved, so the next line still goes to
            // the console alone.
            blocker.Delete();
            log.Write(LogLevel.Info, "before the retry");
            // Five seconds are enough for the log to try the file again at the next write.
            time.Now += TimeSpan.FromSeconds(5);
            log.Write(LogLevel.Info, "space is back");
            log.Write(LogLevel.Info, "and stays");
        }

        var lines = File.ReadAllLines(folder.File("game.log"));
        // The file gets the recovery notice and the two lines written from then on; the earlier
        // lines are not replayed into it and stay on the console.
        Assert.Equal(3, lines.Length);
        Assert.Contains("works again", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("space is back", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("and stays", lines[2], StringComparison.Ordinal);
        var stderr = console.ToString();
        Assert.Single(stderr.Split(Environment.NewLine), l => l.Contains("cannot write", StringComparison.Ordinal));
        Assert.Contains("before the retry", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void APipeNamedLikeTheLogIsNotWaitedOn()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.File("game.log"))!)
        {
            // The pipe must exist before the log opens its path, or an ordinary file would be made
            // instead.
            mkfifo.WaitForExit();
        }

        // Opening the pipe to write would wait for a reader for ever.
        using var log = new FileLog(folder.Path, "game.log", time, console);
        log.Write(LogLevel.Info, "still running");

        Assert.Contains("pipe or a device", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("still running", console.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ABrokenStandardErrorDoesNotReachTheCaller()
    {
        var closed = new StringWriter();
        // Writing to a disposed StringWriter throws ObjectDisposedException, which the log has to
        // absorb.
        closed.Dispose();
        using var log = new FileLog(folder.Path, "game.log", time, closed);

        log.Write(LogLevel.Warning, "still logged");

        // The log is still open here, so the line must have reached the file by the time Write
        // returned.
        Assert.EndsWith("still logged", File.ReadAllText(folder.File("game.log")).TrimEnd(), StringComparison.Ordinal);
    }
}
