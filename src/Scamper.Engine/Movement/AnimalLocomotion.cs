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
/// without one. A crawl is selected through the animator: while its int parameter "Mode" is
/// <see cref="CrawlMode"/> the pet moves at <see cref="CrawlSpeed"/>, does not jump and its capsule
/// is lowered to <see cref="CrawlHeightFactor"/> of its height (feet kept on the ground), so it fits
/// under furniture; it stands up again once there is room above it. Each step it
/// writes the floats "Speed" (units per second over the ground) and "VerticalSpeed", and the bools
/// "Grounded" and "Jumping".
/// </para>
/// </summary>
public sealed class AnimalLocomotion : Component
{
    public const int CrawlMode = 4009;
    public const string SpeedParameter = "Speed";
    public const string VerticalSpeedParameter = "VerticalSpeed";
    public const string GroundedParameter = "Grounded";
    public const string JumpingParameter = "Jumping";
    public const string ModeParameter = "Mode";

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

    public IAnimatorParameters? Animator { get; set; }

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
        bool crawlAsked = Animator is not null && Animator.GetInteger(ModeParameter) == CrawlMode;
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

    /// <summary>Lowers the capsule for a crawl, and raises it again when the crawl ends and there is headroom.</summary>
    private void FitCrawl(bool crawl)
    {
        float low = MathF.Max(2f * capsule!.Radius, standingHeight * Math.Clamp(CrawlHeightFactor, 0.1f, 1f));
        float drop = (standingHeight - low) * 0.5f;
        if (crawl && !lowered && drop > 0f)
        {
            lowered = true;
            capsule.Height = low;
            capsule.Center = standingCenter - new Vector3(0f, drop, 0f);
        }
        else if (!crawl && lowered)
        {
            Shape shape = MeasureCapsule();
            float rise = 2f * drop * MathF.Abs(Transform.LossyScale.Y);
            Vector3 top = shape.Center + new Vector3(0f, (shape.Height * 0.5f) - shape.Radius, 0f);
            if (!World.Physics().SphereCast(top, shape.Radius * 0.95f, Vector3.UnitY, rise, GroundLayers, body, out _))
            {
                lowered = false;
                capsule.Height = standingHeight;
                capsule.Center = standingCenter;
            }
        }
    }

    private Vector3 HeadingOf(Vector2 stick)
    {
        Vector3 forward = -Vector3.UnitZ;
        Vector3 right = Vector3.UnitX;
        if (CameraTransform is { } cam && cam.GameObject.IsAlive())
        {
            Vector3 f = cam.Forward;
            f.Y = 0f;
            if (f.LengthSquared() < 1e-6f)
            {
                f = cam.Up; // looking straight down: the top of the screen is ahead
                f.Y = 0f;
            }

            if (f.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(f);
                right = new Vector3(-forward.Z, 0f, forward.X);
            }
        }

        Vector3 d = (right * stick.X) + (forward * stick.Y);
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    private Shape MeasureCapsule()
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        float radius = MathF.Max(1e-3f, capsule!.Radius * MathF.Max(scale.X, scale.Z));
        float height = MathF.Max(2f * radius, capsule.Height * scale.Y);
        Vector3 center = Transform.TransformPoint(capsule.Center);
        return new Shape(center, radius, height);
    }

    private bool ProbeGround(Shape shape)
    {
        float probeRadius = shape.Radius * (1f - SkinFraction);
        Vector3 origin = shape.BottomSphere;
        float reach = (shape.Radius * SkinFraction) + 0.08f;
        return World.Physics().SphereCast(origin, probeRadius, -Vector3.UnitY, reach, GroundLayers, body, out RaycastHit hit)
            && hit.Normal.Y >= MinGroundNormalY;
    }

    /// <summary>Blocked low but free at step height, with a floor on top within reach: lift the body onto it.</summary>
    private void TryStepUp(Shape shape, Vector3 direction, float advance)
    {
        PhysicsSystem physics = World.Physics();
        float foot = shape.Foot;
        float reach = shape.Radius + advance + 0.05f;
        var side = new Vector3(-direction.Z, 0f, direction.X) * (shape.Radius * 0.7f);
        var low = new Vector3(shape.Center.X, foot + 0.05f, shape.Center.Z);
        bool blocked = false;
        for (int i = -1; i <= 1 && !blocked; i++)
        {
            blocked = physics.Raycast(low + (side * i), direction, reach, GroundLayers, body, out RaycastHit wall) && wall.Normal.Y < MinGroundNormalY;
        }

        if (!blocked)
        {
            return;
        }

        var high = new Vector3(shape.Center.X, foot + StepHeight + 0.05f, shape.Center.Z);
        for (int i = -1; i <= 1; i++)
        {
            if (physics.Raycast(high + (side * i), direction, reach, GroundLayers, body, out _))
            {
                return; // a wall, not a step
            }
        }

        Vector3 above = high + (direction * (shape.Radius + 0.1f));
        if (!physics.Raycast(above, -Vector3.UnitY, StepHeight + 0.05f, GroundLayers, body, out RaycastHit top) || top.Normal.Y < MinGroundNormalY)
        {
            return;
        }

        float rise = top.Point.Y - foot;
        if (rise > 0.01f && rise <= StepHeight + 0.01f
            && !physics.SphereCast(shape.Center, shape.Radius * 0.9f, Vector3.UnitY, rise + 0.02f, GroundLayers, body, out _))
        {
            Transform.Position += new Vector3(0f, rise + 0.01f, 0f) + (direction * 0.02f);
        }
    }

    private void TurnTowards(Vector3 direction, bool moving, float dt)
    {
        float rate = 0f;
        if (moving && direction != Vector3.Zero)
        {
            Vector3 forward = Transform.Forward;
            float current = MathF.Atan2(-forward.X, -forward.Z);
            float target = MathF.Atan2(-direction.X, -direction.Z);
            float delta = MathF.IEEERemainder(target - current, MathF.Tau);
            float maxRate = TurnSpeed * MathF.PI / 180f;
            rate = Math.Clamp(delta / dt, -maxRate, maxRate);
        }

        body!.AngularVelocity = new Vector3(0f, rate, 0f);
    }

    private void WriteParameters(float vertical)
    {
        if (Animator is null)
        {
            return;
        }

        Animator.SetFloat(SpeedParameter, Speed);
        Animator.SetFloat(VerticalSpeedParameter, vertical);
        Animator.SetBool(GroundedParameter, IsGrounded);
        Animator.SetBool(JumpingParameter, IsJumping);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 gap = to - from;
        float length = gap.Length();
        return length <= maxStep || length < 1e-6f ? to : from + (gap * (maxStep / length));
    }

    private readonly record struct Shape(Vector3 Center, float Radius, float Height)
    {
        public float Foot => Center.Y - (Height * 0.5f);

        public Vector3 BottomSphere => new(Center.X, Foot + Radius, Center.Z);
    }
}
