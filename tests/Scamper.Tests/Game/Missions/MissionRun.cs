using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Services;
using Scamper.Engine.Storage;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Scenes;
using Scamper.Scenes.Missions;
using Scamper.State;
using Scamper.Tests.Content;
using Scamper.Tests.Game.Audio;
using Scamper.Tests.Game.Offers;

namespace Scamper.Tests.Game.Missions;

/// <summary>
/// The mission scene played headless as a player plays it: the chosen pet and mission are set as the
/// menu sets them, the scene is built, the fixed clock steps, and the pet is steered with the move
/// axes the player presses (relative to the gameplay camera, as the stick is).
/// </summary>
internal sealed class MissionRun
{
    public MissionRun(int levelNo, int kind, int pet, bool videos = false, bool testHooks = false)
    {
        RunState.ResetToDefaults();
        CharacterSelection.AnimalSelected = kind;
        CharacterSelection.PetChoosed = pet;
        Prefs.SetInt(SavedProgress.Animal, pet);
        NewManager.LevelNo = levelNo;
        Ads = new RecordingAds { Available = videos };
        Host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Preferences = Prefs, Strict = true, Random = new Random(7) });
        Device = new ScriptedInput();
        Input = new InputSystem(Device, GameInput.Bindings);
        World.AddSystem(Input);
        World.AddSystem(new AnimationSystem());
        World.AddSystem(new AudioSystem(Audio));
        World.AddSystem(new UiSystem(new ScriptedUiPointer()));
        World.Services.Set<IAdMediation>(Ads);
        World.Services.Set<IAnalytics>(Analytics);
        World.Services.Set(SoundBankFixture.Shared);
        if (testHooks)
        {
            World.Services.Set(new MissionTestHooks());
        }

        GameScenes.Register(World);
        World.Scenes.LoadNow(MissionScene.Name);
        Host.StepFrame();
        Director = NewManager._instance!;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public InputSystem Input { get; }

    public ScriptedInput Device { get; }

    /// <summary>A key pressed for one frame, as on the keyboard.</summary>
    public void Tap(Key key)
    {
        Device.Press(key);
        Host.StepFrame();
        Device.Release(key);
        Host.StepFrame();
    }

    public RecordingAds Ads { get; }

    /// <summary>The one-shots the scene started: pet voices, clicks, jingles.</summary>
    public RecordingAudio Audio { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public MemoryPreferenceStore Prefs { get; } = new();

    public NewManager Director { get; }

    public Transform Pet => Director.PlayerPet!;

    public int TotalCoins => Prefs.GetInt(SavedProgress.TotalCoins);

    /// <summary>Waits out the opening shot and answers the mission popup's "OK".</summary>
    public MissionRun Begin()
    {
        Assert.True(Host.RunUntil(() => Director.IsLevelStarted, 10f), "the opening shot never ended");
        Press("OK");
        Host.StepFrame();
        return this;
    }

    public void Press(string label) =>
        World.FindAll<Button>().Single(b => b.Label?.Text == label && b.IsActiveAndEnabled).Press();

    /// <summary>An object of this name is shown (active with all its parents).</summary>
    public bool Shown(string objectName) => Objects().Any(o => o.Name == objectName && o.ActiveInHierarchy);

    public GameObject Find(string name) => Objects().First(o => o.Name == name);

    public IEnumerable<GameObject> Objects()
    {
        Scene scene = World.Scenes.ActiveScene!;
        var stack = new Stack<Transform>();
        for (int i = 0; i < scene.RootCount; i++)
        {
            stack.Push(scene.GetRoot(i).Transform);
        }

        while (stack.Count > 0)
        {
            Transform t = stack.Pop();
            yield return t.GameObject;
            for (int i = 0; i < t.ChildCount; i++)
            {
                stack.Push(t.GetChild(i));
            }
        }
    }

    /// <summary>Steers the pet towards <paramref name="target"/> (on the ground plane) until it is within <paramref name="reach"/> or <paramref name="until"/> holds.</summary>
    public bool WalkTo(Vector3 target, float maxSeconds = 12f, float reach = 0.35f, Func<bool>? until = null, bool jumping = false)
    {
        int frame = 0;
        bool arrived = Host.RunUntil(
            () =>
            {
                if (until?.Invoke() == true)
                {
                    return true;
                }

                Vector3 to = target - Pet.Position;
                to.Y = 0f;
                if (to.Length() <= reach)
                {
                    return until is null;
                }

                Steer(Vector3.Normalize(to));
                if (jumping && ++frame % 50 == 0)
                {
                    Input.TapVirtualButton(InputNames.Jump);
                }

                return false;
            },
            maxSeconds);
        Release();
        return arrived;
    }

    /// <summary>Walks through the points in order; false at the first one it could not reach.</summary>
    public bool WalkRoute(IEnumerable<Vector3> points, float secondsEach = 8f)
    {
        foreach (Vector3 p in points)
        {
            if (!WalkTo(p, secondsEach))
            {
                return false;
            }
        }

        return true;
    }

    public void Release()
    {
        Input.SetVirtualAxis(InputNames.Horizontal, 0f);
        Input.SetVirtualAxis(InputNames.Vertical, 0f);
    }

    /// <summary>Idles (no input at all) for <paramref name="seconds"/> of game time.</summary>
    public void Idle(float seconds) => Host.Advance(seconds);

    private void Steer(Vector3 direction)
    {
        Transform camera = Director.mainCamera!.Transform;
        Vector3 forward = camera.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        Input.SetVirtualAxis(InputNames.Horizontal, Vector3.Dot(direction, right));
        Input.SetVirtualAxis(InputNames.Vertical, Vector3.Dot(direction, forward));
    }
}
