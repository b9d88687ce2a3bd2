using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Engine.Storage;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Scenes;
using Scamper.Tests.Content;

namespace Scamper.Tests.Game.Scenes;

/// <summary>
/// A game scene loaded headless with the systems a run has (input, physics, animation, silent
/// audio, UI and the pointer hand-over between them) and the player's keys and pointer scripted,
/// settled for half a second so the pet stands before the test presses anything.
/// </summary>
internal sealed record PlayedScene(HeadlessHost Host, ScriptedInput Device, InputSystem Input)
{
    public World World => Host.World;

    public static PlayedScene Load(string scene)
    {
        var device = new ScriptedInput();
        var host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Preferences = new MemoryPreferenceStore(), Strict = true });
        var input = new InputSystem(device, GameInput.Bindings);
        World world = host.World;
        world.AddSystem(input);
        world.AddSystem(new PhysicsSystem());
        world.AddSystem(new AnimationSystem());
        world.AddSystem(new AudioSystem(new SilentAudioBackend()));
        var ui = new UiSystem(new InputUiPointerSource(input));
        world.AddSystem(ui);
        world.AddSystem(new PointerHandOver(input, ui));
        world.Services.Set(SoundBankFixture.Shared);
        GameScenes.Register(world);
        world.Scenes.LoadNow(scene);
        host.Advance(0.5f);
        return new PlayedScene(host, device, input);
    }
}
