/*
 * Builds a headless world around the care scene and gives the tests a player's hands: stick, keys,
 * buttons and mouse. The constructor resets the static run state, wires the systems and services,
 * and loads the scene; Start stops there, while Play also closes the objective. Game time moves
 * only when the host steps, which the waiting, walking and key methods do, while Click and Steer
 * just set things up for the next frame. Because the run state is static, a new run also changes
 * what an older one sees.
 */
using System.Numerics;
using Scamper.Content;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Engine.Services;
using Scamper.Engine.Storage;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Pets;
using Scamper.Scenes;
using Scamper.Scenes.Care;
using Scamper.Scenes.Gameplay;
using Scamper.State;
using Scamper.Tests.Game.Offers;

namespace Scamper.Tests.Game.Care;

/// <summary>
/// The real care scene, headless, played as a player plays it: the on-screen stick steers the pet
/// towards the next spot, the action key and the buttons do the rest, a click lands on 3D toys.
/// </summary>
internal sealed class CareRun
{
    /// <summary>
    /// Built on first use and then shared by all runs, which saves creating the content for each
    /// test.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameContent.Create());

    private readonly ScriptedInput device = new();

    private CareRun(int levelNo, int kind, int pet, bool videos, IPreferenceStore? prefs)
    {
        // Comes first, so the reset can't undo the pet choice made just below.
        RunState.ResetToDefaults();
        CharacterSelection.AnimalSelected = kind;
        CharacterSelection.PetChoosed = pet;
        Prefs = prefs ?? new MemoryPreferenceStore();
        Prefs.SetInt(SavedProgress.LevelNo, levelNo);
        // A store passed in by the test keeps its own coins; a new one starts with 120. The level
        // number is overwritten in either case.
        if (!Prefs.HasKey(SavedProgress.TotalCoins))
        {
            Prefs.SetInt(SavedProgress.TotalCoins, 120);
        }

        Ads = new RecordingAds { Available = videos };
        Host = new HeadlessHost(new WorldOptions { Log = Log, Preferences = Prefs, Strict = true });
        Input = new InputSystem(device, GameInput.Bindings);
        World.AddSystem(Input);
        World.AddSystem(new PhysicsSystem());
        World.AddSystem(new AnimationSystem());
        World.AddSystem(new AudioSystem(new SilentAudioBackend()));
        var ui = new UiSystem(new InputUiPointerSource(Input)) { ScreenSize = new Vector2(1280, 720) };
        World.AddSystem(ui);
        World.AddSystem(new PointerHandOver(Input, ui));
        // The services are set before the scene loads, so that its objects can find them from
        // their start.
        World.Services.Set<IAdMediation>(Ads);
        World.Services.Set<IAnalytics>(Analytics);
        World.Services.Set(Content.Value);
        World.Services.Set(Content.Value.Sounds);
        GameScenes.Register(World);
        World.Scenes.LoadNow(CareScene.BuildIndex);
        // One frame runs before the constructor returns, so tests never see the scene before its
        // first step.
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLog Log { get; } = new();

    public IPreferenceStore Prefs { get; }

    public RecordingAds Ads { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public InputSystem Input { get; }

    /// <summary>
    /// Looked up on each use, so after a scene change it finds the controls of the new scene. Pet
    /// and Level build on it and follow along.
    /// </summary>
    public CareControls Controls => World.FindFirst<CareControls>()!;

    public GamePlayUIManager Panels => GamePlayUIManager.instance!;

    public Transform Pet => Controls.Pet!.Body.Transform;

    /// <summary>
    /// CurrentLevel counts from 0, so saved level 1 is read from Levels[0].
    /// </summary>
    public InstantiateLevelObjects Level => Controls.Levels[Controls.CurrentLevel]!.GetComponent<InstantiateLevelObjects>()!;

    public static CareRun Start(int levelNo, int kind = PetKind.Dog, int pet = 0, bool videos = false, IPreferenceStore? prefs = null) =>
        new(levelNo, kind, pet, videos, prefs);

    /// <summary>Starts the level and reads its objective away.</summary>
    public static CareRun Play(int levelNo, int kind = PetKind.Dog, int pet = 0, bool videos = false)
    {
        CareRun run = Start(levelNo, kind, pet, videos);
        // Relies on exactly one OK button being shown, or Click throws.
        run.Click(GameplayFrame.OkLabel);
        run.Host.StepFrame();
        return run;
    }

    /// <summary>The object called <paramref name="name"/> in the care scene, shown or not.</summary>
    public GameObject? FindObject(string name)
    {
        // Searches the active scene depth first, root by root, so of several objects with the same
        // name the first one met is returned.
        Scene scene = World.Scenes.ActiveScene!;
        for (int i = 0; i < scene.RootCount; i++)
        {
            if (Find(scene.GetRoot(i).Transform, name) is { } found)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    /// <summary>
    /// False both for a missing object and for one that is hidden itself or under a hidden parent.
    /// </summary>
    public bool Shown(string name) => FindObject(name) is { ActiveInHierarchy: true };

    private static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name)
        {
            return t;
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Find(t.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Presses the shown button whose label reads <paramref name="text"/>.</summary>
    public void Click(string text)
    {
        // Single throws when no shown button has this label, or more than one, so a test can't
        // press the wrong one unnoticed.
        Button button = World.FindAll<Button>().Single(b => b.Label?.Text == text && b.IsActiveAndEnabled);
        Assert.True(button.Press(), $"'{text}' did not press");
    }

    public bool ButtonShown(string text) => World.FindAll<Button>().Any(b => b.Label?.Text == text && b.IsActiveAndEnabled);

    /// <summary>One press of a key, held for a frame.</summary>
    public void Key(Key key)
    {
        // The frame between press and release lets the game see the key down, and the one after
        // lets it see the key up, so two calls in a row count as two presses.
        device.Press(key);
        Host.StepFrame();
        device.Release(key);
        Host.StepFrame();
    }

    public void Wait(float seconds) => Host.Advance(seconds);

    public void StepFrame() => Host.StepFrame();

    /// <summary>Steers with the stick until the pet stands within <paramref name="near"/> of the spot.</summary>
    public void GoTo(float x, float z, float near = 0.3f, float maxSeconds = 20f)
    {
        var target = new Vector2(x, z);
        bool arrived = Host.RunUntil(
            () =>
            {
                Vector3 at = Pet.Position;
                // Measures on the ground plane; the pet's height plays no part.
                Vector2 to = target - new Vector2(at.X, at.Z);
                // Checked before steering, which also keeps a zero vector away from Normalize,
                // where it would become NaN.
                if (to.Length() <= near)
                {
                    return true;
                }

                // Aimed again at every check, because both the pet and the camera may have moved.
                Steer(Vector2.Normalize(to));
                return false;
            },
            maxSeconds);
        // The stick holds its last value, so it is centred before the assert; otherwise the pet
        // would walk on past the spot.
        Input.SetVirtualAxis(InputNames.Horizontal, 0f);
        Input.SetVirtualAxis(InputNames.Vertical, 0f);
        Assert.True(arrived, $"the pet did not reach ({x}, {z}); it stands at {Pet.Position}");
    }

    /// <summary>
    /// Walks the points in order with a slightly wider reach than GoTo's default. Each leg has its
    /// own 20 s, and the first one missed fails the test.
    /// </summary>
    public void Path(params (float X, float Z)[] points)
    {
        foreach ((float x, float z) in points)
        {
            GoTo(x, z, 0.35f);
        }
    }

    /// <summary>Holds the stick one way for a while.</summary>
    public void Push(float x, float z, float seconds)
    {
        // The condition never comes true, so this runs for the whole time and the result is
        // ignored. That suits pushing against a wall, where the pet arrives nowhere. The direction
        // must not be zero.
        Host.RunUntil(
            () =>
            {
                Steer(Vector2.Normalize(new Vector2(x, z)));
                return false;
            },
            seconds);
        Input.SetVirtualAxis(InputNames.Horizontal, 0f);
        Input.SetVirtualAxis(InputNames.Vertical, 0f);
    }

    /// <summary>A mouse click on a 3D object, where the camera shows it unhidden.</summary>
    public bool Tap(GameObject target)
    {
        var screen = new Vector2(1280, 720);
        // No visible point on the target means no click; the caller gets false and no frame
        // passes.
        if (!World.GetSystem<PhysicsSystem>()!.TryFindTapPoint(target, screen, out Vector2 point))
        {
            return false;
        }

        device.ScreenSize = screen;
        device.Click(point);
        // Gives the press, the release and the game's answer frames to happen in.
        Host.StepFrames(3);
        return true;
    }

    /// <summary>One frame's stick towards <paramref name="target"/>.</summary>
    public void Steer(Vector3 target)
    {
        // Sets the stick without stepping a frame, and it stays set until the next call or until
        // the axes are zeroed.
        Vector3 to = target - Pet.Position;
        Steer(Vector2.Normalize(new Vector2(to.X, to.Z)));
    }

    /// <summary>
    /// Turns a world direction into stick values relative to the camera, since the pet is steered
    /// as seen on screen.
    /// </summary>
    private void Steer(Vector2 worldDirection)
    {
        Transform camera = Camera.Rendering(World)!.Transform;
        Vector3 f = camera.Forward;
        var forward = Vector2.Normalize(new Vector2(f.X, f.Z));
        // The forward direction turned a quarter on the ground, with Y standing for world Z. A
        // camera looking along -Z has forward (0, -1) and right (1, 0), so a target towards +X
        // gives horizontal 1 and vertical 0.
        var right = new Vector2(-forward.Y, forward.X);
        Input.SetVirtualAxis(InputNames.Horizontal, Vector2.Dot(worldDirection, right));
        Input.SetVirtualAxis(InputNames.Vertical, Vector2.Dot(worldDirection, forward));
    }
}
