using System.Diagnostics;
using System.Globalization;

namespace Scamper.Desktop;

/// <summary>
/// Frame times and allocations of a run, reported as one JSON line at exit. Memory is set aside up
/// front so that measuring adds nothing to what is measured.
/// </summary>
internal sealed class FrameStats
{
    private const int DefaultCapacity = 1 << 16;
    private const float FitMs = 1000f / 60f;

    /// <summary>
    /// How long after a scene is loaded its frames still count as settling: the load's own frame,
    /// the first draws that compile and upload what the scene shows, the governor's first steps.
    /// </summary>
    private static readonly long SettleTicks = Stopwatch.Frequency * 3 / 2;

    private readonly float[] frameMs;
    private readonly float[] workMs;
    private readonly float[] swapMs;
    private readonly float[] lateMs;
    private readonly bool[] settling;
    private readonly float[] handoffMs;
    private readonly long expectedFrames;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private long frames;
    private long lastTicks;
    private long allocAtHalf = -1;
    private long framesAtHalf;

    public FrameStats(int? expectedFrames)
    {
        this.expectedFrames = expectedFrames ?? 0;
        frameMs = new float[Math.Max(1, expectedFrames ?? DefaultCapacity)];
        workMs = new float[frameMs.Length];
        swapMs = new float[frameMs.Length];
        lateMs = new float[frameMs.Length];
        settling = new bool[frameMs.Length];
        handoffMs = new float[frameMs.Length];
        lastTicks = wall.ElapsedTicks;
    }

    private long excluded;
    private long triangles;
    private long trianglesAtHalf;
    private bool drawing;
    private long settleUntil = long.MinValue;
    private long lastHandoff;

    public long Frames => frames;

    /// <summary>A scene was loaded: the frames of the next moments are figured apart as settling.</summary>
    public void SceneLoaded() => settleUntil = wall.ElapsedTicks + SettleTicks;

    /// <summary>Leaves out bytes the measuring run itself allocated (saving the screenshot), not the game.</summary>
    public void Exclude(long bytes) => excluded += allocAtHalf >= 0 ? bytes : 0;

    /// <summary>Adds the triangles a frame submitted (the 3D view's), for their mean over the later half.</summary>
    public void CountTriangles(long submitted)
    {
        triangles += submitted;
        drawing = true;
    }

    /// <summary>Call once per frame of a run that never waits for the next frame: all of it is work.</summary>
    public void EndFrame() => EndFrame(float.NaN, float.NaN, float.NaN, 0);

    /// <summary>
    /// Call once per presented frame, with the time it took to make (the wait for the next frame
    /// left out), how long the swap that showed it took, how far after its deadline the wait before
    /// the swap ended, and the moment (in <see cref="Stopwatch"/> ticks) it was handed to the swap:
    /// what the game does between a finished frame and its showing, apart in the figures, and the
    /// game's own cadence apart from how long the display's server takes to take the frame.
    /// </summary>
    public void EndFrame(float madeInMs, float swappedInMs, float wokeLateMs, long handedOverAt)
    {
        handoffMs[frames % handoffMs.Length] = handedOverAt == 0 || lastHandoff == 0 ? float.NaN : (float)((handedOverAt - lastHandoff) * 1000.0 / Stopwatch.Frequency);
        lastHandoff = handedOverAt;
        swapMs[frames % swapMs.Length] = swappedInMs;
        lateMs[frames % lateMs.Length] = wokeLateMs;
        long now = wall.ElapsedTicks;
        float took = (float)((now - lastTicks) * 1000.0 / Stopwatch.Frequency);
        frameMs[frames % frameMs.Length] = took;
        settling[frames % settling.Length] = now < settleUntil;
        workMs[frames % workMs.Length] = float.IsNaN(madeInMs) ? took : madeInMs;
        lastTicks = now;
        frames++;

        // Without a known length, the second half starts at the first power of two past 120 frames and
        // moves on as the run grows, so the average always covers the later frames.
        bool half = expectedFrames > 0 ? frames == Math.Max(1, expectedFrames / 2) : frames >= 120 && (frames & (frames - 1)) == 0;
        if (half)
        {
            allocAtHalf = GC.GetAllocatedBytesForCurrentThread();
            framesAtHalf = frames;
            trianglesAtHalf = triangles;
        }
    }

