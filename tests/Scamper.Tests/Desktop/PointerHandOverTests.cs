using System.Numerics;
using Scamper.Desktop;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Tests.Desktop;

public class PointerHandOverTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void APressGoesToTheUiFirstAndOtherwiseTapsTheObjectUnderIt(bool panelInTheWay, int taps)
    {
        var device = new ScriptedInput();
        var host = new HeadlessHost(new WorldOptions { Strict = true });
        HostSystems.Add(host.World, device, new SilentAudioBackend(), ApproximateTextMeasurer.Instance);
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
                panel.AddComponent<UiRect>().Center(Vector2.Zero, new Vector2(300, 300));
                panel.AddComponent<Panel>();
            }
        }));
        host.World.Scenes.LoadNow(0);
        host.StepFrames(2);

        device.Click(new Vector2(640, 360));
        host.StepFrames(3);

        Assert.Equal(taps, host.World.FindFirst<TapCounter>()!.Taps);
    }

    private sealed class TapCounter : Component, ITapHandler
    {
        public int Taps { get; private set; }

        public void OnTapped() => Taps++;
    }
}
