/*
 * Tests the governor that raises or lowers the render scale to keep frame work within budget. Time
 * is simulated: the tests pass Observe a clock value and a work time, and read Scale when it
 * returns true. The cases cover the sequence of scales under steady and changing loads, the least
 * time between changes, the configured limits, and the quicker judgement after SceneLoaded. Since
 * nothing reads the real clock, results do not depend on the machine.
 */
using Scamper.Desktop.Rendering;

namespace Scamper.Tests.Desktop;

public class FrameGovernorTests
{
    /// <summary>Each case: the starting scale, then stretches of frames (seconds at a steady work time), and the scales it passes through.</summary>
    public static TheoryData<string, float, (double Seconds, float WorkMs)[], float[]> Cases => new()
    {
        { "a frame that fits with little room stays put", 0.75f, [(10, 10f)], [] },
        { "slow frames step down once a second until the floor", 0.75f, [(5, 18f)], [0.625f, 0.5f, 0.4f] },
        { "far too slow frames take two steps a second", 1f, [(5, 30f)], [0.75f, 0.5f, 0.4f] },
        { "a sudden load is met within two seconds", 1f, [(8, 9f), (2.1, 26f), (3, 13f)], [0.75f, 0.5f] },
        { "a frame or two a second over the budget keeps it from climbing", 0.5f, [.. Enumerable.Repeat<(double, float)>((0.98, 4f), 6).SelectMany(fast => new[] { fast, (0.02, 18f) })], [] },
        { "fast frames step up once a second to full size", 0.4f, [(7, 4f)], [0.5f, 0.625f, 0.75f, 0.875f, 1f] },
        { "no step up soon after a step down, however fast", 0.75f, [(1.05, 20f), (3.5, 3f)], [0.625f] },
        { "after a few calm seconds it may climb again", 0.75f, [(1.05, 20f), (5.5, 3f)], [0.625f, 0.75f] },
        { "stalls are not the picture's fault", 0.75f, [(0.5, 10f), (0.02, 2000f), (0.5, 10f), (0.02, 900f), (4, 10f)], [] },
        { "rare slow frames under the 90th percentile change nothing", 0.75f, [(0.1, 30f), (0.9, 10f), (0.1, 30f), (0.9, 10f), (0.1, 30f), (0.9, 10f)], [] },
        { "frames just inside the budget hold the scale", 1f, [(5, 14.5f)], [] },
        { "a machine down to eight frames a second is still judged", 0.75f, [(3.1, 120f)], [0.5f, 0.4f] },
    };

    /// <summary>
    /// The scales form a ladder: 0.4, 0.5, 0.625, 0.75, 0.875, 1. At 30 ms from scale 1 the
    /// governor skips a rung each time, to 0.75 and then 0.5, and stops at the floor of 0.4; at 18
    /// ms it goes down rung by rung.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheScaleFollowsTheFrameTimes(string name, float start, (double Seconds, float WorkMs)[] stretches, float[] expected)
    {
        var governor = new FrameGovernor(start);
        var seen = new List<float>();
        double now = 100.0;
        foreach ((double seconds, float workMs) in stretches)
        {
            // Frames as long as their work when slower than 60 a second; paced to 60 otherwise.
            double frame = Math.Max(1.0 / 60.0, workMs / 1000.0);
            // Work of 10 ms still advances the clock by 16.7 ms, while 120 ms of work gives about
            // eight frames a second and so far fewer samples to judge by.
            for (double t = 0; t < seconds; t += frame)
            {
                now += frame;
                if (governor.Observe(now, workMs))
                {
                    seen.Add(governor.Scale);
                }
            }
        }

        // The whole sequence has to match, so an extra change fails as much as a missing one, and
        // an empty list means the scale must not move.
        Assert.True(expected.SequenceEqual(seen), $"{name}: went through [{string.Join(", ", seen)}]");
    }

