using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Scamper.Desktop;
using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;

namespace Scamper.Tests.Desktop;

public class MemoryReclaimTests
{
    [Fact]
    public void CollectsOnceAfterTheFirstFrameAndOnceAfterEachLoad()
    {
        var host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Strict = true });
        host.World.Scenes.Register(new SceneDefinition("A", 0, s => s.CreateObject("a")));
        host.World.Scenes.Register(new SceneDefinition("B", 1, s => s.CreateObject("b")));
        host.World.Scenes.LoadNow(0);
        int collections = 0;
        var reclaim = new MemoryReclaim(host.World.Scenes, collect: () => collections++, allocated: () => 0);

        // The scene loaded before the loop began counts as a load.
        Assert.True(reclaim.AfterFrame());
        host.StepFrames(3);
        Assert.False(reclaim.AfterFrame());
        Assert.Equal(1, collections);

        // Frames with no load cost nothing; a load (even of the same scene again) is collected after its frame, once.
        host.World.Scenes.LoadScene(1);
        host.StepFrame();
        Assert.True(reclaim.AfterFrame());
        Assert.False(reclaim.AfterFrame());
        host.World.Scenes.LoadScene(1);
        host.StepFrames(2);
        Assert.True(reclaim.AfterFrame());
        Assert.Equal(3, collections);
    }

    [Fact]
    public void ABurstOfAllocationAfterALoadIsCollectedButSteadyPlayIsNot()
    {
        var host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Strict = true });
        host.World.Scenes.Register(new SceneDefinition("A", 0, s => s.CreateObject("a")));
        host.World.Scenes.LoadNow(0);
        long allocated = 1_000_000;
        int collections = 0;
        var reclaim = new MemoryReclaim(host.World.Scenes, collect: () => collections++, allocated: () => allocated);
        Assert.True(reclaim.AfterFrame());

        // A few hundred bytes a frame for a long session never adds up to a burst...
        for (int frame = 0; frame < 10_000; frame++)
        {
            allocated += 300;
            Assert.False(reclaim.AfterFrame());
        }

        // ...but a map built on first use does, once; the count starts again from that collection.
        allocated += MemoryReclaim.BurstBytes - (10_000 * 300);
        Assert.True(reclaim.AfterFrame());
        allocated += MemoryReclaim.BurstBytes - 1;
        Assert.False(reclaim.AfterFrame());
        allocated += 1;
        Assert.True(reclaim.AfterFrame());
        Assert.Equal(3, collections);
    }

    [Fact]
    public void TheNativeHeapIsTrimmedOnceSomeFramesAfterEachCollection()
    {
        var host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Strict = true });
        host.World.Scenes.Register(new SceneDefinition("A", 0, s => s.CreateObject("a")));
        host.World.Scenes.LoadNow(0);
        int collections = 0, trims = 0;
        var reclaim = new MemoryReclaim(host.World.Scenes, collect: () => collections++, allocated: () => 0, settle: () => trims++);
        Assert.True(reclaim.AfterFrame());

        int Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                reclaim.AfterFrame();
            }

            return trims;
        }

        Assert.Equal(0, Frames(MemoryReclaim.SettleFrames - 1));
        Assert.Equal(1, Frames(1));
        Assert.Equal(1, Frames(10 * MemoryReclaim.SettleFrames));

        // A load halfway through the wait starts it again from its own collection.
        host.World.Scenes.LoadScene(0);
        host.StepFrame();
        Assert.True(reclaim.AfterFrame());
        Assert.Equal(1, Frames(MemoryReclaim.SettleFrames / 2));
        host.World.Scenes.LoadScene(0);
        host.StepFrame();
        Assert.True(reclaim.AfterFrame());
        Assert.Equal(1, Frames(MemoryReclaim.SettleFrames - 1));
        Assert.Equal(2, Frames(1));
        Assert.Equal(3, collections);
    }

    [Fact]
    public void TheCollectionGivesFreedNativeMemoryBackToTheSystem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Another test's collection trims the same heap: landing between this one's frees and its
        // first look, it would leave nothing to give back, and nothing proven. It is seldom twice running.
        for (int attempt = 0; ; attempt++)
        {
            (int before, int after, int pages) = FreeBlocksAndCollect();
            if (before < pages * 9 / 10 && attempt < 3)
            {
                continue;
            }

            // Looked at page by page, the freed blocks alone: what other tests allocate meanwhile
            // does not count. A block reused meanwhile by another thread is resident again: a
            // quarter is margin for that, and for the pages that hold the heap's own bookkeeping.
            Assert.True(before >= pages * 9 / 10, $"{before} of the {pages} freed pages were resident before the collection");
            Assert.True(after <= pages / 4, $"{after} of the {pages} freed pages are still resident after the collection");
            return;
        }
    }

    /// <summary>
    /// Blocks freed between blocks still in use stay resident until the heap is trimmed: what a load's
    /// staging buffers leave behind in the driver's heap. The freed blocks' resident pages before and
    /// after the collection, and how many pages they span.
    /// </summary>
    private static (int Before, int After, int Pages) FreeBlocksAndCollect()
    {
        const int Blocks = 1024, BlockBytes = 64 * 1024, KeptEvery = 16;
        var blocks = new nint[Blocks];
        byte[] ones = new byte[BlockBytes];
        Array.Fill(ones, (byte)1);
        for (int i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            Marshal.Copy(ones, 0, blocks[i], BlockBytes);
        }

        for (int i = 0; i < Blocks; i++)
        {
            if (i % KeptEvery != 0)
            {
                Marshal.FreeHGlobal(blocks[i]);
            }
        }

        // The blocks after the last kept one join the top of the heap, which the allocator gives back
        // on its own: only those between kept blocks wait for the trim.
        (int Resident, int Pages) Freed()
        {
            int resident = 0, pages = 0;
            for (int i = 0; i < Blocks - KeptEvery; i++)
            {
                if (i % KeptEvery != 0)
                {
                    var (r, p) = ResidentPages.In(blocks[i], BlockBytes);
                    resident += r;
                    pages += p;
                }
            }

            return (resident, pages);
        }

        try
        {
            var (before, pages) = Freed();
            MemoryReclaim.Collect();
            return (before, Freed().Resident, pages);
        }
        finally
        {
            for (int i = 0; i < Blocks; i += KeptEvery)
            {
                Marshal.FreeHGlobal(blocks[i]);
            }
        }
    }

    [Fact]
    public void TheCollectionGivesDroppedLargeArraysBackToTheSystem()
    {
        const int Megabytes = 96;
        const long Garbage = Megabytes * 1024L * 1024L;
        var log = new MemoryLog();

        // Judged by the collection's own record, taken while every other thread stood still: what
        // other tests allocate before or after it does not count. Another test's collection coming
        // between this one and the reading of its record is seldom twice running.
        for (int attempt = 0; ; attempt++)
        {
            MakeGarbage(Megabytes);
            MemoryReclaim.Collect(log);
            int latest = GC.CollectionCount(0);
            GCMemoryInfo info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
            if (info.Index != latest && attempt < 3)
            {
                continue;
            }

            GCGenerationInfo large = info.GenerationInfo[3];
            Assert.True(info.Compacted, "the collection did not compact");
            Assert.True(large.SizeBeforeBytes - large.SizeAfterBytes >= Garbage, $"large objects {large.SizeBeforeBytes >> 20} MB before, {large.SizeAfterBytes >> 20} MB after");

            // What it freed is no longer held from the system: little is committed beyond the live heap.
            long slack = info.TotalCommittedBytes - info.HeapSizeBytes;
            Assert.True(slack <= Garbage / 4, $"committed {info.TotalCommittedBytes >> 20} MB for a heap of {info.HeapSizeBytes >> 20} MB");
            Assert.Contains(log.Entries, e => e.Message.StartsWith("Memory: load leftovers collected", StringComparison.Ordinal));
            return;
        }
    }

    // Apart, so that nothing on this frame's stack keeps the arrays alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void MakeGarbage(int megabytes)
    {
        var arrays = new float[megabytes][];
        for (int i = 0; i < arrays.Length; i++)
        {
            arrays[i] = new float[256 * 1024];
            arrays[i][i] = i;
        }

        GC.KeepAlive(arrays);
    }
}
