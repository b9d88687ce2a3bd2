using Scamper.Content;
using Scamper.Content.Sounds;
using Scamper.Engine.Diagnostics;

namespace Scamper.Tests.Content;

public class ContentLoadTests
{
    // A making that fails, or never ends, comes back as no content and one error line, within the
    // wait given: never as an exception on the thread that joins, never as a hang.
    [Theory]
    [InlineData("fails", "could not be made", "no room for the sofa")]
    [InlineData("never ends", "still being made", "")]
    public void ContentThatCannotBeMadeIsReportedNotThrownOrWaitedForForever(string making, string reported, string cause)
    {
        using var gate = new ManualResetEventSlim(false);
        ContentLoad load = ContentLoad.Start(
            () => SoundBank.Silent(),
            (_, _) => making == "fails" ? throw new InvalidOperationException("no room for the sofa") : Stall(gate));
        var log = new MemoryLog();

        GameContent? content = load.Join(log, TimeSpan.FromMilliseconds(making == "fails" ? 10_000 : 50));

        Assert.Null(content);
        LogEntry error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(reported, error.Message, StringComparison.Ordinal);
        Assert.Contains(cause, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
        gate.Set();
    }

    // Sounds that fail to synthesise cost the game its sound, not its start: every clip the game asks
    // for by name is there (and silent), and the log says why it is quiet.
    [Fact]
    public void ASoundBankThatFailsLeavesASilentBankAndTheRestOfTheContent()
    {
        ContentLoad load = ContentLoad.Start(() => throw new InvalidDataException("the music would not fit"), GameContent.Create);
        var log = new MemoryLog();

        GameContent? content = load.Join(log, TimeSpan.FromSeconds(60));

        Assert.NotNull(content);
        Assert.NotNull(content.House);
        Assert.Equal(1f, load.Progress);
        foreach (SoundRecipe row in SoundTable.Rows)
        {
            Assert.True(content.Sounds[row.Name].Length < 0.001f, row.Name);
        }

        LogEntry error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("plays without sound", error.Message, StringComparison.Ordinal);
        Assert.Contains("the music would not fit", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void ProgressCountsThePartsAsTheyAreMadeAndEndsFull()
    {
        using var soundsMay = new ManualResetEventSlim(false);
        using var partsMay = new ManualResetEventSlim(false);
        ContentLoad load = ContentLoad.Start(
            () =>
            {
                soundsMay.Wait();
                return SoundBank.Silent();
            },
            (sounds, partMade) =>
            {
                partsMay.Wait();
                return GameContent.Create(sounds, partMade);
            });

        Assert.Equal(0f, load.Progress);
        Assert.False(load.IsCompleted);
        soundsMay.Set();
        SpinWait.SpinUntil(() => load.Progress > 0f, TimeSpan.FromSeconds(10));
        Assert.Equal(1f / (GameContent.PartCount + 1), load.Progress);
        partsMay.Set();

        Assert.NotNull(load.Join(new MemoryLog(), TimeSpan.FromSeconds(60)));
        Assert.Equal(1f, load.Progress);
    }

    // However many threads drain the board, each job runs once, and the wait ends only when all
    // have; a job that fails does not stop the others, and the wait then throws its failure.
    [Theory]
    [InlineData(1, 0, -1)]
    [InlineData(1, 1, -1)]
    [InlineData(3, 100, -1)]
    [InlineData(8, 500, -1)]
    [InlineData(4, 100, 37)]
    public async Task EveryJobOnTheBoardRunsOnceWhoeverDrainsIt(int threads, int jobs, int failing)
    {
        int[] runs = new int[jobs];
        var board = new JobBoard(jobs, i =>
        {
            Interlocked.Increment(ref runs[i]);
            Thread.SpinWait(200);
            if (i == failing)
            {
                throw new InvalidDataException($"job {i}");
            }
        });

        Task[] drains = [.. Enumerable.Range(0, threads).Select(_ => Task.Factory.StartNew(board.Drain, TaskCreationOptions.LongRunning))];

        // The test's own thread takes jobs one at a time beside them, as a waiting main thread does.
        while (board.RunOne())
        {
        }

        Assert.False(board.RunOne());
        if (failing >= 0)
        {
            Assert.Equal($"job {failing}", Assert.Throws<InvalidDataException>(board.WaitAll).Message);
        }
        else
        {
            board.WaitAll();
        }

        Assert.All(runs, r => Assert.Equal(1, r));
        await Task.WhenAll(drains).WaitAsync(TimeSpan.FromSeconds(10));
    }

    // Hurrying sends more threads to the sounds whether it comes before the bank has set out its
    // tracks or after, and the content is the same: every clip made.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HurryingTheSoundsStillMakesTheWholeBank(bool early)
    {
        using var mayStart = new ManualResetEventSlim(!early);
        ContentLoad load = ContentLoad.Start(work => Task.Run(() =>
        {
            mayStart.Wait();
            work();
        }));
        load.Hurry();
        mayStart.Set();
        load.Hurry();
        var log = new MemoryLog();

        GameContent? content = load.Join(log, TimeSpan.FromSeconds(60));

        Assert.NotNull(content);
        Assert.Empty(log.Entries);
        Assert.All(SoundTable.Rows, row => Assert.True(content.Sounds[row.Name].Length > 0.01f, row.Name));
    }

    private static GameContent Stall(ManualResetEventSlim gate)
    {
        gate.Wait();
        throw new OperationCanceledException("the test is over");
    }
}
