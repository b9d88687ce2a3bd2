/*
 * Moves a level visitor between two routes on one PathFollower: the patrol read at creation and
 * the escape route in runPath. Bark events and attacks both go through InduceFear, which weighs a
 * single strength against fear and, once it is enough, sets running so that later calls are
 * ignored. OnUpdate keeps the attack range current and feeds the walking speed to the animator,
 * and OnEnable puts the patrol back.
 */
using System.Numerics;
using Scamper.Content.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Navigation;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// A visitor of the bark level: walks its patrol until the pet frightens it (barks loud enough, or
/// an attack from close by), then runs off along its escape route. Its fear shows on the bar over
/// its head.
/// </summary>
public sealed class AiCharacter : Component
{
    /// <summary>How close the pet must be for an attack to frighten.</summary>
    public const float AttackReach = 3f;

    /// <summary>
    /// Threshold that one bark or attack must meet by itself; strengths do not add up, so at 30 two
    /// barks of 20 leave the visitor walking.
    /// </summary>
    public float fear = 30f;
    public float runSpeed = 4f;
    public Route? runPath;
    public FearBar? fearBar;

    private Animator? anim;
    private PathFollower? spline;
    private bool running;
    private bool canRunOnAttack;
    private GameObject? player;
    private Route? initialPath;
    private float initialSpeed;

    public bool IsRunning => running;

    public bool CanRunOnAttack => canRunOnAttack;

    public void InduceFearOnBark(float strength)
    {
        if (running)
        {
            return;
        }

        InduceFear(strength);
        ShowFear(strength);
    }

    public void InduceFearOnAttack(float strength)
    {
        if (running || !canRunOnAttack)
        {
            return;
        }

        InduceFear(strength);
        ShowFear(strength);
    }

    protected override void OnCreate()
    {
        player = World.FindWithTag("Player");
        anim = GetComponent<Animator>();
        spline = GetComponent<PathFollower>();
        initialPath = spline?.Route;
        initialSpeed = spline?.Speed ?? 0f;
        Listen(EventManager.OnInduceFear, InduceFearOnBark);
    }

    protected override void OnEnable() => ResetCharacter();

    protected override void OnUpdate()
    {
        if (player.IsAbsent() || !player.ActiveInHierarchy)
        {
            player = World.FindWithTag("Player");
        }

        // Worked out on every update because InduceFearOnAttack only reads the flag; a distance of
        // exactly 3 still counts.
        canRunOnAttack = player.IsAlive() && Vector3.Distance(Transform.Position, player.Transform.Position) <= AttackReach;
        if (anim is not null && spline is not null)
        {
            anim.SetFloat(PersonPose.SpeedParameter, spline.IsMoving ? spline.Speed : 0f);
        }
    }

    private void InduceFear(float strength)
    {
        // Without a follower there is no way to flee, so running stays false, though the callers
        // still show the strength on the bar.
        if (strength < fear || spline is null)
        {
            return;
        }

        running = true;
        spline.StopMoving();
        spline.Route = runPath;
        spline.MoveToStartFirst = true;
        spline.Speed = runSpeed;
        spline.Reverse = false;
        spline.StartMoving();
        anim?.SetBool(PersonPose.RunParameter, true);
        Log.Info($"{Name} runs away.");
    }

    /// <summary>
    /// Undoes what InduceFear changed, using the route and speed saved by OnCreate, so a visitor
    /// enabled again can be frightened anew.
    /// </summary>
    private void ResetCharacter()
    {
        running = false;
        anim?.SetBool(PersonPose.RunParameter, false);
        ShowFear(0f);
        if (spline is null)
        {
            return;
        }

        spline.StopMoving();
        spline.Route = initialPath;
        spline.MoveToStartFirst = false;
        spline.StartOnStart = true;
        spline.Speed = initialSpeed;
        spline.Reverse = false;
        if (initialPath is { Count: > 0 })
        {
            spline.StartMoving();
        }
    }

    private void ShowFear(float strength)
    {
        if (fearBar.IsAlive())
        {
            // Strength 15 against fear 30 fills half the bar; a threshold of zero or less shows it
            // full instead of dividing by it.
            fearBar.Fill = fear > 0f ? Math.Clamp(strength / fear, 0f, 1f) : 1f;
        }
    }
}
