/*
 * Presses the buttons on the pause, complete and fail panels of the gameplay frame and checks
 * where each leads and when. Open brings up a panel directly, without playing a mission to its
 * end; the test then clicks a button, advances the clock around the expected wait and reads the
 * active scene, the build count and the saved progress. The mission number and the level flags are
 * static, so they outlive a scene reload and have to be set or checked with that in mind.
 */
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Missions;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Gameplay;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the mission
/// number and flags are shared static state.
/// </summary>
[Collection(RunStateCollection.Name)]
public class FrameButtonTests
{
    public enum Opened
    {
        Pause,
        Complete,
        Fail,
    }

    /// <summary>
    /// Continue after mission 3 reloads the frame as mission 4, but after mission 4 it goes to the
    /// menu and the number stays 4. A failed mission 1 moves on to 2 as well. Care level 10
    /// likewise stays 10 and returns to the menu.
    /// </summary>
    [Theory]
    // panel, button, care scene, mission, care level, scene after, when, mission after, care level after
    [InlineData(Opened.Pause, "Main Menu", false, 2, 1, FrameRun.MenuIndex, 0f, 2, 1)]
    [InlineData(Opened.Complete, "Main Menu", false, 2, 1, FrameRun.MenuIndex, 0f, 2, 1)]
    [InlineData(Opened.Complete, "Continue", false, 3, 1, FrameRun.FrameIndex, 2f, 4, 1)]
    [InlineData(Opened.Complete, "Continue", false, 4, 1, FrameRun.MenuIndex, 0f, 4, 1)]
    [InlineData(Opened.Fail, "Continue", false, 1, 1, FrameRun.FrameIndex, 2f, 2, 1)]
    [InlineData(Opened.Complete, "Next Level", true, 0, 9, FrameRun.CareIndex, 0f, 0, 10)]
    [InlineData(Opened.Complete, "Next Level", true, 0, 10, FrameRun.MenuIndex, 0f, 0, 10)]
    public void EachPanelButtonLoadsItsSceneAfterItsWait(
        Opened panel, string button, bool care, int mission, int careLevel, int scene, float wait, int missionAfter, int careLevelAfter)
    {
        // The extra callback runs on each build of the scene; without this guard a reload would
        // put the starting numbers back and hide what the button changed.
        bool staged = false;
        var run = new FrameRun(Options(care), extra: (s, _) =>
        {
            // The run starts in this mission and care level; a reload keeps what the buttons made of them.
            if (!staged)
            {
                staged = true;
                NewManager.LevelNo = mission;
                s.World.Preferences.SetInt(SavedProgress.LevelNo, careLevel);
            }
        });
        run.StartPlaying();
        Open(run, panel);

        run.Click(button);
        if (wait > 0f)
        {
            Assert.True(FrameRun.Shown(run.Frame.LoadingCover));
            // For a 2 s wait this stops at 1.8 s, with the old scene still up, and the 0.4 s below
            // brings it to 2.2 s.
            run.Host.Advance(wait - 0.2f);
            Assert.Equal(1, run.Builds);
            Assert.Equal(FrameRun.FrameIndex, run.World.Scenes.ActiveBuildIndex);
            run.Host.Advance(0.4f);
        }

        Assert.Equal(scene, run.World.Scenes.ActiveBuildIndex);
        // Only a reload of the frame scene builds it again; the menu and care scenes leave the
        // count at 1.
        Assert.Equal(scene == FrameRun.FrameIndex ? 2 : 1, run.Builds);
        Assert.Equal(missionAfter, NewManager.LevelNo);
        Assert.Equal(careLevelAfter, run.World.Preferences.GetInt(SavedProgress.LevelNo));
        // Matters most for the pause row: time has to run again once the player leaves the panel.
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(Opened.Pause)]
    [InlineData(Opened.Complete)]
    [InlineData(Opened.Fail)]
    public void RestartReloadsTheSameSceneThreeSecondsLaterWithTheLevelFlagsCleared(Opened panel)
    {
        var run = new FrameRun();
        NewManager.LevelNo = 2;
        run.StartPlaying();
        Open(run, panel);

        run.Click(GameplayFrame.RestartLabel);
        // Time runs again right at the click, before the reload; the three-second wait is checked
        // at 2.8 s and 3.2 s.
        Assert.Equal(1f, run.World.Time.TimeScale);
        run.Host.Advance(2.8f);
        Assert.Equal(1, run.Builds);
        run.Host.Advance(0.4f);

        Assert.Equal(2, run.Builds);
        Assert.Equal(2, NewManager.LevelNo);
        Assert.False(GameConstants.Paused);
        Assert.False(GameConstants.LevelComplete);
        Assert.False(GameConstants.LevelFailed);
        // The objective popup is back, so the reloaded level starts from its beginning.
        Assert.True(FrameRun.Shown(run.Frame.ObjectivePanel));
    }

    /// <summary>
    /// In a care scene the fail panel has no button onward, while a mission's fail panel still
    /// offers Continue.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Continue", "Restart", "Main Menu" }, new[] { "Continue", "Restart", "Main Menu" })]
    [InlineData(true, new[] { "Next Level", "Restart", "Main Menu" }, new[] { "Restart", "Main Menu" })]
    public void TheEndPanelsCarryTheButtonsOfTheirScene(bool care, string[] complete, string[] fail)
    {
        var run = new FrameRun(Options(care));
        run.StartPlaying();

        run.Frame.CompletePanel.SetActive(true);
        Assert.All(complete, b => Assert.True(run.CanClick(b), b));
        Assert.False(run.CanClick(care ? "Continue" : "Next Level"));
        // Hidden again so that buttons of the complete panel cannot answer for the fail panel.
        run.Frame.CompletePanel.SetActive(false);

        run.Frame.FailPanel.SetActive(true);
        Assert.All(fail, b => Assert.True(run.CanClick(b), b));
        Assert.False(run.CanClick("Next Level"));
    }

    private static GameplayFrameOptions Options(bool care) =>
        care ? GameplayFrameOptions.Care("Feed your pet") : new GameplayFrameOptions();

    /// <summary>
    /// Pause goes through the real Escape key, while the end panels get their flag and visibility
    /// set by hand; the closing frame lets the frame's components see the change before a click.
    /// </summary>
    private static void Open(FrameRun run, Opened panel)
    {
        switch (panel)
        {
            case Opened.Pause:
                run.Tap(Key.Escape);
                Assert.True(FrameRun.Shown(run.Frame.PausePanel));
                break;
            case Opened.Complete:
                GameConstants.LevelComplete = true;
                run.Frame.CompletePanel.SetActive(true);
                break;
            default:
                GameConstants.LevelFailed = true;
                run.Frame.FailPanel.SetActive(true);
                break;
        }

        run.Host.StepFrame();
    }
}
