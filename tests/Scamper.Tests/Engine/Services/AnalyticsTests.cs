/*
 * Checks the analytics log that writes one JSON line per event: its format, its rolling by size
 * and how it copes with a file it cannot write. Each test works in its own temporary folder, and
 * where time matters a FixedTime clock is moved by hand. Tests that read the file dispose the
 * writer first, by an inner using block, so that everything is written and the file released.
 */
using System.Text.Json;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Services;

namespace Scamper.Tests.Engine.Services;

public class AnalyticsTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void EachEventIsOneJsonLineWithItsUtcTimeAndName()
    {
        using var folder = new TempFolder();
        var clock = new FixedTime(Noon);
        using (var analytics = new JsonLinesAnalytics(folder.Path, new MemoryLog(), clock))
        {
            analytics.LogEvent("V2_GameStart");
            clock.Now = Noon.AddMilliseconds(1500);
            // The quotes and the line break must be escaped, or this event would spill over two
            // lines.
            analytics.LogEvent("V2_Level\"1\"\n");
            // An event without a name is left out, hence two lines from three calls.
            analytics.LogEvent("");
        }

        string[] lines = File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Equal("""{"time":"2026-12-23T12:00:00.000Z","name":"V2_GameStart"}""", lines[0]);
        using JsonDocument second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2026-12-23T12:00:01.500Z", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("V2_Level\"1\"\n", second.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void TheFileIsRolledWhenItWouldGrowPastItsLimit()
    {
        using var folder = new TempFolder();
        // A line here takes 56 characters plus its line ending, so three fit in 200 bytes and a
        // fourth starts a new file. Twenty events thus roll several times, and with one kept file
        // just the current one and ".1" remain.
        using (var analytics = new JsonLinesAnalytics(folder.Path, new MemoryLog(), new FixedTime(Noon), maxBytes: 200, keptFiles: 1))
        {
            for (int i = 0; i < 20; i++)
            {
                analytics.LogEvent($"V2_Event_{i:00}");
            }
        }

        Assert.Equal([JsonLinesAnalytics.FileName, JsonLinesAnalytics.FileName + ".1"], folder.Names("events.jsonl*"));
        Assert.All(folder.Names("events.jsonl*"), n => Assert.True(new FileInfo(folder.File(n)).Length <= 200));
        Assert.EndsWith("V2_Event_19\"}", File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName))[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnwritableFolderIsLoggedOnceAndNeverThrows()
    {
        using var folder = new TempFolder();
        // A plain file stands where the folder should be, so neither the folder nor a file in it
        // can be made.
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = new MemoryLog();
        using var analytics = new JsonLinesAnalytics(blocker, log);

        analytics.LogEvent("V2_A");
        analytics.LogEvent("V2_B");
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void AfterAWriteFailureEventsAreRecordedAgainOnceTheFileCanBeWritten()
    {
        using var folder = new TempFolder();
        var clock = new FixedTime(Noon);
        // A directory with the log file's own name makes opening the file fail until it is
        // deleted.
        var blocker = Directory.CreateDirectory(folder.File(JsonLinesAnalytics.FileName));
        var log = new MemoryLog();
        using (var analytics = new JsonLinesAnalytics(folder.Path, log, clock))
        {
            analytics.LogEvent("V2_Lost");
            blocker.Delete();
            // Lost too, although the path is free again: the clock has not moved since the
            // failure, and a new try waits for time to pass.
            analytics.LogEvent("V2_BeforeTheRetry");
            clock.Now += TimeSpan.FromSeconds(5);
            analytics.LogEvent("V2_Back");
            analytics.LogEvent("V2_Next");
        }

        string[] lines = File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName));
        Assert.Equal(["V2_Back", "V2_Next"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.Equal([LogLevel.Warning, LogLevel.Info], log.Entries.Select(e => e.Level));
        // The two are V2_Lost and V2_BeforeTheRetry; the message comes with the recovery, as the
        // second log entry.
        Assert.Contains("2 events were dropped", log.Entries[1].Message, StringComparison.Ordinal);
    }
}
