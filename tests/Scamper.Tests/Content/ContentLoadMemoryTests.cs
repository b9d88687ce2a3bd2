using Scamper.Content;
using Scamper.Content.Sounds;
using Scamper.Engine.Diagnostics;

namespace Scamper.Tests.Content;

public class ContentLoadMemoryTests
{
    // The load stays with the window for the whole run; what the sound bank's jobs hold (the
    // bank's float tracks, tens of megabytes) must not stay with it once the bank is made.
    [Fact]
    public void AJoinedLoadKeepsNothingTheSoundJobsHeld()
    {
        WeakReference? track = null;
        ContentLoad load = ContentLoad.Start(
            Task.Run,
            runJobs =>
            {
                float[] made = new float[1 << 16];
                track = new WeakReference(made);
                runJobs(4, i => made[i] = i);
                return SoundBank.Silent();
            },
            GameContent.Create);
        Assert.NotNull(load.Join(new MemoryLog(), TimeSpan.FromSeconds(60)));
        load.Hurry();

        // A helper thread may still be on its way out of the last job: a leak stays, that does not.
        for (int look = 0; look < 10 && track!.IsAlive; look++)
        {
            Thread.Sleep(look * 20);
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(track!.IsAlive, "the load still holds what the sound jobs made");
        GC.KeepAlive(load);
    }
}
