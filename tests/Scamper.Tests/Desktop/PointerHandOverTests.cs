/*
 * Builds a small scene around one tappable box, clicks where the box is seen and counts the taps
 * that arrive. Each case picks one of two ways to wire the input, then lets SharedComposition add
 * the rest, so both must behave alike. With a panel over the box the UI takes the press and the
 * count stays 0; without it the count is 1.
 */
using System.Numerics;
using Scamper.Desktop;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Gameplay;

namespace Scamper.Tests.Desktop;

public class PointerHandOverTests
{
    // The window's systems and a headless run's shared composition hand presses over alike.
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 0)]
    public void APressGoesToTheUiFirstAndOtherwiseTapsTheObjectUnderIt(bool window, bool panelInTheWay, int taps)
    {
        var device = new ScriptedInput();
        var host = new HeadlessHost(new WorldOptions { Strict = true });
        using var data = new Scamper.Tests.Engine.TempFolder();
        if (window)
        {
            HostSystems.Add(host.World, device, new SilentAudioBackend(), ApproximateTextMeasurer.Instance);
        }
        else
        {
            host.World.AddSystem(new InputSystem(device, GameInput.Bindings));
        }

        // Composed after the input system in both branches, and before the UiSystem it brings is
        // looked up on the next line.
        SharedComposition.Compose(host.World, data.Path);
        host.World.GetSystem<UiSystem>()!.ScreenSize = new Vector2(1280, 720);
        host.World.Scenes.Register(new SceneDefinition("Taps", 0, scene =>
        {
            GameObject eye = scene.CreateObject("Camera");
            eye.Transform.Position = new Vector3(0, 0, 5);
            eye.AddComponent<Camera>();
            GameObject toy = scene.CreateObject("Toy");
            toy.AddComponent<BoxCollider>().Size = Vector3.One;
            toy.AddComponent<TapCounter>();
            if (panelInTheWay)
            {
                GameObject canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                GameObject panel = canvas.CreateChild("Panel");
                // The panel is 300 by 300 in the middle of the 1280 by 720 screen, over the point
                // where the box is clicked.
                panel.AddComponent<UiRect>().Center(Vector2.Zero, new Vector2(300, 300));
                panel.AddComponent<Panel>();
            }
        }));
        host.World.Scenes.LoadNow(0);
        host.StepFrames(2);

        // This has to succeed with the panel up too, so a count of 0 means the press was withheld
        // and not that no point was found.
        Assert.True(host.World.Physics().TryFindTapPoint(host.World.FindFirst<TapCounter>()!.GameObject, device.ScreenSize, out Vector2 aim));
        device.Click(aim);
        host.StepFrames(3);

        Assert.Equal(taps, host.World.FindFirst<TapCounter>()!.Taps);
    }

    private sealed class TapCounter : Component, ITapHandler
    {
        public int Taps { get; private set; }

        public void OnTapped() => Taps++;
    }
}
