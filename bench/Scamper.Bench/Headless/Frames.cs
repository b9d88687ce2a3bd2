namespace Scamper.Bench.Headless;

/// <summary>
/// A run's frames sorted into what they measure: the first ones (JIT, content), the steady ones, and
/// those of a scene loaded during the steady part (a mission lost or won opening the next scene)
/// with the frames that start it. A load is not steady play: it is counted and timed on its own, and
/// the steady figures are the frames of play either side of it.
/// </summary>
internal sealed class Frames
{
    /// <summary>The frames at a start, a scene's or the run's: the load's own frame and the next ones.</summary>
    public const int StartFrames = 60;

    private Frames(double[] steady, double steadyCpuMs, long steadyBytes, double firstMs, double firstMaxMs, int loads, double loadFramesMs)
    {
        Steady = steady;
        SteadyCpuMs = steadyCpuMs;
        SteadyBytes = steadyBytes;
        FirstMs = firstMs;
        FirstMaxMs = firstMaxMs;
        Loads = loads;
        LoadFramesMs = loadFramesMs;
    }

    /// <summary>Wall-clock ms of each steady frame.</summary>
    public IReadOnlyList<double> Steady { get; }

    public int SteadyCount => Steady.Count;

    public double SteadyCpuMs { get; }

    public long SteadyBytes { get; }

    /// <summary>The run's first <see cref="StartFrames"/> frames: their total and their worst.</summary>
    public double FirstMs { get; }

    public double FirstMaxMs { get; }

    /// <summary>Scenes loaded after the warm-up, and the ms of their start frames, set apart from the steady ones.</summary>
    public int Loads { get; }

    public double LoadFramesMs { get; }

    public static Frames Split(double[] times, double[] cpu, long[] bytes, int count, int warmup, IReadOnlyList<int> loadedAt)
    {
        double first = 0;
        double firstMax = 0;
        for (int i = 0; i < Math.Min(StartFrames, count); i++)
        {
            first += times[i];
            firstMax = Math.Max(firstMax, times[i]);
        }

        var steady = new List<double>(Math.Max(0, count - warmup));
        double steadyCpu = 0;
        long steadyBytes = 0;
        double loadMs = 0;
        int loads = 0;
        int next = 0;
        int startEnds = -1;
        for (int i = warmup; i < count; i++)
        {
            while (next < loadedAt.Count && loadedAt[next] < i)
            {
                next++;
            }

            if (next < loadedAt.Count && loadedAt[next] == i)
            {
                loads++;
                startEnds = i + StartFrames;
            }

            if (i < startEnds)
            {
                loadMs += times[i];
                continue;
            }

            steady.Add(times[i]);
            steadyCpu += cpu[i];
            steadyBytes += bytes[i];
        }

        return new Frames([.. steady], steadyCpu, steadyBytes, first, firstMax, loads, loadMs);
    }
}
