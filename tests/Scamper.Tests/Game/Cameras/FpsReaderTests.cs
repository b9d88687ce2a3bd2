/*
 * Checks the frame rate readout, first its text formatting and then its life in a running host
 * with scripted input and a UI system. The label is kept up to date even while hidden, so the
 * tests look at label and on-screen text separately.
 */
using Scamper.Cameras;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Game.Cameras;

public class FpsReaderTests
{
    /// <summary>
    /// Ties go to the even neighbour: 59.5 becomes 60, but 58.5 becomes 58.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "FPS :60")]
    [InlineData(58.5f, "FPS :58")]
    [InlineData(61.4f, "FPS :61")]
    [InlineData(0f, "FPS :0")]
    public void TheRateIsRoundedHalfToEvenWithoutDecimals(float rate, string text) =>
        Assert.Equal(text, FpsReader.Format(rate));

    [Fact]
    public void TheReadoutMeasuresAtNormalSpeedSaysPauseOtherwiseAndF3ShowsAndHidesIt()
    {
        var t = new TestHost();
        var device = new ScriptedInput();
        t.World.AddSystem(new InputSystem(device, GameInput.Bindings));
        var ui = new UiSystem(new ScriptedUiPointer());
        t.World.AddSystem(ui);
        FpsReader reader = t.Create("FpsReader").AddComponent<FpsReader>();

        t.Host.Advance(1f);
        Assert.Equal("FPS :60", reader.label);
        Assert.False(ui.IsTextVisible("FPS :"));

        device.Tap(Key.F3);
        t.Host.StepFrames(2);
        Assert.True(reader.visible);
        Assert.True(ui.IsTextVisible("FPS :60"));

        t.World.Time.TimeScale = 0.5f;
        t.Host.Advance(1.2f);
        // Half speed already counts as paused.
        Assert.Equal(FpsReader.PauseText, reader.label);

        device.Tap(Key.F3);
        t.Host.StepFrames(2);
        // Searches for the pause text because the label now holds it, so looking for "FPS :" would
        // pass even with the readout showing.
        Assert.False(ui.IsTextVisible(FpsReader.PauseText));
    }
}
