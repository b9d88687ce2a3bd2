/*
 * Checks that a sequence can hide its owner's object in its last step, although hiding stops the
 * very sequence that is running.
 */
using Scamper.Engine;

namespace Scamper.Tests.Engine.Core;

public class SequenceSelfStopTests
{
    [Fact]
    public void ASequenceMayHideItsOwnObjectInItsLastStep()
    {
        var t = new TestHost();
        GameObject obj = t.Create("overlay");
        Recorder owner = obj.AddComponent<Recorder>();
        owner.StartSequence(HideSelf(obj));

        t.Host.StepFrames(3);

        Assert.False(obj.ActiveSelf);
    }

    private static IEnumerator<object?> HideSelf(GameObject obj)
    {
        // Puts the hiding into a later frame, outside the StartSequence call.
        yield return null;
        obj.SetActive(false);
    }
}
