/*
 * Tests work scheduled on a component: calls by method name, single or repeating, and sequences
 * written as iterators. Each test puts a Pinger on an object, schedules through it, steps the host
 * and reads either Pinger.Frames or a list of marks the iterators write. The expected numbers rest
 * on 60 host frames per second, so 0.5 s is frame 30. Cancelling, hiding, unloading and a time
 * scale of zero are checked for what they stop and what they leave running.
 */
using Scamper.Engine;
using Scamper.Engine.Scheduling;

namespace Scamper.Tests.Engine.Core;

public class SchedulerTests
{
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    [InlineData(2.5f, 150)]
    public void ADelayedCallFiresOnTheFrameItIsDue(float delay, int expectedFrame)
    {
        var t = new TestHost();
        var pings = new Pinger();
        t.Create().AddComponent(pings);
        pings.Invoke(nameof(Pinger.Ping), delay);

        int frame = 0;
        // The bound turns a call that never fires into a failed comparison rather than an endless
        // loop.
        while (pings.Frames.Count == 0 && frame < 1000)
        {
            t.Host.StepFrame();
            frame++;
        }

        // A delay of 2.5 s gives 2.5 * 60 = 150 frames, while a delay of zero still waits for the
        // next frame.
        Assert.Equal(expectedFrame, frame);
        // Runs on past the longest delay to show that a single call does not repeat.
        t.Host.StepFrames(200);
        Assert.Single(pings.Frames);
    }

    [Fact]
    public void ARepeatingCallKeepsItsIntervalAndStopsWhenCancelled()
    {
        var t = new TestHost();
        var pings = new Pinger();
        t.Create().AddComponent(pings);
        pings.InvokeRepeating(nameof(Pinger.Ping), 0.5f, 0.25f);

        t.Host.StepFrames(60); // 1 s: fires at 0.5, 0.75, 1.0
        Assert.Equal([30L, 45L, 60L], pings.Frames);
        Assert.True(pings.IsInvoking(nameof(Pinger.Ping)));

        pings.CancelInvoke(nameof(Pinger.Ping));
        t.Host.StepFrames(60);
        Assert.Equal(3, pings.Frames.Count);
        Assert.False(pings.IsInvoking());
    }

    [Fact]
    public void NothingScheduledAdvancesAtTimeScaleZeroExceptRealTimeWaits()
    {
        var t = new TestHost();
        var pings = new Pinger();
        t.Create().AddComponent(pings);
        pings.Invoke(nameof(Pinger.Ping), 0.5f);
        var marks = new List<string>();
        pings.StartSequence(Waits(marks, Wait.Seconds(0.5f), "scaled"));
        pings.StartSequence(Waits(marks, Wait.RealSeconds(0.5f), "real"));
        // A null wait lasts one frame, but it too stands still while the time scale is zero.
        pings.StartSequence(Waits(marks, null, "frame"));

        t.World.Time.TimeScale = 0f;
        t.Host.Advance(2f);
        Assert.Empty(pings.Frames);
        Assert.Equal(["real"], marks);

        t.World.Time.TimeScale = 1f;
        t.Host.Advance(0.6f);
        Assert.Single(pings.Frames);
        // Once time runs again the one-frame wait ends first and the half second of scaled time
        // later; real had its mark already.
        Assert.Equal(["real", "frame", "scaled"], marks);
    }

    [Fact]
    public void DelayedCallsRunOnWhileTheObjectIsInactiveButSequencesStop()
    {
        var t = new TestHost();
        var pings = new Pinger();
        GameObject obj = t.Create();
        obj.AddComponent(pings);
        var marks = new List<string>();
        pings.Invoke(nameof(Pinger.Ping), 0.5f);
        Sequence sequence = pings.StartSequence(Waits(marks, Wait.Seconds(0.5f), "sequence"));

        obj.SetActive(false);
        t.Host.Advance(1f);

        Assert.Single(pings.Frames);
        Assert.Empty(marks);
        // Hiding the object ends the sequence for good: it counts as done though it never reached
        // its mark.
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void UnloadingTheSceneDropsItsCallsAndSequences()
    {
        var t = new TestHost();
        var pings = new Pinger();
        t.Create().AddComponent(pings);
        pings.InvokeRepeating(nameof(Pinger.Ping), 0.1f, 0.1f);
        var marks = new List<string>();
        pings.StartSequence(Waits(marks, Wait.Seconds(1f), "late"));

        // The swap comes at the end of the first frame, before the first call is due at 0.1 s, so
        // not even one ping gets through.
        t.World.Scenes.LoadScene("B");
        t.Host.Advance(2f);

        Assert.Empty(pings.Frames);
        Assert.Empty(marks);
        // Zero counts show that the work was removed, not just kept from firing.
        Assert.Equal(0, t.World.Scheduler.PendingCallCount);
        Assert.Equal(0, t.World.Scheduler.RunningSequenceCount);
        Assert.False(pings.IsAlive());
    }

    [Fact]
    public void SequencesNestAndWaitForEachOther()
    {
        var t = new TestHost();
        var pings = new Pinger();
        t.Create().AddComponent(pings);
        var marks = new List<string>();

        IEnumerator<object?> Inner()
        {
            marks.Add("inner start");
            yield return Wait.Seconds(0.5f);
            marks.Add("inner end");
        }

        IEnumerator<object?> Outer()
        {
            marks.Add("outer start");
            // Yielding an iterator runs it to its end before Outer goes on.
            yield return Inner();
            marks.Add("after inner");
            pings.Invoke(nameof(Pinger.Ping), 0.25f);
            yield return Wait.Until(() => pings.Frames.Count > 0);
            marks.Add("after until");
        }

        pings.StartSequence(Outer());
        // StartSequence runs at once up to the first real wait, here the one inside Inner, with no
        // frame stepped.
        Assert.Equal(["outer start", "inner start"], marks);
        // Inner takes 0.5 s and the ping another 0.25 s, so one second is enough for both.
        t.Host.Advance(1f);
        Assert.Equal(["outer start", "inner start", "inner end", "after inner", "after until"], marks);
    }

    [Fact]
    public void AnUnknownMethodNameIsLoggedAndIgnored()
    {
        var t = new TestHost();
        var pings = new Pinger();
        t.Create().AddComponent(pings);

        pings.Invoke("NoSuchMethod", 0.1f);
        t.Host.Advance(0.5f);

        Assert.False(pings.IsInvoking());
        Assert.Contains(t.Log.Messages, m => m.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    [Fact]
    public void PrivateMethodsCanBeCalledByName()
    {
        var t = new TestHost();
        var pings = new Pinger();
        t.Create().AddComponent(pings);

        // Given as a string because nameof cannot reach a private method from outside Pinger.
        pings.Invoke("Secret", 0f);
        t.Host.StepFrame();

        Assert.Single(pings.Frames);
    }

    private static IEnumerator<object?> Waits(List<string> marks, Wait? wait, string name)
    {
        yield return wait;
        marks.Add(name);
    }

    private sealed class Pinger : Component
    {
        public List<long> Frames { get; } = [];

        /// <summary>
        /// FrameCount does not yet include the frame in progress, so adding 1 gives the number of
        /// the frame being run, counted from 1.
        /// </summary>
        public void Ping() => Frames.Add(World.Time.FrameCount + 1);

        private void Secret() => Ping();
    }
}
