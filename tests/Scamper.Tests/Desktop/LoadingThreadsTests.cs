using Scamper.Desktop;

namespace Scamper.Tests.Desktop;

public class LoadingThreadsTests
{
    // The work runs on a background thread of its own, below normal priority, and its task ends with
    // it: with its exception when it throws, which must reach whoever waits instead of ending the process.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheWorkRunsOnALowerThreadOfItsOwnAndItsEndReachesTheTask(bool throws)
    {
        (bool Pool, bool Background, ThreadPriority Priority)? ranOn = null;
        Task done = LoadingThreads.Start(() =>
        {
            Thread self = Thread.CurrentThread;
            ranOn = (self.IsThreadPoolThread, self.IsBackground, self.Priority);
            if (throws)
            {
                throw new InvalidDataException("no room for the sofa");
            }
        });

        if (throws)
        {
            var failed = await Assert.ThrowsAsync<InvalidDataException>(() => done.WaitAsync(TimeSpan.FromSeconds(20)));
            Assert.Equal("no room for the sofa", failed.Message);
        }
        else
        {
            await done.WaitAsync(TimeSpan.FromSeconds(20));
        }

        Assert.Equal((false, true, ThreadPriority.BelowNormal), ranOn);
    }
}
