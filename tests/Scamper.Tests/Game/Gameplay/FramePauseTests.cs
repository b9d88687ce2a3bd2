/*
 * Checks when the gameplay frame may be paused, by which devices, and what pausing and resuming do
 * to the clock, the paused flag and the sound. The tests press keys, a gamepad or on-screen
 * buttons through FrameRun, step a few frames so that the input is handled, then read the panels
 * and the static GameConstants. The last test covers which controls appear once the objective is
 * answered.
 */
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Gameplay;

[Collection(RunStateCollection.Name)]
public class FramePauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapePausesEverythingAndResumeBringsEverySourceBackEvenOneThePlayerMuted(bool resumeWithEscape)
    {
        AudioSource? radio = null;
        var run = new FrameRun(extra: (scene, _) =>
        {
            radio = scene.CreateObject("Radio").AddComponent<AudioSource>();
            radio.Loop = true;
        });
        run.StartPlaying();
        // Muted before the pause, yet expected unmuted after it: resuming clears Mute on every
        // source and does not restore the earlier setting.
        SoundManager.Instance!.musicSource!.Mute = true;

        run.Tap(Key.Escape);

        Assert.True(FrameRun.Shown(run.Frame.PausePanel));
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(GameConstants.Paused);
        // The list is taken while paused and checked again after resuming, so both checks look at
        // the same sources, inactive ones included.
        List<AudioSource> sources = run.World.FindAll<AudioSource>(includeInactive: true);
        Assert.Contains(radio!, sources);
        Assert.All(sources, s => Assert.True(s.Mute && !s.Enabled, s.Name));

        if (resumeWithEscape)
        {
            run.Tap(Key.Escape);
        }
        else
        {
            run.Click(GameplayFrame.ResumeLabel);
        }

        Assert.False(FrameRun.Shown(run.Frame.PausePanel));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(GameConstants.Paused);
        Assert.All(sources, s => Assert.True(!s.Mute && s.Enabled, s.Name));
        Assert.True(FrameRun.Shown(run.Frame.Joystick));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum PauseBy
    {
        Escape,
        PauseKey,
        GamepadStart,
        PauseButton,
    }

    [Theory]
    [InlineData(PauseBy.Escape)]
    [InlineData(PauseBy.PauseKey)]
    [InlineData(PauseBy.GamepadStart)]
    [InlineData(PauseBy.PauseButton)]
    public void EveryWayOfPausingOpensThePausePanelAndStopsTheClock(PauseBy way)
    {
        var run = new FrameRun();
        run.StartPlaying();

        switch (way)
        {
            case PauseBy.Escape:
                run.Tap(Key.Escape);
                break;
            case PauseBy.PauseKey:
                run.Tap(Key.P);
                break;
            case PauseBy.GamepadStart:
                // These cases drive the device directly, so they must step the frames themselves,
                // as FrameRun.Tap and Click do.
                run.Device.ConnectGamepad();
                run.Device.Tap(GamepadButton.Start);
                run.Host.StepFrames(2);
                break;
            default:
                // Clicked by its place on the screen, as FrameRun.Click finds buttons only by
                // their label.
                run.Device.Click(run.Frame.PauseButton.GetComponent<UiRect>()!.ScreenRect.Center);
                run.Host.StepFrames(2);
                break;
        }

        Assert.True(FrameRun.Shown(run.Frame.PausePanel));
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(GameConstants.Paused);
    }

    [Fact]
    public void TheKeyboardAloneMovesThroughThePausePanelAndPressesItsButtons()
    {
        var run = new FrameRun();
        // Enter answers the objective popup here in place of StartPlaying, which would use the
        // mouse.
        run.Tap(Key.Enter);
        Assert.False(FrameRun.Shown(run.Frame.ObjectivePanel));
        run.Tap(Key.Escape);

        // The focus starts on "Resume"; one step down is "Restart".
        Assert.Equal(GameplayFrame.ResumeLabel, run.Ui.FocusedButton?.Label?.Text);
        run.Tap(Key.Down);
        run.Tap(Key.Enter);

        Assert.True(FrameRun.Shown(run.Frame.LoadingCover));
        // 3.2 seconds is enough for the loading cover to give way to the reloaded scene; the first
        // build and the reload make 2.
        run.Host.Advance(3.2f);
        Assert.Equal(2, run.Builds);
    }

    [Fact]
    public void EscapeDoesNotPauseUnderTheObjectiveOrAnEndPanel()
    {
        var run = new FrameRun();

        // StartPlaying has not run yet, so the objective popup is still open and must keep the
        // pause panel shut.
        run.Tap(Key.Escape);
        Assert.False(FrameRun.Shown(run.Frame.PausePanel));
        Assert.True(FrameRun.Shown(run.Frame.ObjectivePanel));

        run.StartPlaying();
        run.Frame.FailPanel.SetActive(true);
        run.Tap(Key.Escape);

        Assert.False(FrameRun.Shown(run.Frame.PausePanel));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(GameConstants.Paused);
    }

    [Fact]
    public void OkOnTheObjectiveShowsTheControlsWithTheKeysTipOnlyOnTheFirstCareLevel()
    {
        var first = new FrameRun();
        first.StartPlaying();
        Assert.False(FrameRun.Shown(first.Frame.ObjectivePanel));
        Assert.All(first.Frame.Controls, c => Assert.True(FrameRun.Shown(c), c.Name));

        // The level is saved while the scene is being built, before the objective is answered;
        // with level 2 the control at index 2, the keys tip, stays hidden.
        var later = new FrameRun(extra: (scene, _) => scene.World.Preferences.SetInt(SavedProgress.LevelNo, 2));
        later.StartPlaying();
        Assert.False(FrameRun.Shown(later.Frame.Controls[2]));
        Assert.True(FrameRun.Shown(later.Frame.Jump.Object));
    }
}
