using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Gameplay;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Engine.Input;

/// <summary>A strict headless world at 60 frames a second with scripted devices feeding its input system.</summary>
internal sealed class InputHost
{
    public InputHost()
    {
        Test = new TestHost();
        Device = new ScriptedInput();
        Input = new InputSystem(Device, GameInput.Bindings);
        World.AddSystem(Input);
    }

    public TestHost Test { get; }

    public ScriptedInput Device { get; }

    public InputSystem Input { get; }

    public World World => Test.World;

    public void Frame(int frames = 1) => Test.Host.StepFrames(frames);
}
