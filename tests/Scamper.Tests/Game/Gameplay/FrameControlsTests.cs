/*
 * Checks the on-screen jump, action, attack and bark controls: their icons, the inputs they answer
 * and the times they stay silent. Each test builds a FrameRun, calls StartPlaying to get past the
 * objective popup, and counts presses through the control's Pressed event. The counts are
 * cumulative, so each later assertion depends on the inputs sent before it.
 */
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Gameplay;

/// <summary>
/// Shares a collection with the other run-state tests because the selected animal is static and
/// parallel runs would overwrite it.
/// </summary>
[Collection(RunStateCollection.Name)]
public class FrameControlsTests
{
    [Theory]
    [InlineData(PetKind.Dog, 0, 1, true)]
    [InlineData(PetKind.Cat, 2, 3, false)]
    public void TheControlsWearThePetKindsIconsAndOnlyTheDogBarks(int kind, int attackSprite, int actionSprite, bool bark)
    {
        // Set while the scene is being built, so the frame already knows the pet when it picks
        // icons.
        var run = new FrameRun(extra: (_, _) => CharacterSelection.AnimalSelected = kind);
        // Bark is hidden before play for either pet, so the later check shows that starting play
        // brings it out for the dog.
        Assert.False(FrameRun.Shown(run.Frame.Bark.Object));
        run.StartPlaying();

        Assert.Same(run.Frame.Panels.images[attackSprite], run.Frame.AttackIcon.Sprite);
        Assert.Same(run.Frame.Panels.images[actionSprite], run.Frame.ActionIcon.Sprite);
        Assert.Equal(bark, FrameRun.Shown(run.Frame.Bark.Object));
    }

    [Theory]
    [InlineData(InputNames.Jump, Key.Space, GamepadButton.A)]
    [InlineData(GameInput.Action, Key.E, GamepadButton.X)]
    [InlineData(GameInput.Attack, Key.Q, GamepadButton.B)]
    public void EachControlAnswersItsKeyItsPadButtonAndAClickOnlyWhileItIsShown(string name, Key key, GamepadButton pad)
    {
        var run = new FrameRun();
        GameControl control = name switch
        {
            InputNames.Jump => run.Frame.Jump,
            GameInput.Action => run.Frame.Action,
            _ => run.Frame.Attack,
        };
        int presses = 0;
        control.Press.Pressed.Subscribe(() => presses++);

        // Under the objective popup the controls are not out yet.
        run.Tap(key);
        Assert.Equal(0, presses);

        run.StartPlaying();
        run.Tap(key);
        run.Device.ConnectGamepad();
        run.Device.Tap(pad);
        run.Host.StepFrames(2);
        run.Device.Click(control.Button.ScreenBounds.Center);
        run.Host.StepFrames(2);
        // One press each from the key, the pad and the click; the try under the popup added none.
        Assert.Equal(3, presses);

        // Put away below the screen, as a mission does during its cut scenes.
        var director = run.World.Scenes.ActiveScene!.CreateObject("NewManager").AddComponent<NewManager>();
        director.Controller = run.Frame.Controller;
        director.ControllerUiDisable();
        run.Tap(key);
        Assert.Equal(3, presses);
        // A positive Y means the controller has moved down, off the screen.
        Assert.True(run.Frame.Controller.GetComponent<UiRect>()!.AnchoredPosition.Y > 0f);

        director.ControllerUiEnable();
        // Gives the controls time to slide back; the last assertion allows 0.01 of leftover
        // offset.
        run.Host.Advance(0.6f);
        run.Tap(key);
        Assert.Equal(4, presses);
        Assert.Equal(0f, run.Frame.Controller.GetComponent<UiRect>()!.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void ThePausedGameTakesNoPresses()
    {
        var run = new FrameRun();
        run.StartPlaying();
        int jumps = 0;
        run.Frame.Jump.Press.Pressed.Subscribe(() => jumps++);

        // Escape opens the pause panel, so the jump key that follows has to be ignored.
        run.Tap(Key.Escape);
        run.Tap(Key.Space);

        Assert.Equal(0, jumps);
    }
}
