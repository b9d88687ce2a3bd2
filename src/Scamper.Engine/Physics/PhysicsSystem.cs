using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Scamper.Engine.Physics;

/// <summary>
/// The rigid-body simulation of the loaded scenes, over one Jitter world stepped single-threaded
/// (so runs repeat exactly) once per fixed step of the world, after the components' fixed-step
/// callbacks. A step: poses that code changed go to the simulation, the simulation steps, dynamic
/// and moving kinematic bodies write their poses back, then contact and trigger events go out.
/// <para>
/// Events. Contact begin is reported for solid colliders when their shapes first touch, whenever
/// at least one side is on a body: Jitter finds the pairs with a dynamic body, this system tests
/// kinematic bodies against scenery and against each other itself, so animals moved by code still
/// hit what they meet. Triggers are tested by this system after every step, so a kinematic body
/// moved by code and a sleeping body are seen like any other: a pair (trigger and solid, or two
/// triggers) is reported when at least one side is on a body and the two are not on the same
/// body; pairs of scenery report nothing. In each step exits go out first, then enters, then
/// stays; each goes to the running components of both colliders' objects (and of the carrying
/// body's object when that differs).
/// </para>
/// <para>
/// Disabled or destroyed inside a trigger: a collider that stops running (disabled, its object
/// deactivated or destroyed, its body removed from under it) simply stops overlapping, so at the
/// next step the other side receives an exit naming it (the named collider may then be absent).
/// Components that are no longer running (a destroyed or inactive object's) receive nothing.
/// </para>
/// <para>
/// Queries test the hit object's <see cref="GameObject.Layer"/> against a <see cref="LayerMask"/>;
/// masks come from layer names through <c>World.Layers.Mask(...)</c> (the game defines its names
/// with <c>World.Layers.Define</c>) or from numbers through <see cref="LayerMask.Of"/>.
/// Scenery that code moves (a door leaf, a gate) is where its object is, for the next step and for
/// queries made before it; so is a collider on a child of a body when the child moves on the body.
/// Add this system before scenes load, or let <see cref="PhysicsWorldExtensions.Physics"/> add it
/// on first use.
/// </para>
/// </summary>
public sealed partial class PhysicsSystem : IFrameSystem, IDisposable
{
    private readonly JitterWorld sim;
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> statics = [];
    private readonly List<Collider> triggers = [];

    // Triggers a scene's load left switched off: room is made for them before the next step.
    private int waitingTriggers;
    private readonly List<Collider> carried = [];
    private readonly Dictionary<object, Collider> shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ulong, Collider> shapeIds = [];
    private readonly List<Collider> scratchColliders = [];
    private readonly Action<Arbiter> beginCollide;
    private readonly Action<Arbiter> endCollide;
    private World? owner;
    private bool solverWarm;

    public PhysicsSystem()
    {
        // Two substeps keep a light box pinned between a heavy pet and a wall out of the wall.
        sim = new JitterWorld { AllowDeactivation = true, SubstepCount = 2 };
        ContactPoolWarmUp.Run(sim);
        beginCollide = OnBeginCollide;
        endCollide = OnEndCollide;
        rayPre = PathPreFilter;
        rayPost = RayPostFilter;
        sweepPre = PathPreFilter;
        sweepPost = SweepPostFilter;
        deliverTrigger = DeliverTrigger;
        deliverContact = DeliverContact;
        deliverTap = static c => ((ITapHandler)c).OnTapped();
    }

    public Vector3 Gravity
    {
        get => sim.Gravity.ToNumerics();
        set => sim.Gravity = value.ToJitter();
    }

    /// <summary>Number of fixed steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The underlying Jitter world, for tools and diagnostics.</summary>
    internal JitterWorld JitterWorld => sim;

    public void FixedStep(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        owner = world;
        if (waitingTriggers > 0)
        {
            triggers.EnsureCapacity(triggers.Count + waitingTriggers);
            waitingTriggers = 0;
        }

        if (world.Time.TimeScale <= 0f)
        {
            return;
        }

        if (!solverWarm)
        {
            solverWarm = true;
            SolverWarmUp.Run();
        }

        PushPoses(world.Time.FixedDeltaTime);
        if (!Resting)
        {
            sim.Step(world.Time.FixedDeltaTime, false);
        }

        StepCount++;
        PullPoses();
        FindKinematicTouches();
        FindTriggerPairs();
        Dispatch(world);
    }

    public void Dispose() => sim.Dispose();

    /// <summary>
    /// Every body sleeps, no island is about to wake and no pair or contact is pending: a step would
    /// change nothing, but Jitter's still walks its whole pair table (sixteen thousand slots, a good
    /// part of a headless frame in a room where nothing moves), so it is not taken. Code that moves
    /// or wakes a body makes it active, and the next step runs.
    /// </summary>
    private bool Resting =>
        sim.RigidBodies.ActiveCount == 0 && sim.Islands.ActiveCount == 0
        && sim.DynamicTree.HashSetInfo.Count == 0 && sim.RawData.ActiveContacts.Length == 0;

    // ---- registration ---------------------------------------------------------------------------

    internal void Add(Rigidbody rb)
    {
        if (rb.JitterBody is not null)
        {
            return;
        }

        owner ??= rb.World;
        RigidBody b = sim.CreateRigidBody();
        b.Position = rb.Transform.Position.ToJitter();
        b.Orientation = rb.Transform.Rotation.ToJitter();
        b.Tag = rb;
        b.BeginCollide += beginCollide;
        b.EndCollide += endCollide;
        rb.JitterBody = b;
        rb.SyncedVersion = rb.Transform.Version;
        bodies.Add(rb);

        // Colliders below that now belong to this body move onto it.
        scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(scratchColliders);
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            Collider c = scratchColliders[i];
            if (c.System == this && FindOwner(c) == rb)
            {
                Detach(c);
                Attach(c);
            }
        }

