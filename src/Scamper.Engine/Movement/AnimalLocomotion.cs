using System.Numerics;
using Scamper.Engine.Physics;

namespace Scamper.Engine.Movement;

/// <summary>
/// Walks, runs, turns, jumps and crawls a pet whose body is a <see cref="Rigidbody"/> with an
/// upright <see cref="CapsuleCollider"/> on the same object. The body stays dynamic, so walls and
/// furniture stop it (the solver slides it along them) and loose bodies are knocked aside by its
/// mass; it cannot tip over, and this component turns it about the vertical axis by its angular
/// velocity (so the simulation keeps its contacts). Steps up to
/// <see cref="StepHeight"/> are climbed by lifting the body onto them. Everything happens in fixed
/// steps, so the pet stands still while time stands still.
/// <para>
/// Moves are relative to <see cref="CameraTransform"/> (its heading only), or to the world axes
/// without one. The pet's animator (<see cref="Animator"/>, its own unless a scene gives another)
/// selects the crawl: while its int parameters "Mode" is <see cref="CrawlMode"/> and "IDInt"
/// <see cref="CrawlId"/> the pet moves at <see cref="CrawlSpeed"/>, does not jump and its capsule
/// is lowered to <see cref="CrawlHeightFactor"/> of its height (feet kept on the ground), so it fits
/// under furniture; it stands up again once there is room above it. Each step it
/// writes the floats "Speed" (units per second over the ground) and "VerticalSpeed", and the bools
/// "Grounded", "Jumping" and "Crawling" (still low under furniture after the crawl was called off).
/// </para>
/// </summary>
public sealed partial class AnimalLocomotion : Component
{
    private const float SkinFraction = 0.1f;
    private const float MinGroundNormalY = 0.64f; // about 50 degrees of slope

    private Rigidbody? body;
    private CapsuleCollider? capsule;
    private bool jumpRequested;
    private float groundIgnore;
    private Vector2 scriptedMove;
    private float standingHeight;
    private Vector3 standingCenter;
    private bool lowered;
    private bool scriptedRun;

    public ILocomotionInput? Input { get; set; }

    /// <summary>Moves are relative to this camera's heading; world axes when absent.</summary>
    public Transform? CameraTransform { get; set; }

    public float WalkSpeed { get; set; } = 1.8f;

    public float RunSpeed { get; set; } = 4.5f;

    public float CrawlSpeed { get; set; } = 0.8f;

    /// <summary>How quickly the ground speed follows the stick, in units per second squared.</summary>
    public float Acceleration { get; set; } = 20f;

    /// <summary>The same in the air: little steering once off the ground.</summary>
    public float AirAcceleration { get; set; } = 4f;

    /// <summary>Degrees per second the pet turns towards where it moves.</summary>
    public float TurnSpeed { get; set; } = 540f;

    /// <summary>Upward speed of a jump (units per second).</summary>
    public float JumpSpeed { get; set; } = 4.5f;

    public float StepHeight { get; set; } = 0.3f;

    /// <summary>The capsule's height while crawling, as a fraction of its standing height.</summary>
    public float CrawlHeightFactor { get; set; } = 0.6f;

    /// <summary>Layers the pet stands on and climbs.</summary>
    public LayerMask GroundLayers { get; set; } = LayerMask.Everything;

    public bool IsGrounded { get; private set; }

    public bool IsJumping { get; private set; }

    public bool IsCrawling { get; private set; }

    /// <summary>Ground speed after the last step.</summary>
    public float Speed { get; private set; }

    /// <summary>Move axes used when there is no <see cref="Input"/> (scripted pets).</summary>
    public Vector2 Move
    {
        get => Input?.Move ?? scriptedMove;
        set => scriptedMove = value;
    }

    /// <summary>Run modifier used when there is no <see cref="Input"/>.</summary>
    public bool Run
    {
        get => Input?.Run ?? scriptedRun;
        set => scriptedRun = value;
    }

    /// <summary>The locomotion's jump event: a positive value asks for a jump at the next step.</summary>
    public void Jump(int value)
    {
        if (value > 0)
        {
            jumpRequested = true;
        }
    }

    protected internal override void OnStart()
    {
        FindAnimator();
        body = GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        if (body is null || capsule is null)
        {
            Log.Warn($"AnimalLocomotion on '{Name}' needs a Rigidbody and a CapsuleCollider on its object; it will not move it.");
            return;
        }

        standingHeight = capsule.Height;
        standingCenter = capsule.Center;
        body.FreezeRotation = false;
        body.FreezeTilt = true;
        body.Friction = 0f;
        body.ContinuousCollision = true;
    }

    protected internal override void OnUpdate()
    {
        // Buttons go down in frames; a frame may hold no fixed step, so the press waits for one.
        // While time stands still nothing waits: a press made during a pause is dropped.
        if (World.Time.TimeScale <= 0f)
        {
            jumpRequested = false;
        }
        else if (Input is { JumpPressed: true })
        {
            jumpRequested = true;
        }
    }

    protected internal override void OnDisable()
    {
        jumpRequested = false;
        IsJumping = false;
    }

    protected internal override void OnFixedUpdate()
    {
        if (body is null || capsule is null || !body.IsActiveAndEnabled || !capsule.IsActiveAndEnabled)
        {
            return;
        }

        float dt = World.Time.FixedDeltaTime;
        bool crawlAsked = CrawlAsked();
        FitCrawl(crawlAsked);
        IsCrawling = crawlAsked || lowered;
        Shape shape = MeasureCapsule();

        Vector2 stick = Move;
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y))
        {
            stick = Vector2.Zero;
        }

        if (stick.LengthSquared() > 1f)
        {
            stick = Vector2.Normalize(stick);
        }

        Vector3 direction = HeadingOf(stick);
        float targetSpeed = stick.Length() * (IsCrawling ? CrawlSpeed : Run ? RunSpeed : WalkSpeed);

        groundIgnore = MathF.Max(0f, groundIgnore - dt);
        IsGrounded = groundIgnore <= 0f && ProbeGround(shape);

        Vector3 velocity = body.Velocity;
        var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
        Vector3 desired = direction * targetSpeed;
        horizontal = MoveTowards(horizontal, desired, (IsGrounded ? Acceleration : AirAcceleration) * dt);
        float vertical = velocity.Y;

        if (IsGrounded)
        {
            IsJumping = false;
            if (jumpRequested && !IsCrawling)
            {
                vertical = JumpSpeed;
                IsJumping = true;
                IsGrounded = false;
                groundIgnore = 0.2f;
            }
            else if (targetSpeed > 0f)
            {
                TryStepUp(shape, direction, targetSpeed * dt);
            }
        }

        jumpRequested = false;
        body.Velocity = new Vector3(horizontal.X, vertical, horizontal.Z);
        Speed = horizontal.Length();
        TurnTowards(direction, targetSpeed > 0f, dt);
        WriteParameters(vertical);
    }
}