    [Fact]
    public void ItNeverChangesTwiceInOneSecond()
    {
        var governor = new FrameGovernor(1f);
        double now = 0;
        // Negative infinity lets the first change pass the spacing check whenever it comes.
        double last = double.NegativeInfinity;
        // The fixed seed repeats the same loads and work times on each run, so a failure can be
        // reproduced.
        var random = new Random(3);
        for (int i = 0; i < 60 * 30; i++)
        {
            now += 1.0 / 60.0;

            // Scene loads, which bring the next judgement forward, now and then among the frames.
            if (random.Next(40) == 0)
            {
                governor.SceneLoaded(now);
            }

            if (governor.Observe(now, (float)(random.NextDouble() * 30.0)))
            {
                // The 1e-9 absorbs the rounding that builds up from adding 1/60 again and again.
                Assert.True(now - last >= FrameGovernor.JudgeSeconds - 1e-9, $"changed at {now:0.000} s after {last:0.000} s");
                last = now;
            }
        }
    }

    /// <summary>
    /// The first row has equal limits, which pins the scale however slow the frames are. The others
    /// run ten seconds, long enough to reach the limit and show that it holds.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.75f, 0.75f, 30f, 0.75f)]
    [InlineData(1f, 0.75f, 1f, 30f, 0.75f)]
    [InlineData(0.5f, 0.5f, 0.625f, 2f, 0.625f)]
    public void ItStaysInsideItsRange(float start, float min, float max, float workMs, float settled)
    {
        var governor = new FrameGovernor(start, min, max);
        for (int i = 0; i < 60 * 10; i++)
        {
            governor.Observe(i / 60.0, workMs);
        }

        Assert.Equal(settled, governor.Scale);
    }

    /// <summary>Each case: frames before the load, the warm-up frames right after it, the frames after those, and the first change with its time since the load (none: NaN).</summary>
    [Theory]
    [InlineData("a busy machine is met within a fraction of a second", 5.0, 10f, 40f, 20f, 0.625f, 0.6)]
    [InlineData("far too slow after the load: two steps at once", 5.0, 10f, 40f, 30f, 0.5f, 0.6)]
    [InlineData("slow warm-up frames alone change nothing", 5.0, 10f, 60f, 10f, float.NaN, double.NaN)]
    [InlineData("a change just before the load holds for its second", 1.05, 20f, 40f, 20f, 0.5f, 1.0)]
    public void ALoadedSceneIsJudgedSoon(string name, double before, float beforeMs, float warmUpMs, float afterMs, float firstScale, double within)
    {
        var governor = new FrameGovernor(0.75f);
        double now = 100.0;
        void Run(double seconds, float workMs, Action<float> changed)
        {
            double frame = Math.Max(1.0 / 60.0, workMs / 1000.0);
            for (double t = 0; t < seconds; t += frame)
            {
                now += frame;
                if (governor.Observe(now, workMs))
                {
                    changed(governor.Scale);
                }
            }
        }

        // Changes before the load are ignored here but still count inside the governor. In the
        // last case 1.05 s at 20 ms steps 0.75 down to 0.625, so the first change seen after the
        // load is to 0.5.
        Run(before, beforeMs, _ => { });
        double loadedAt = now;
        governor.SceneLoaded(now);
        (float Scale, double At)? first = null;
        // Run for just under the warm-up time; a change made during this stretch is recorded too,
        // so judging the scene by its warm-up frames would show as a wrong scale.
        Run(FrameGovernor.WarmUpSeconds - 0.01, warmUpMs, scale => first ??= (scale, now - loadedAt));
        // The ??= keeps the earliest change and its time, and ignores the ones that follow.
        Run(3.0, afterMs, scale => first ??= (scale, now - loadedAt));

        // NaN marks a case that expects no change; it has to be tested with IsNaN because NaN does
        // not equal itself.
        if (float.IsNaN(firstScale))
        {
            Assert.True(first is null, $"{name}: changed to {first?.Scale} at {first?.At:0.00} s");
            return;
        }

        Assert.True(first is not null, $"{name}: never changed");
        Assert.Equal(firstScale, first.Value.Scale);
        // The extra 0.05 s allows for changes falling on frame boundaries, which are 20 or 30 ms
        // apart in these cases.
        Assert.True(first.Value.At <= within + 0.05, $"{name}: first change {first.Value.At:0.00} s after the load");
    }
}
