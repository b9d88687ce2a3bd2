using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Engine.UI;
using Scamper.Gameplay;

namespace Scamper.Desktop;

/// <summary>
/// The window's own frame systems, ahead of what the shared composition adds: the devices feed
/// input first, the UI (after animation, so it draws this frame's poses) takes the pointer, and
/// what the UI took is then off limits to the game.
/// </summary>
internal static class HostSystems
{
    public static void Add(World world, IInputDevice device, IAudioBackend audio, ITextMeasurer measurer)
    {
        var input = new InputSystem(device, GameInput.Bindings);
        world.AddSystem(input);
        world.AddSystem(new PhysicsSystem());
        world.AddSystem(new AnimationSystem());
        world.AddSystem(new AudioSystem(audio));
        var ui = new UiSystem(new InputUiPointerSource(input), measurer);
        world.AddSystem(ui);
        world.AddSystem(new PointerHandOver(input, ui));
    }
}
