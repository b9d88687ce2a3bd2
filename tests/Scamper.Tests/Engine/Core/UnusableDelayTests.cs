using Scamper.Engine;
using Scamper.Engine.Scheduling;

namespace Scamper.Tests.Engine.Core;

/// <summary>
/// A delay worked out from game values can come out as NaN (say, a distance over a speed of zero).
/// Whatever asked for it then happens at once, as with a delay of zero, instead of never.
/// </summary>
public class UnusableDelayTests
{
    private static readonly Dictionary<string, Func<TestHost, Func<bool>>> Requests = new()
    {
        ["a delayed call"] = t =>
        {
            var done = new Done();
            t.Create().AddComponent(done);
            done.Invoke(nameof(Done.Mark), float.NaN);
            return () => done.Marked;
        },
        ["a scaled wait in a sequence"] = t => AfterWait(t, Wait.Seconds(float.NaN)),
        ["a real-time wait in a sequence"] = t => AfterWait(t, Wait.RealSeconds(float.NaN)),
        ["a delayed destroy"] = t =>
        {
            GameObject obj = t.Create();
            t.World.Destroy(obj, float.NaN);
            return () => obj.IsAbsent();
        },
    };

    public static TheoryData<string> Cases => [.. Requests.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ANaNDelayActsAsNoDelay(string request)
    {
        var t = new TestHost();
        Func<bool> happened = Requests[request](t);

        t.Host.StepFrames(2);

        Assert.True(happened());
    }

    private static Func<bool> AfterWait(TestHost t, Wait wait)
    {
        var done = new Done();
        t.Create().AddComponent(done);
        done.StartSequence(WaitThenMark(done, wait));
        return () => done.Marked;
    }

    private static IEnumerator<object?> WaitThenMark(Done done, Wait wait)
    {
        yield return wait;
        done.Mark();
    }

    private sealed class Done : Component
    {
        public bool Marked { get; private set; }

        public void Mark() => Marked = true;
    }
}
