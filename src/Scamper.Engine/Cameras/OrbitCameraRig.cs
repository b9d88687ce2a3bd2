using System.Numerics;
using Scamper.Engine.Input;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;

namespace Scamper.Engine.Cameras;

/// <summary>
/// A third-person camera on its object: it orbits a point above <see cref="FollowTarget"/> at
/// <see cref="Distance"/>, turned by the look axes (yaw freely, pitch within limits), and looks at
/// <see cref="LookAtTarget"/> (the follow point when that is empty). A sphere cast keeps it in front
/// of walls: it pulls in at once and eases back out. The target itself never blocks the view: the
/// colliders of its body and of everything on or below it (sensors, what it carries) are looked past.
/// When an obstacle right behind would push the camera closer than <see cref="MinDistance"/>, the
/// camera rises over it (up to <see cref="MaxPitch"/>) and settles back once the way is clear, so it
/// never ends up pressed against the target. With <see cref="RecenterToTargetHeading"/> on,
/// it swings behind the target once the player has left the camera alone for a moment.
/// Runs after everything else has moved (late update), by scaled time.
/// </summary>
public sealed class OrbitCameraRig : Component
{
    private const float InputThreshold = 0.01f;
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Degrees between the elevations tried when rising over an obstacle.</summary>
    private const float LiftStep = 10f;

    private Transform? followTarget;
    private Rigidbody? targetBody;
    private Transform? targetRoot;
    private bool placed;
    private Vector3 pivot;
    private Vector3 pivotVelocity;
    private float distanceVelocity;
    private float recenterVelocity;
    private float idleTime;
    private float lift;
    private float liftVelocity;

    public Transform? FollowTarget
    {
        get => followTarget;
        set
        {
            followTarget = value;
            targetBody = null;
            targetRoot = null;
        }
    }

    public Transform? LookAtTarget { get; set; }

    /// <summary>The orbit centre relative to the follow target's position (world axes).</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0.6f, 0f);

    /// <summary>Added to the look-at target's position.</summary>
    public Vector3 LookAtOffset { get; set; }

    public float Distance { get; set; } = 4f;

    /// <summary>The distance in use now: shorter than <see cref="Distance"/> while a wall is in the way.</summary>
    public float CurrentDistance { get; private set; }

    /// <summary>Closer than this, the camera rises over what is behind the target rather than pull in further.</summary>
    public float MinDistance { get; set; } = 1.5f;

    /// <summary>The elevation in use now: <see cref="Pitch"/>, raised while the camera looks over an obstacle.</summary>
    public float CurrentPitch => Math.Clamp(Pitch + lift, MinPitch, MathF.Max(MaxPitch, Pitch));

    /// <summary>Seconds the camera takes to rise over an obstacle and to settle back.</summary>
    public float LiftSmoothTime { get; set; } = 0.25f;

    /// <summary>Heading of the camera around the target, degrees; 0 looks along -Z.</summary>
    public float Yaw { get; set; }

    /// <summary>Elevation of the camera above the orbit centre, degrees; positive looks down.</summary>
    public float Pitch { get; set; } = 15f;

    public float MinPitch { get; set; } = -20f;

    public float MaxPitch { get; set; } = 70f;

    /// <summary>Degrees per second at full deflection of the look axes.</summary>
    public float YawSpeed { get; set; } = 180f;

    public float PitchSpeed { get; set; } = 120f;

    public bool InvertY { get; set; }

    public string HorizontalAxis { get; set; } = InputNames.LookX;

    public string VerticalAxis { get; set; } = InputNames.LookY;

    public bool RecenterToTargetHeading { get; set; }

    /// <summary>Seconds without look input before the rig starts to swing behind the target.</summary>
    public float RecenterWait { get; set; } = 1f;

    public float RecenterSmoothTime { get; set; } = 0.6f;

    /// <summary>How far the orbit centre lags behind the target, in seconds.</summary>
    public float FollowSmoothTime { get; set; } = 0.1f;

    public float ZoomOutSmoothTime { get; set; } = 0.35f;

    /// <summary>Radius of the sphere the camera keeps clear of obstacles.</summary>
    public float CollisionRadius { get; set; } = 0.25f;

    public LayerMask ObstacleMask { get; set; } = LayerMask.Everything;

    /// <summary>Puts the camera behind the target at its full distance at once, without easing.</summary>
    public void SnapBehindTarget()
    {
        if (followTarget.IsAbsentTransform())
        {
            return;
        }

        Yaw = Heading.YawOf(followTarget!.Forward);
        pivot = followTarget.Position + FollowOffset;
        pivotVelocity = Vector3.Zero;
        lift = WantedLift(out _);
        liftVelocity = 0f;
        CurrentDistance = ClearDistance(pivot, Direction(CurrentPitch), Distance);
        distanceVelocity = 0f;
        recenterVelocity = 0f;
        placed = true;
        Place();
    }

