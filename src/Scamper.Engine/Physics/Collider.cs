using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scamper.Engine.Physics;

/// <summary>
/// A solid or trigger volume on its object, sized by the object's world scale and placed at
/// <see cref="Center"/> (in the object's local space).
/// <para>
/// A collider belongs to the nearest running <see cref="Rigidbody"/> on its object or above it;
/// without one it is static scenery. A trigger collider blocks nothing, is not hit by ray casts
/// and reports the solid colliders that overlap it (see <see cref="PhysicsSystem"/> for the rules).
/// Changing a shape field, <see cref="IsTrigger"/> or the scale at run time rebuilds the shape.
/// </para>
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;

    // A trigger's shape while it is switched off (or made while its scene loaded), and the scale it
    // was made for: switching the trigger on again takes it instead of making another.
    private RigidBodyShape? spareShape;
    private Vector3 spareScale;

    /// <summary>The middle of the volume in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The body that carries this collider, or null for static scenery and for a collider that is not running.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    // ---- state kept by the physics system -----------------------------------------------------

    internal PhysicsSystem? System { get; set; }

    /// <summary>The body this collider's shape sits on; null for triggers and when not registered.</summary>
    internal Jitter2.Dynamics.RigidBody? JitterBody { get; set; }

    /// <summary>True when <see cref="JitterBody"/> is a static body made for this collider alone.</summary>
    internal bool OwnsStaticBody { get; set; }

    internal Rigidbody? Owner { get; set; }

    /// <summary>The shape at the origin, scaled; what triggers test with.</summary>
    internal RigidBodyShape? BaseShape { get; set; }

    /// <summary>The shape handed to Jitter (the base shape, or the base shape moved to its place on the body).</summary>
    internal RigidBodyShape? PlacedShape { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>Where the shape sits on its body (body space), for a collider on a child object that may move.</summary>
    internal Vector3 PlacedOffset { get; set; }

    internal Quaternion PlacedTurn { get; set; } = Quaternion.Identity;

    /// <summary>How fast code moved the collider over the last step, beyond its body's own motion (moved scenery, a part moved on its body).</summary>
    internal Vector3 CodeVelocity { get; set; }

    /// <summary>For scenery: where the last step found it, and the transform's version then.</summary>
    internal Vector3 StepPosition { get; set; }

    internal int StepVersion { get; set; } = -1;

    // A trigger's pose and bounds for the step under way, worked out once and tested against every other trigger.
    internal JVector TriggerPosition;
    internal JQuaternion TriggerOrientation;
    internal JBoundingBox TriggerBox;

    /// <summary>Builds the shape for the given world scale, centred on the origin; null when there is nothing to collide with.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>The shape for the given world scale: the trigger's spare one when it fits, else a new one.</summary>
    internal RigidBodyShape? TakeShape(Vector3 scale)
    {
        RigidBodyShape? spare = spareShape;
        spareShape = null;
        return spare is not null && isTrigger && spareScale == scale ? spare : CreateShape(scale);
    }

    /// <summary>Keeps a trigger's shape for its next switching on; a trigger's shape sits on no body, so it is free to take again.</summary>
    internal void KeepShape(RigidBodyShape shape, Vector3 scale)
    {
        if (isTrigger)
        {
            spareShape = shape;
            spareScale = scale;
        }
    }

    internal void DropSpareShape() => spareShape = null;

    internal override void PrepareWhileWaiting()
    {
        if (!isTrigger)
        {
            return;
        }

        World.Physics().MakeRoomForTrigger();
        if (spareShape is null)
        {
            spareScale = Transform.LossyScale;
            spareShape = CreateShape(spareScale);
        }
    }

    /// <summary>Subclasses call this when a field that shapes the volume changes.</summary>
    protected void ShapeChanged()
    {
        spareShape = null;
        System?.Rebuild(this);
    }

    protected internal override void OnEnable() => World.Physics().Add(this);

    protected internal override void OnDisable() => System?.Remove(this);

    internal static float Positive(float value, float fallback) => float.IsFinite(value) && value > 1e-4f ? value : fallback;
}
