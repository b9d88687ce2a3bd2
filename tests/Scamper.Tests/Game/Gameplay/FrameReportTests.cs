/*
 * Checks the analytics events sent as a level starts, ends or pauses, by counting exact event
 * names in the recording that FrameRun installs.
 */
using Scamper.Engine.Input;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Tests.Game.Gameplay;

[Collection(RunStateCollection.Name)]
public class FrameReportTests
{
    [Theory]
    [InlineData(PetKind.Dog, "V2_GamePlay_Dog_Started", "V2_GamePlay_Dog_Completed", "V2_GamePlay_Dog_Failed")]
    [InlineData(PetKind.Cat, "V2_GamePlay_Cat_Started", "V2_GamePlay_Cat_Completed", "V2_GamePlay_Cat_Failed")]
    public void TheSceneStartAndEachEndPanelAreReportedOnceForThePetKind(int kind, string started, string completed, string failed)
    {
        // Chosen in the callback because the FrameRun constructor resets the run state first.
        var run = new FrameRun(extra: (_, _) => CharacterSelection.AnimalSelected = kind);
        run.StartPlaying();

        run.Frame.CompletePanel.SetActive(true);
        // Two frames with the panel up must still give one event, so a report repeated each frame
        // would fail the count.
        run.Host.StepFrames(2);
        run.Frame.CompletePanel.SetActive(false);
        run.Frame.FailPanel.SetActive(true);
        run.Host.StepFrames(2);

        Assert.Equal(1, run.Analytics.Events.Count(e => e == started));
        Assert.Equal(1, run.Analytics.Events.Count(e => e == completed));
        Assert.Equal(1, run.Analytics.Events.Count(e => e == failed));
    }

    [Fact]
    public void PausingAMissionReportsThePauseOfThatMission()
    {
        var run = new FrameRun(extra: (scene, frame) =>
        {
            // Mission 4 supplies the "Coin" in the event names below and must be set before the
            // director is added; "Dog" comes from the pet kind left by the reset.
            NewManager.LevelNo = 4;
            scene.CreateObject("NewManager").AddComponent<NewManager>().Controller = frame.Controller;
        });
        run.StartPlaying();

        run.Tap(Key.Escape);

        Assert.Equal(1, run.Analytics.Events.Count(e => e == "V2_Level_Dog_Coin_Pause"));
        Assert.Equal(1, run.Analytics.Events.Count(e => e == "V2_Level_Dog_Coin_Start"));
    }
}
