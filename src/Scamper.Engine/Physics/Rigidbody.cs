using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Scamper.Engine.Physics;

/// <summary>
/// Makes its object a simulated body. Every running collider on the object and on its children
/// (down to the next body) is part of it. A dynamic body moves under gravity, forces and contacts
/// and writes its pose to the transform after each physics step; a kinematic body moves by its
/// <see cref="Velocity"/> or when code moves its transform, pushes dynamic bodies and is pushed by
/// nothing; made kinematic, a body stops. Moving the transform of a dynamic body from code places it
/// there at the next step; a kinematic body moved by code travels there during the step, pushing
/// what it meets (unless the move is a jump of more than 1.5 units, which places it).
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private bool continuousCollision;
    private bool freezeRotation;
    private bool freezeTilt;
    private float friction = 0.2f;
    private float linearDamping = 0.002f;
    private float angularDamping = 0.005f;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Apply();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Apply();
        }
    }

    /// <summary>Mass in kilograms (kept above a small minimum).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 1e-3f ? value : 1e-3f;
            Apply();
        }
    }

    /// <summary>Sweeps fast motion so that thin walls are not skipped between steps.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            Apply();
        }
    }

    /// <summary>The body translates but never turns (characters).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            Apply();
        }
    }

    /// <summary>The body may turn about the vertical axis only (characters turned by their angular velocity).</summary>
    public bool FreezeTilt
    {
        get => freezeTilt;
        set
        {
            freezeTilt = value;
            Apply();
        }
    }

    /// <summary>Friction of this body's surfaces (0 slides freely).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0f, value);
            Apply();
        }
    }

    /// <summary>Fraction of linear velocity lost per step (0..1).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Fraction of angular velocity lost per step (0..1).</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>World velocity in units per second; setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => JitterBody is { } b ? b.Velocity.ToNumerics() : velocity;
        set
        {
            if (!Finite(value))
            {
                return; // a bad value from game code must not poison the simulation
            }

            velocity = value;
            if (JitterBody is { } b)
            {
                b.Velocity = value.ToJitter();
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => JitterBody is { } b ? b.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            if (!Finite(value))
            {
                return;
            }

            angularVelocity = value;
            if (JitterBody is { } b)
            {
                b.AngularVelocity = value.ToJitter();
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>True while the body rests and is not simulated (it wakes when touched or pushed).</summary>
    public bool IsSleeping => JitterBody is { IsActive: false };

    /// <summary>The body's world position as the simulation has it (the transform follows after each step).</summary>
    public Vector3 Position => JitterBody is { } b ? b.Position.ToNumerics() : Transform.Position;

    internal RigidBody? JitterBody { get; set; }

    /// <summary>Set when the shapes changed: the inertia must be worked out again.</summary>
    internal bool massDirty;

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The last test of this kinematic body against scenery and other kinematic bodies.</summary>
    internal TouchMemo Touches { get; } = new();

    /// <summary>The velocity when the current physics step began (contacts report their approach speed from it).</summary>
    internal Vector3 StepStartVelocity { get; set; }

    /// <summary>The velocity added for this step to carry a kinematic body to where code moved it.</summary>
    internal Vector3 DriveVelocity { get; set; }

    /// <summary>A change of velocity of <paramref name="impulse"/> / mass, at once. Ignored by kinematic bodies.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (JitterBody is { } b && !isKinematic && Finite(impulse))
        {
            JVector j = impulse.ToJitter();
            b.ApplyImpulse(in j, true);
        }
    }

    /// <summary>A force applied over the next physics step. Ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force)
    {
        if (JitterBody is { } b && !isKinematic && Finite(force))
        {
            JVector f = force.ToJitter();
            b.AddForce(in f, true);
        }
    }

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => JitterBody?.SetActivationState(true);

    protected internal override void OnEnable() => World.Physics().Add(this);

    protected internal override void OnDisable() => World.GetSystem<PhysicsSystem>()?.Remove(this);

    /// <summary>Pushes the settings to the simulated body.</summary>
    internal void Apply()
    {
        if (JitterBody is not { } b)
        {
            return;
        }

        // Jitter drops pending forces and solver state on some of these: assign only what changed.
        MotionType motion = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != motion)
        {
            b.MotionType = motion;
            if (isKinematic)
            {
                // A kinematic body moves by its velocity: one made kinematic stops where it is.
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
        }

        b.AffectedByGravity = useGravity && !isKinematic;
        b.EnableCcd = continuousCollision;
        MotionAxes axes = freezeRotation ? MotionAxes.Linear : freezeTilt ? MotionAxes.Linear | MotionAxes.AngularY : MotionAxes.All;
        if (b.AllowedMotion != axes)
        {
            b.AllowedMotion = axes;
        }

        b.Friction = friction;
        b.Damping = (linearDamping, angularDamping);
        if (!isKinematic && b.Shapes.Count > 0 && (massDirty || b.Mass != mass))
        {
            b.SetMassInertia(mass);
            massDirty = false;
        }

        b.SetActivationState(true);
    }

    /// <summary>Velocities given before the body existed.</summary>
    internal void ApplyInitialMotion(RigidBody b)
    {
        if (velocity != Vector3.Zero)
        {
            b.Velocity = velocity.ToJitter();
        }

        if (angularVelocity != Vector3.Zero)
        {
            b.AngularVelocity = angularVelocity.ToJitter();
        }
    }
}
