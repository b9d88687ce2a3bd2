using Scamper.Missions;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

[Collection(RunStateCollection.Name)]
public class MissionClockTests
{
    // The timed missions: the wreck (its clock is up at the start), the mouse hunt and the coin run
    // (theirs come up two seconds later, while the popup may still be open).
    [Theory]
    [InlineData(1, PetKind.Dog, 60f)]
    [InlineData(1, PetKind.Cat, 60f)]
    [InlineData(3, PetKind.Cat, 90f)]
    [InlineData(4, PetKind.Dog, 60f)]
    [InlineData(4, PetKind.Cat, 60f)]
    public void TheClockHoldsWhileTheMissionPopupIsOpenAndRunsOnceItIsClosed(int levelNo, int kind, float seconds)
    {
        var run = new MissionRun(levelNo, kind, 0);
        run.Prefs.SetInt(SavedProgress.CatsLevelCleared, 4);
        Assert.True(run.Host.RunUntil(() => run.Director.IsLevelStarted, 10f), "the opening shot never ended");

        run.Idle(NewManager.MissionStartDelay + 4f);
        Assert.True(run.Shown("MissionPopup"), "the popup closed by itself");
        Assert.True(run.Shown("Clock"), "the clock is not up");
        Assert.Equal(seconds, run.Director.TimeLeft);
        Assert.Equal(NewManager.ClockText(seconds), run.Director.clockTime!.Text);

        run.Press("OK");
        run.Idle(3.5f);
        Assert.False(run.Shown("MissionPopup"));
        Assert.Equal(seconds - 3f, run.Director.TimeLeft);
        Assert.Equal(NewManager.ClockText(seconds - 3f), run.Director.clockTime!.Text);
    }
}
