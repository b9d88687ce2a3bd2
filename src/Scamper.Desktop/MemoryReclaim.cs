using System.Diagnostics;
using System.Runtime;
using Scamper.Engine.Diagnostics;
using Scamper.Engine;
using Scamper.Desktop.Platform;

namespace Scamper.Desktop;

/// <summary>
/// Hands back the memory a load leaves behind. Making the content and building a scene allocate
/// several times what they keep (the music alone is made as a dozen full-length float tracks that
/// are mixed down and dropped), and steady play allocates nothing, so no collection would ever come
/// to free that garbage: it would stay resident, tens of megabytes, for the whole run. One full,
/// compacting collection after each load gives it back to the system while the frame is waiting
/// for its turn anyway. Work done lazily after a load (a level's navigation map is built when the
/// first pet asks for a path) is caught by the amount allocated since the last collection.
/// </summary>
internal sealed class MemoryReclaim
{
    /// <summary>Allocated since the last collection, this much is a load's worth: steady play takes hours to get there.</summary>
    public const long BurstBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Frames after a collection at which the native heap is trimmed once more: the first frames of
    /// a scene compile its shaders, and the compiler's working memory is freed by then.
    /// </summary>
    public const int SettleFrames = 180;

    private readonly Action collect;
    private readonly Action settle;
    private readonly Func<long> allocated;
    private long allocatedAtLast;
    private bool pending;
    private int framesToSettle;

    /// <summary>
    /// Collects after the first frame (for the scene loaded before the loop began), after the frame
    /// of every later load and after a frame that took the bytes allocated since the last collection
    /// past <see cref="BurstBytes"/>, and trims the native heap <see cref="SettleFrames"/> frames
    /// after each collection; <paramref name="collect"/>, <paramref name="settle"/> and
    /// <paramref name="allocated"/> (total bytes allocated so far) replace the runtime's (tests).
    /// </summary>
    public MemoryReclaim(SceneManager scenes, ILog? log = null, Action? collect = null, Func<long>? allocated = null, Action? settle = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        this.collect = collect ?? (() => Collect(log));
        this.settle = settle ?? TrimOnWorker;
        this.allocated = allocated ?? (() => GC.GetTotalAllocatedBytes(false));
        allocatedAtLast = this.allocated();
        pending = true;
        scenes.SceneActivated += _ => pending = true;
    }

    /// <summary>Collects if a scene was loaded or a burst allocated since the last collection; true if it did.</summary>
    public bool AfterFrame()
    {
        long now = allocated();
        if (!pending && now - allocatedAtLast < BurstBytes)
        {
            if (framesToSettle > 0 && --framesToSettle == 0)
            {
                settle();
            }

            return false;
        }

        pending = false;
        collect();
        allocatedAtLast = allocated();
        framesToSettle = SettleFrames;
        return true;
    }

    /// <summary>The trim walks the whole heap: a worker does it, so no frame waits for it.</summary>
    private static void TrimOnWorker() => ThreadPool.UnsafeQueueUserWorkItem(static _ => NativeHeap.Trim(), null);

    /// <summary>
    /// A full blocking collection that compacts the large-object heap and decommits what is left
    /// free, then the native heap's free pages given back (a load's staging buffers, freed by the
    /// driver and raylib). Threads in native code (the GL driver, font rasterising) run on meanwhile.
    /// </summary>
    public static TimeSpan Collect(ILog? log = null)
    {
        long start = Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        TimeSpan took = Stopwatch.GetElapsedTime(start);
        if (log is not null)
        {
            GCMemoryInfo info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
            log.Info($"Memory: load leftovers collected in {took.TotalMilliseconds:0.0} ms; managed heap {info.HeapSizeBytes / (1024 * 1024)} MB live, {info.TotalCommittedBytes / (1024 * 1024)} MB committed, {info.GenerationInfo[3].SizeAfterBytes / (1024 * 1024)} MB of it large objects");
        }

        return took;
    }
}
