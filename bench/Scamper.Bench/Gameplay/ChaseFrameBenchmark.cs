using BenchmarkDotNet.Attributes;
using Scamper.Content.Sounds;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.Storage;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Scenes;
using Scamper.Scenes.Missions;
using Scamper.State;

namespace Scamper.Bench.Gameplay;

/// <summary>
/// One frame of the mission scene while the computer's runners are out: the dog's race with the
/// rival running the gates over the navigation map, or the cat's mouse hunt with five mice roaming,
/// testing their sight of the cat and glowing. The player's pet stands still. Steady state should
/// allocate nothing (about 40 and 90 microseconds here, nothing allocated).
/// </summary>
[MemoryDiagnoser]
public class ChaseFrameBenchmark
{
    private World world = null!;

    [Params("race", "mice")]
    public string Mission { get; set; } = "race";

    [GlobalSetup]
    public void Setup()
    {
        RunState.ResetToDefaults();
        bool race = Mission == "race";
        CharacterSelection.AnimalSelected = race ? PetKind.Dog : PetKind.Cat;
        CharacterSelection.PetChoosed = 0;
        NewManager.LevelNo = 3;
        world = new World(new WorldOptions { Preferences = new MemoryPreferenceStore(), Random = new Random(3) });
        world.AddSystem(new InputSystem(new ScriptedInput(), GameInput.Bindings));
        world.AddSystem(new AnimationSystem());
        world.AddSystem(new AudioSystem(new SilentAudioBackend()));
        world.AddSystem(new UiSystem(new ScriptedUiPointer()));
        world.Services.Set(SoundBank.Create());
        GameScenes.Register(world);
        world.Scenes.LoadNow(MissionScene.Name);
        NewManager director = NewManager._instance!;
        // Long enough that the hunt's clock never runs out and the rival never finishes while measured.
        director.TimeForMouselevel = 1e6f;
        if (director.RaceDog?.GetComponent<Scamper.Creatures.DogRacing>() is { } rival)
        {
            rival.speed = rival.smallDogSpeed = 100f;
        }

        for (int i = 0; i < 60 * 20 && !director.IsLevelStarted; i++)
        {
            world.Step(1f / 60f);
        }

        GamePlayUIManager.instance?.OnBtnOk();
        // Past the opening, the countdown and the mice's first second.
        for (int i = 0; i < 60 * 8; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => RunState.ResetToDefaults();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
