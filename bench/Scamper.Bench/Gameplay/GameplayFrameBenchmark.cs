using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Bench.Gameplay;

/// <summary>
/// One frame of the gameplay frame on its own: the playing screen with the controls out, the
/// pointer dragging the on-screen stick, the keys' presses read, the pause key watched and the
/// frame-rate readout shown; or the same screen paused under the pause panel. Steady state should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmark
{
    private World world = null!;
    private ScriptedInput device = null!;
    private GameplayFrame frame = null!;
    private int step;

    [Params(false, true)]
    public bool Paused { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        device = new ScriptedInput();
        var input = new InputSystem(device, GameInput.Bindings);
        world.AddSystem(input);
        world.AddSystem(new AnimationSystem());
        world.AddSystem(new AudioSystem(new SilentAudioBackend()));
        world.AddSystem(new UiSystem(new InputUiPointerSource(input)) { ScreenSize = new Vector2(1920f, 1080f) });
        world.Scenes.Register(new SceneDefinition("Frame", 0, scene => frame = GameplayFrame.Build(scene)));
        world.Scenes.LoadNow(0);
        world.Step(1f / 60f);
        frame.Panels.OnBtnOk();
        device.Tap(Key.F3);
        if (Paused)
        {
            frame.Panels.OnBtnPause();
        }

        for (int i = 0; i < 240; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => RunState.ResetToDefaults();

    [Benchmark]
    public void Frame()
    {
        step++;
        device.MovePointer(new Vector2(160f + (step % 60), 900f - (step % 40)));
        if (step % 90 == 0)
        {
            device.PressMouse();
        }
        else if (step % 90 == 45)
        {
            device.ReleaseMouse();
        }

        world.Step(1f / 60f);
    }
}
