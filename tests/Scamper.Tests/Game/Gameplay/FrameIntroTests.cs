/*
 * Checks how the gameplay frame behaves around an opening cut scene and how an objective text
 * travels through it. The first test holds the frame back behind a two-second intro, tries inputs
 * while it plays, then confirms that everything is handed back. The second follows one objective
 * from the options to the popup and mission line, and on to the failure text.
 */
using Scamper.Cameras;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Gameplay;

[Collection(RunStateCollection.Name)]
public class FrameIntroTests
{
    [Fact]
    public void TheIntroHoldsTheControllerAndTheShownCanvasesBackForItsLengthThenGivesThemBack()
    {
        Canvas? offBefore = null;
        GameObject? intro = null;
        var run = new FrameRun(extra: (scene, frame) =>
        {
            offBefore = UiFactory.Canvas(scene, "DebugOverlay", 50);
            // Already off before the intro, so the check after it proves that only canvases that
            // were on get switched back on.
            offBefore.Enabled = false;
            intro = scene.CreateObject("StartCamera");
            CutScenePlayer player = intro.AddComponent<CutScenePlayer>();
            player.Duration = 2f;
            // Has to happen during the build, so the canvases are already held when the first
            // assertions run.
            frame.HoldDuringIntro(player);
        });
        GameObject manager = run.Frame.Manager.GameObject;

        Assert.False(run.Frame.Canvas.Enabled);
        Assert.False(run.Frame.PanelCanvas.Enabled);
        Assert.False(manager.ActiveSelf);
        // The static reference is set although the manager's object is inactive, so other code can
        // reach it during the intro.
        Assert.Same(run.Frame.Manager, GamePlayManager.GamePlayManager_ins);
        Assert.False(run.CanClick(GameplayFrame.OkLabel));
        run.Tap(Key.Escape);
        Assert.False(FrameRun.Shown(run.Frame.PausePanel));
        // Enter must not dismiss the popup unseen, so the objective is still waiting after the
        // intro.
        run.Tap(Key.Enter);
        Assert.True(FrameRun.Shown(run.Frame.ObjectivePanel));

        run.Host.Advance(1.5f);
        Assert.False(run.Frame.Canvas.Enabled);

        // Together with the 1.5 s above this makes at least 2.1 s, just past the intro's length.
        run.Host.Advance(0.6f);
        Assert.True(run.Frame.Canvas.Enabled);
        Assert.True(run.Frame.PanelCanvas.Enabled);
        Assert.True(manager.ActiveSelf);
        Assert.Same(run.Frame.Manager, GamePlayManager.GamePlayManager_ins);
        Assert.False(offBefore!.Enabled);
        Assert.False(intro!.ActiveSelf);
        Assert.Contains(CutSceneCamera.StartedLine, run.Log.Messages);
        run.StartPlaying();
        // The same key that did nothing during the intro now pauses, which shows that input is
        // live again.
        run.Tap(Key.Escape);
        Assert.True(FrameRun.Shown(run.Frame.PausePanel));
    }

    [Fact]
    public void TheObjectiveOfALevelFillsThePopupAndTheLineAndAFailureTurnsTheLineIntoMissionFailed()
    {
        var run = new FrameRun(new GameplayFrameOptions { Objective = "Eat from the bowl", NextLevelButton = true, ContinueButton = false });

        Assert.Equal("Eat from the bowl", run.Frame.ObjectiveText.Text);
        Assert.Equal("Eat from the bowl", run.Frame.MissionLine.Text);
        run.StartPlaying();

        EventManager.Instance!.LevelFailedEvent();
        // One frame passes before the line is read, so the failure has time to reach it.
        run.Host.StepFrame();

        Assert.Equal(ObjectiveDialogue.FailedText, run.Frame.MissionLine.Text);
        Assert.True(run.Frame.MissionLine.GameObject.ActiveInHierarchy);
    }
}
