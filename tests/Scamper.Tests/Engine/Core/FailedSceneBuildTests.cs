/*
 * Loads a scene whose builder throws and checks what is left of the world afterwards. TestHost
 * takes the builders for scenes A and B, and Recorder components write their callbacks to a
 * journal that shows which scene ran. The strict flag decides whether the fault is logged or
 * reaches the caller.
 */
using Scamper.Engine;

namespace Scamper.Tests.Engine.Core;

/// <summary>
/// A scene whose builder throws (say, on a value it reads from the save) must not take the frame
/// loop down: the load is logged and dropped, and the scene that was running goes on.
/// </summary>
public class FailedSceneBuildTests
{
    public static TheoryData<bool> Background => new() { false, true };

    [Theory]
    [MemberData(nameof(Background))]
    public void TheRunningSceneGoesOnAndThePartBuiltOneNeverRuns(bool background)
    {
        var journal = new List<string>();
        var t = new TestHost(
            buildA: s => s.CreateObject("a").AddComponent(new Recorder { Journal = journal, Id = "a" }),
            buildB: s =>
            {
                // The object is added before the throw, so a part-built scene exists that has to
                // be discarded.
                s.CreateObject("b").AddComponent(new Recorder { Journal = journal, Id = "b" });
                throw new InvalidOperationException("unreadable level");
            },
            strict: false);
        // Gets scene A running before B is asked for.
        t.Host.StepFrame();

        SceneLoadOperation? op = null;
        if (background)
        {
            op = t.World.Scenes.LoadSceneAsync("B");
        }
        else
        {
            t.World.Scenes.LoadScene("B");
        }

        t.Host.StepFrames(5);

        Assert.Equal("A", t.World.Scenes.ActiveScene!.Name);
        Assert.DoesNotContain(journal, j => j.StartsWith("b:", StringComparison.Ordinal));
        Assert.DoesNotContain("a:disable", journal);
        // The last three entries cover the end of the run, which proves that A still updates after
        // the failed load and not just before it.
        Assert.Contains("a:update", journal.Skip(journal.Count - 3));
        Assert.Single(t.Log.Messages, m => m.Contains("'B'", StringComparison.Ordinal) && m.Contains("unreadable level", StringComparison.Ordinal));
        if (op is not null)
        {
            // A background load that failed ends as cancelled and not as done, so code waiting on
            // IsDone alone would not see it end.
            Assert.True(op.IsCancelled);
            Assert.False(op.IsDone);
        }
    }

    [Fact]
    public void AStrictWorldLetsTheFaultThrough()
    {
        var t = new TestHost(buildB: _ => throw new InvalidOperationException("unreadable level"));
        // The request itself does not throw; the builder runs in the next StepFrame, so the
        // exception surfaces there.
        t.World.Scenes.LoadScene("B");

        Assert.Throws<InvalidOperationException>(() => t.Host.StepFrame());
    }
}
