using System.Numerics;
using Scamper.Content.Creatures;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Effects;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// A mouse of the cat's hunt. It roams its route on the navigation map; when the cat comes within
/// reach with nothing in between it offers the catch on the shared action button (one mouse holds
/// the button at a time); the catch pulls the cat onto it for the eating, and the cat's attack wears
/// it down. Whatever ends a mouse (eaten, killed, the level lost, the scene left) gives the button back.
/// </summary>
public sealed partial class AnimalAI : Component
{
    /// <summary>Some mouse holds the shared action button.</summary>
    public static bool GlobalActionReserve;

    static AnimalAI() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        GlobalActionReserve = false;
    }

    public const string EnemyTag = "Enemy";

    /// <summary>Tag of a mouse while the cat is pulled onto it.</summary>
    public const string CaughtTag = "attack";

    public const float CatchReach = 4f;

    public const float SightLength = 5f;

    public const float FaintHighlightDistance = 10f;

    /// <summary>Health an attack costs, whatever the attack asks for.</summary>
    public const int DamagePerHit = 5;

    public const float InitializationDelay = 1f;

    public const float RatSoundInterval = 7f;

    public int health = 100;

    /// <summary>The remains left where the mouse dies; they carry <see cref="MouseEating"/>.</summary>
    public Template? eatZone;

    public GameObject? Pointer;

    public FearBar? healthBar;

    public ParticleSystem? particle;

    public bool stopRatSound;

    private NavigationAgent? agent;
    private WaypointNavigator? navigator;
    private Animator? anim;
    private Transform? Cat;
    private float distanceOfCatToRat;
    private Vector3 _directionOfMouseToCat;
    private RaycastHit hitInfo;
    private bool dead;
    private bool isRatReached;
    private bool ActionEventReserve;
    // Made with the mouse, not when the cat first comes near it in the middle of the hunt.
    private readonly Action onButton;
    private LayerMask? sightMask;
    private Transform? sensorOf;
    private Transform? sensor;

    // Waits hold no state: one serves every turn of the running sound's loop.
    private readonly Engine.Scheduling.WaitSeconds ratSoundWait = Engine.Scheduling.Wait.Seconds(RatSoundInterval);

    /// <summary>This mouse holds the shared action button.</summary>
    public bool HoldsActionButton => ActionEventReserve;

    public bool IsDead => dead;

    /// <summary>The cat is being pulled onto this mouse.</summary>
    public bool IsCaught => isRatReached || Tag == CaughtTag;

    public float DistanceToCat => distanceOfCatToRat;

    public AnimalAI() => onButton = OnActionButtonClicked;

    protected override void OnCreate()
    {
        agent = GetComponent<NavigationAgent>();
        navigator = GetComponent<WaypointNavigator>();
        anim = GetComponent<Animator>();
    }

    protected override void OnStart() => Invoke(nameof(Initialization), InitializationDelay);

    /// <summary>A second after the mouse comes out: it finds the cat and sets off along its route.</summary>
    public void Initialization()
    {
        NewManager? director = NewManager._instance;
        if (SingleInstance.IsLive(director, World))
        {
            Cat = director.Cat;
        }

        anim?.SetBool(MousePose.WalkParameter, true);
        Rat_Running_Sound();
        navigator?.StartMoving();
    }

    /// <summary>Starts the loop of the mice's running sound (all mice share the director's one source).</summary>
    public void Rat_Running_Sound()
    {
        Log.Info("Rat_Running_Sound");
        StartSequence(RatSound());
    }

    private IEnumerator<object?> RatSound()
    {
        Log.Info("IEnumerator RatSound");
        while (!stopRatSound)
        {
            NewManager? director = NewManager._instance;
            if (SingleInstance.IsLive(director, World) && director.RatRunning.IsAlive())
            {
                director.RatRunning.Stop();
                director.RatRunning.Play();
            }

            yield return ratSoundWait;
        }
    }

    protected override void OnUpdate()
    {
        if (Tag == CaughtTag && Cat.IsLiveTransform())
        {
            RunnerStepsFace(Transform, Cat.Position);
            RunnerStepsFace(Cat, Transform.Position);
        }

        if (GameConstants.LevelFailed)
        {
            // A lost level gives the button back: it must not call into a mouse that no longer plays.
            Release();
            return;
        }

        if (dead || !Cat.IsLiveTransform())
        {
            Highlight(float.PositiveInfinity);
            return;
        }

        distanceOfCatToRat = Vector3.Distance(Transform.Position, Cat.Position);
        Highlight(distanceOfCatToRat);
        bool roaming = navigator is { IsActiveAndEnabled: true };
        if (distanceOfCatToRat < CatchReach && roaming)
        {
            TestSight();
        }
        else if (distanceOfCatToRat >= CatchReach)
        {
            Release();
        }

        if (isRatReached)
        {
            float dt = World.Time.DeltaTime;
            Cat.Position += (Transform.Position - Cat.Position) * (0.5f * dt);
            if (distanceOfCatToRat < 1f)
            {
                isRatReached = false;
                RatEnd();
            }
        }
    }

    private void Highlight(float distance)
    {
        if (particle.IsAlive())
        {
            particle.StartColor = new Color32(0, 255, 166, distance < FaintHighlightDistance ? (byte)51 : (byte)255);
        }
    }

    /// <summary>Within reach: the button is offered while nothing stands between the cat and the mouse.</summary>
    private void TestSight()
    {
        Vector3 from = Sensor();
        Vector3 to = Transform.Position + new Vector3(0f, MouseCentreHeight, 0f);
        _directionOfMouseToCat = Vector3.Normalize(Transform.Position - Cat!.Position);
        Vector3 ray = to - from;
        if (ray.LengthSquared() < 1e-6f)
        {
            return;
        }

        sightMask ??= World.Layers.Mask("Rat", "Default", "Breakable", "Moveable");
        if (!World.Physics().Raycast(from, Vector3.Normalize(ray), SightLength, sightMask.Value, out hitInfo))
        {
            return;
        }

        if (hitInfo.GameObject.Tag.Contains(EnemyTag, StringComparison.Ordinal))
        {
            Reserve();
            return;
        }

        Release();
    }

    /// <summary>Height of the mouse's middle, where the cat's eyes aim.</summary>
    public const float MouseCentreHeight = 0.06f;

    /// <summary>Where the cat looks from: its sensor child, or just above its paws.</summary>
    private Vector3 Sensor()
    {
        Transform cat = Cat!;
        if (sensorOf != cat)
        {
            sensorOf = cat;
            sensor = cat.Find(SensorName);
        }

        return sensor.IsLiveTransform() ? sensor.Position : cat.Position + new Vector3(0f, MouseCentreHeight, 0f);
    }

    /// <summary>Name of the cat's child the mice test the line of sight from.</summary>
    public const string SensorName = "Sensor";

    private static void RunnerStepsFace(Transform who, Vector3 target) => RunnerSteps.Face(who, target);

    private static Button? ActionButton()
    {
        NewManager? director = NewManager._instance;
        return director is not null && director.GeneralActionButton.IsAlive() ? director.GeneralActionButton.GetComponent<Button>() : null;
    }

    private void Reserve()
    {
        if (GlobalActionReserve || ActionEventReserve)
        {
            return;
        }

        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World) || director.IsLevelOver)
        {
            return;
        }

        GlobalActionReserve = true;
        ActionEventReserve = true;
        director.GeneralActionButton.SetActiveIfAlive(true);
        ActionButton()?.AddListener(onButton);
    }

    /// <summary>Gives the shared action button back, if this mouse holds it.</summary>
    private void Release()
    {
        if (!ActionEventReserve)
        {
            return;
        }

        GlobalActionReserve = false;
        ActionEventReserve = false;
        if (ActionButton() is { } button)
        {
            button.RemoveListener(onButton);

            button.GameObject.SetActive(false);
        }
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();
}