        scratchColliders.Clear();
        rb.Apply();
        rb.ApplyInitialMotion(b);
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.JitterBody is not { } b)
        {
            return;
        }

        // Colliders on the body fall back to static scenery (or a body further up).
        scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(scratchColliders, includeInactive: true);
        rb.JitterBody = null;
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            Collider c = scratchColliders[i];
            if (c.System == this && c.Owner == rb)
            {
                Detach(c);
                Attach(c);
            }
        }

        scratchColliders.Clear();
        b.BeginCollide -= beginCollide;
        b.EndCollide -= endCollide;
        sim.Remove(b);
        bodies.Remove(rb);
    }

    internal void Add(Collider c)
    {
        if (c.System == this)
        {
            return;
        }

        owner ??= c.World;
        c.System = this;
        Attach(c);
    }

    internal void Remove(Collider c)
    {
        if (c.System != this)
        {
            return;
        }

        Detach(c);
        c.System = null;
    }

    /// <summary>A shape field changed: build the collider again where it is.</summary>
    /// <summary>A trigger waits switched off in the scene being loaded: it may join the triggers in the middle of play.</summary>
    internal void MakeRoomForTrigger() => waitingTriggers++;

    internal void Rebuild(Collider c)
    {
        if (c.System == this)
        {
            Detach(c);
            c.DropSpareShape();
            Attach(c);
        }
    }

    private static Rigidbody? FindOwner(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            Rigidbody? rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is { JitterBody: not null })
            {
                return rb;
            }
        }

        return null;
    }

    private void Attach(Collider c)
    {
        sceneryVersion++;
        Vector3 scale = c.Transform.LossyScale;
        RigidBodyShape? shape = c.TakeShape(scale);
        c.BuiltScale = scale;
        c.SyncedVersion = c.Transform.Version;
        c.BaseShape = shape;
        c.Owner = FindOwner(c);
        if (shape is null)
        {
            return;
        }

        if (c.IsTrigger)
        {
            triggers.Add(c);
            return;
        }

        RigidBody body;
        RigidBodyShape placed;
        if (c.Owner is { JitterBody: { } ownerBody } owner)
        {
            body = ownerBody;
            (Vector3 offset, Quaternion turn) = Placement(owner.Transform, c);
            c.PlacedOffset = offset;
            c.PlacedTurn = turn;
            if (c.Transform != owner.Transform)
            {
                // A part on a child object may move on the body later: keep it in a shape that can follow.
                placed = new TransformedShape(shape, offset.ToJitter(), turn.ToJitterMatrix());
                carried.Add(c);
            }
            else
            {
                placed = Place(shape, offset, turn);
            }
        }
        else
        {
            body = sim.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = c.Transform.Position.ToJitter();
            body.Orientation = c.Transform.Rotation.ToJitter();
            body.Tag = c;
            body.BeginCollide += beginCollide;
            body.EndCollide += endCollide;
            placed = c.Center == Vector3.Zero ? shape : new TransformedShape(shape, (c.Center * scale).ToJitter());
            c.OwnsStaticBody = true;
            c.StepPosition = c.Transform.Position;
            c.StepVersion = c.Transform.Version;
            c.CodeVelocity = Vector3.Zero;
            statics.Add(c);
        }

        body.AddShape(placed);
        c.JitterBody = body;
        c.PlacedShape = placed;
        shapeOwners[placed] = c;
        shapeIds[placed.ShapeId] = c;
        if (c.Owner is { } rb)
        {
            rb.massDirty = true;
            rb.Apply();
        }
    }

    private void Detach(Collider c)
    {
        sceneryVersion++;
        if (c.IsTrigger || c.PlacedShape is null)
        {
            triggers.Remove(c);
        }

        carried.Remove(c);

        if (c.PlacedShape is { } placed && c.JitterBody is { } body)
        {
            shapeOwners.Remove(placed);
            shapeIds.Remove(placed.ShapeId);
            if (c.OwnsStaticBody)
            {
                body.BeginCollide -= beginCollide;
                body.EndCollide -= endCollide;
                sim.Remove(body);
                statics.Remove(c);
            }
            else if (body.World is not null && body.Shapes.Contains(placed))
            {
                body.RemoveShape(placed);
                if (c.Owner is { } rb)
                {
                    rb.massDirty = true;
                    rb.Apply();
                }
            }
        }

        if (c.BaseShape is { } kept)
        {
            c.KeepShape(kept, c.BuiltScale);
        }

        c.JitterBody = null;
        c.PlacedShape = null;
        c.BaseShape = null;
        c.OwnsStaticBody = false;
        c.Owner = null;
    }

    /// <summary>Where the collider's volume sits in the body's space: its offset and turn from the body.</summary>
    private static (Vector3 Offset, Quaternion Turn) Placement(Transform bodyTransform, Collider c)
    {
        Quaternion inverse = Quaternion.Inverse(bodyTransform.Rotation);
        Vector3 offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - bodyTransform.Position, inverse);
        Quaternion turn = Quaternion.Normalize(inverse * c.Transform.Rotation);
        return (offset, turn);
    }

    /// <summary>The shape moved and turned to where the collider sits on the body.</summary>
    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion turn)
    {
        bool turned = MathF.Abs(turn.W) < 0.99999f;
        if (!turned && offset.LengthSquared() < 1e-12f)
        {
            return shape;
        }

        return turned
            ? new TransformedShape(shape, offset.ToJitter(), turn.ToJitterMatrix())
            : new TransformedShape(shape, offset.ToJitter());
    }
}