    protected internal override void OnLateUpdate()
    {
        if (followTarget.IsAbsentTransform())
        {
            if (!LookAtTarget.IsAbsentTransform())
            {
                Transform.Rotation = Rotations.LookRotation(LookPoint() - Transform.Position, Vector3.UnitY);
            }

            return;
        }

        if (!placed)
        {
            SnapBehindTarget();
            return;
        }

        float dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Turn(ReadAxis(HorizontalAxis), ReadAxis(VerticalAxis), dt);
        pivot = Damping.SmoothDamp(pivot, followTarget!.Position + FollowOffset, ref pivotVelocity, FollowSmoothTime, dt);
        float wantedLift = WantedLift(out float clearAtPitch);
        if (wantedLift == 0f && MathF.Abs(lift) < 0.01f)
        {
            lift = 0f;
            liftVelocity = 0f;
        }
        else
        {
            lift = Damping.SmoothDamp(lift, wantedLift, ref liftVelocity, LiftSmoothTime, dt);
        }

        // Most frames the camera stands at the player's own angle, already measured.
        float clear = lift == 0f ? clearAtPitch : ClearDistance(pivot, Direction(CurrentPitch), Distance);
        CurrentDistance = clear < CurrentDistance
            ? clear
            : Damping.SmoothDamp(CurrentDistance, clear, ref distanceVelocity, ZoomOutSmoothTime, dt);
        if (clear <= CurrentDistance)
        {
            distanceVelocity = 0f;
        }

        Place();
    }

    private static float Finite(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    private float ReadAxis(string name)
    {
        ILookAxes? axes = World.Services.Get<ILookAxes>();
        return Finite(axes is not null ? axes.GetAxis(name) : World.Input()?.GetAxis(name) ?? 0f);
    }

    private void Turn(float x, float y, float dt)
    {
        bool turning = MathF.Abs(x) > InputThreshold || MathF.Abs(y) > InputThreshold;
        idleTime = turning ? 0f : idleTime + dt;

        // Dragging right turns the view right, which swings the camera the other way round.
        Yaw -= x * YawSpeed * dt;
        Pitch = Math.Clamp(Pitch - ((InvertY ? -y : y) * PitchSpeed * dt), MinPitch, MaxPitch);
        if (RecenterToTargetHeading && idleTime >= RecenterWait)
        {
            Yaw = Damping.SmoothDampAngle(Yaw, Heading.YawOf(followTarget!.Forward), ref recenterVelocity, RecenterSmoothTime, dt);
        }
        else
        {
            recenterVelocity = 0f;
        }

        Yaw = ((Yaw % 360f) + 540f) % 360f - 180f;
    }

    /// <summary>
    /// How far above <see cref="Pitch"/> the camera must stand to keep <see cref="MinDistance"/> from the
    /// orbit centre: 0 while the player's own angle leaves room, otherwise the lowest step that does, or
    /// the step with the most room when none does.
    /// </summary>
    private float WantedLift(out float clear)
    {
        float wanted = MathF.Min(MinDistance, Distance);
        clear = ClearDistance(pivot, Direction(Pitch), Distance);
        if (clear >= wanted)
        {
            return 0f;
        }

        // The steps only ask whether there is room for the shortest distance, and how much when there is
        // not: a cast that long answers both exactly (a first hit within it is the first hit of any
        // longer cast) and tests far fewer shapes than one the whole way out.
        float best = 0f;
        float bestClear = clear;
        for (float step = LiftStep; Pitch + step <= MaxPitch + 0.01f; step += LiftStep)
        {
            float room = ClearDistance(pivot, Direction(Pitch + step), wanted);
            if (room >= wanted)
            {
                return step;
            }

            if (room > bestClear + 0.01f)
            {
                best = step;
                bestClear = room;
            }
        }

        return best;
    }

    /// <summary>Unit vector from the orbit centre to the camera at this elevation.</summary>
    private Vector3 Direction(float pitchDegrees)
    {
        float yaw = Yaw * DegToRad;
        float pitch = pitchDegrees * DegToRad;
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
    }

    private Vector3 LookPoint() => LookAtTarget.IsAbsentTransform() ? pivot : LookAtTarget!.Position + LookAtOffset;

    private void Place()
    {
        Vector3 direction = Direction(CurrentPitch);
        Vector3 position = pivot + (direction * CurrentDistance);
        Vector3 look = LookPoint() - position;

        // Squeezed onto the point it looks at, the camera looks the way it would from further out.
        Transform.Position = position;
        Transform.Rotation = Rotations.LookRotation(look.LengthSquared() > 1e-4f ? look : -direction, Vector3.UnitY);
    }

    /// <summary>How far from the orbit centre the camera can stand along <paramref name="direction"/> without touching a wall.</summary>
    private float ClearDistance(Vector3 origin, Vector3 direction, float wanted)
    {
        PhysicsSystem? physics = World.GetSystem<PhysicsSystem>();
        if (physics is null || wanted <= 0f)
        {
            return MathF.Max(0f, wanted);
        }

        // The target never blocks the view of it: neither its body's colliders nor anything on its
        // object or below it (its sensors and what it carries, whatever their layer or body).
        if (!targetBody.IsAlive() || targetRoot.IsAbsentTransform())
        {
            targetBody = followTarget!.GameObject.GetComponentInParent<Rigidbody>();
            targetRoot = targetBody.IsAlive() ? targetBody!.Transform : followTarget;
        }

        float clear = physics.SphereCast(origin, CollisionRadius, direction, wanted, ObstacleMask, targetBody, targetRoot, out RaycastHit hit)
            ? MathF.Max(0f, hit.Distance)
            : wanted;

        // A sweep that starts already touching a wall (the target pressed against it) does not see that
        // wall at all; the centre line still does, and keeps the camera on the target's side of it.
        return physics.Raycast(origin, direction, clear + CollisionRadius, ObstacleMask, targetBody, targetRoot, out RaycastHit line)
            ? MathF.Max(0f, MathF.Min(clear, line.Distance - CollisionRadius))
            : clear;
    }
}
