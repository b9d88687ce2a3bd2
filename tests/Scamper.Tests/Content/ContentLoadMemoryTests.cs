using Scamper.Content;
using Scamper.Engine.Diagnostics;

namespace Scamper.Tests.Content;

[Collection(WholeHeapCollection.Name)]
public class ContentLoadMemoryTests
{
    // The load stays with the window for the whole run; the sound tracks it had made (tens of
    // megabytes of floats, mixed down into the bank's 16-bit clips) must not stay with it.
    [Fact]
    public void AJoinedLoadKeepsTheContentButNotTheSoundTracks()
    {
        long before = LargeObjectsLive();
        ContentLoad load = ContentLoad.Start(Task.Run);
        GameContent? content = load.Join(new MemoryLog(), TimeSpan.FromSeconds(60));
        Assert.NotNull(content);
        load.Hurry();

        long kept = LargeObjectsLive() - before;
        GC.KeepAlive(load);
        GC.KeepAlive(content);

        // The clips themselves are about 5 MB; the tracks were about 40.
        Assert.True(kept < 20L << 20, $"{kept >> 20} MB of large objects still held after the load");
    }

    private static long LargeObjectsLive()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GCMemoryInfo info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        return info.GenerationInfo[3].SizeAfterBytes;
    }
}