    public string ToJson(double simSeconds, double? firstFrameMs = null, float? renderScale = null)
    {
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        int kept = (int)Math.Min(frames, frameMs.Length);
        (double mean, double p99) = Summary(frameMs, kept);
        (double workMean, double workP99) = Summary(workMs, kept);
        (double fitMean, double fitP99, int fitting) = FittingFrames(kept);
        (double steadyP99, double steadyWorkP99, double steadyHandoffP99, int steady) = SteadyFrames(kept);
        (_, double handoffP99) = Summary(handoffMs, kept, skipMissing: true);
        (double swapMean, double swapP99) = float.IsNaN(swapMs[0]) ? (double.NaN, double.NaN) : Summary(swapMs, kept);
        (double lateMean, double lateP99) = float.IsNaN(lateMs[0]) ? (double.NaN, double.NaN) : Summary(lateMs, kept);
        string presenting = double.IsNaN(swapMean) ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"\"swap_ms_mean\":{swapMean:0.###},\"swap_ms_p99\":{swapP99:0.###},\"late_ms_mean\":{lateMean:0.###},\"late_ms_p99\":{lateP99:0.###},");
        long tail = frames - framesAtHalf;
        double allocPerFrame = allocAtHalf >= 0 && tail > 0 ? Math.Max(0, alloc - allocAtHalf - excluded) / (double)tail : 0;
        double trianglesPerFrame = allocAtHalf >= 0 && tail > 0 ? (triangles - trianglesAtHalf) / (double)tail : 0;
        double peakRss = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);

        // What the managed heap holds of the process's memory; the rest is native (GL driver, raylib, runtime).
        double managed = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        double committed = GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"frames\":{frames},\"sim_seconds\":{simSeconds:0.###},\"wall_seconds\":{wall.Elapsed.TotalSeconds:0.###},\"frame_ms_mean\":{mean:0.###},\"frame_ms_p99\":{p99:0.###},\"work_ms_mean\":{workMean:0.###},\"work_ms_p99\":{workP99:0.###},\"fitting_frames\":{fitting},\"fitting_frame_ms_mean\":{fitMean:0.###},\"fitting_frame_ms_p99\":{fitP99:0.###},\"steady_frames\":{steady},\"steady_frame_ms_p99\":{steadyP99:0.###},\"steady_work_ms_p99\":{steadyWorkP99:0.###},{(lastHandoff == 0 ? string.Empty : $"\"handoff_ms_p99\":{handoffP99:0.###},\"steady_handoff_ms_p99\":{steadyHandoffP99:0.###},")}{presenting}\"alloc_bytes_per_frame\":{allocPerFrame:0.#},{(drawing ? $"\"triangles_per_frame\":{trianglesPerFrame:0}," : string.Empty)}\"peak_rss_mb\":{peakRss:0.#},\"managed_mb\":{managed:0.#},\"managed_committed_mb\":{committed:0.#}{(firstFrameMs is double first ? $",\"first_frame_ms\":{first:0}" : string.Empty)}{(renderScale is float scale ? $",\"render_scale\":{scale:0.###}" : string.Empty)}}}");
    }

    /// <summary>
    /// The intervals of the frames that were made within the 60 Hz budget: how evenly the frames
    /// that could be on time were shown, apart from the ones that were too slow to be.
    /// </summary>
    private (double Mean, double P99, int Count) FittingFrames(int kept)
    {
        var fitting = new float[kept];
        int count = 0;
        for (int i = 0; i < kept; i++)
        {
            if (workMs[i] <= FitMs)
            {
                fitting[count++] = frameMs[i];
            }
        }

        (double mean, double p99) = Summary(fitting, count);
        return (mean, p99, count);
    }

    /// <summary>
    /// The p99 of the frame interval and of the work of the frames played after their scene settled:
    /// what holding the frame rate looks like in play, with the loads' own moments left out.
    /// </summary>
    private (double FrameP99, double WorkP99, double HandoffP99, int Count) SteadyFrames(int kept)
    {
        var interval = new float[kept];
        var work = new float[kept];
        var handoff = new float[kept];
        int count = 0;
        for (int i = 0; i < kept; i++)
        {
            if (!settling[i])
            {
                interval[count] = frameMs[i];
                handoff[count] = handoffMs[i];
                work[count++] = workMs[i];
            }
        }

        return (Summary(interval, count).P99, Summary(work, count).P99, Summary(handoff, count, skipMissing: true).P99, count);
    }

    private static (double Mean, double P99) Summary(float[] samples, int kept, bool skipMissing = false)
    {
        float[] times = skipMissing ? Array.FindAll(samples[..kept], float.IsFinite) : samples[..kept];
        kept = times.Length;
        if (kept == 0)
        {
            return (0, 0);
        }

        Array.Sort(times);
        double sum = 0;
        foreach (float t in times)
        {
            sum += t;
        }

        return (sum / kept, times[Math.Min(kept - 1, (int)Math.Ceiling(kept * 0.99) - 1)]);
    }
}
