using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Scamper.Engine.Physics;

/// <summary>Contact and trigger events: gathered during and after the step, delivered after it.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// A contact that ends and begins again within this many steps is the same touch: Jitter drops
    /// the contact of a body sliding over another now and then, and finds it again a step later.
    /// </summary>
    private const int RetouchSteps = 5;

    /// <summary>
    /// Room in each of a step's working sets for more touches and overlaps than a scene of this game
    /// has at once: they are made at the start, not grown in the middle of play at the first crowd.
    /// </summary>
    private const int StepRoom = 64;

    private readonly List<PendingContact> contacts = new(StepRoom);
    private readonly Dictionary<(ulong, ulong), long> endedAt = new(StepRoom);
    private readonly HashSet<Arbiter> contactsSeen = new(StepRoom);
    private readonly List<IDynamicTreeProxy> candidates = new(StepRoom);
    private List<TriggerPair> currentPairs = new(StepRoom);
    private List<TriggerPair> previousPairs = new(StepRoom);
    private HashSet<TriggerPair> currentSet = new(StepRoom);
    private HashSet<TriggerPair> previousSet = new(StepRoom);
    private readonly List<TriggerPair> exits = new(StepRoom);
    private readonly Action<Component> deliverTrigger;
    private readonly Action<Component> deliverContact;
    private readonly Action<Component> deliverTap;

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }

    // What the cached delivery delegates hand to each component.
    private Collider? deliveryOther;
    private TriggerPhase deliveryPhase;
    private Contact deliveryContact;

    /// <summary>How many pairs overlap a trigger after the last step.</summary>
    public int TriggerPairCount => currentPairs.Count;

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Both bodies raise it: the first call decides for the pair.
        if (!contactsSeen.Add(arbiter))
        {
            return;
        }

        ref ContactData data = ref arbiter.Handle.Data;
        if (endedAt.Remove((data.Key.Key1, data.Key.Key2), out long ended) && StepCount - ended <= RetouchSteps)
        {
            return;
        }

        contacts.Add(new PendingContact(arbiter, data.Key.Key1, data.Key.Key2));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        endedAt[(data.Key.Key1, data.Key.Key2)] = StepCount;
    }

    private void ForgetOldTouches()
    {
        if (endedAt.Count == 0 || StepCount % 50 != 0)
        {
            return;
        }

        foreach (KeyValuePair<(ulong, ulong), long> entry in endedAt)
        {
            if (StepCount - entry.Value > RetouchSteps)
            {
                endedAt.Remove(entry.Key);
            }
        }
    }

    private void FindTriggerPairs()
    {
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        (previousSet, currentSet) = (currentSet, previousSet);
        currentPairs.Clear();
        currentSet.Clear();

        for (int i = 0; i < triggers.Count; i++)
        {
            Collider trigger = triggers[i];
            Transform t = trigger.Transform;
            if (t.Version != trigger.SyncedVersion && t.LossyScale != trigger.BuiltScale)
            {
                Rebuild(trigger);
                i--; // rebuilt triggers go to the end of the list
                continue;
            }

            trigger.SyncedVersion = t.Version;
            if (trigger.BaseShape is not { } shape)
            {
                continue;
            }

            trigger.TriggerPosition = t.TransformPoint(trigger.Center).ToJitter();
            trigger.TriggerOrientation = t.Rotation.ToJitter();
            shape.CalculateBoundingBox(in trigger.TriggerOrientation, in trigger.TriggerPosition, out trigger.TriggerBox);
            candidates.Clear();
            sim.DynamicTree.Query(candidates, in trigger.TriggerBox);
            Rigidbody? triggerBody = trigger.Owner;
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not RigidBodyShape other
                    || !shapeOwners.TryGetValue(other, out Collider? otherCollider)
                    || (triggerBody is null && otherCollider.Owner is null)
                    || (triggerBody is not null && otherCollider.Owner == triggerBody))
                {
                    continue;
                }

                RigidBody otherBody = other.RigidBody;
                JQuaternion otherOrientation = otherBody.Orientation;
                JVector otherPosition = otherBody.Position;
                if (NarrowPhase.Overlap(in shape, in other, in trigger.TriggerOrientation, in otherOrientation, in trigger.TriggerPosition, in otherPosition))
                {
                    var pair = new TriggerPair(trigger, otherCollider);
                    if (currentSet.Add(pair))
                    {
                        currentPairs.Add(pair);
                    }
                }
            }
        }

        for (int i = 0; i < triggers.Count; i++)
        {
            for (int j = i + 1; j < triggers.Count; j++)
            {
                TestTriggers(triggers[i], triggers[j]);
            }
        }

        candidates.Clear();
        exits.Clear();
        for (int i = 0; i < previousPairs.Count; i++)
        {
            if (!currentSet.Contains(previousPairs[i]))
            {
                exits.Add(previousPairs[i]);
            }
        }
    }

    /// <summary>Two triggers overlap (the pet's action sensor in a bowl's zone): a pair when at least one is on a body, and not both on the same one.</summary>
    private void TestTriggers(Collider a, Collider b)
    {
        if ((a.Owner is null && b.Owner is null) || a.Owner == b.Owner || a.BaseShape is not { } shapeA || b.BaseShape is not { } shapeB)
        {
            return;
        }

        ref JBoundingBox boxA = ref a.TriggerBox;
        ref JBoundingBox boxB = ref b.TriggerBox;
        if (boxA.Max.X < boxB.Min.X || boxB.Max.X < boxA.Min.X
            || boxA.Max.Y < boxB.Min.Y || boxB.Max.Y < boxA.Min.Y
            || boxA.Max.Z < boxB.Min.Z || boxB.Max.Z < boxA.Min.Z)
        {
            return;
        }

        if (!NarrowPhase.Overlap(in shapeA, in shapeB, in a.TriggerOrientation, in b.TriggerOrientation, in a.TriggerPosition, in b.TriggerPosition))
        {
            return;
        }

        // Either may come first in the list from one step to the next (a rebuilt trigger moves to its end): keep the pair's order.
        var pair = previousSet.Contains(new TriggerPair(b, a)) ? new TriggerPair(b, a) : new TriggerPair(a, b);
        if (currentSet.Add(pair))
        {
            currentPairs.Add(pair);
        }
    }

    private void Dispatch(World owner)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            DispatchContact(owner, contacts[i]);
        }

        contacts.Clear();
        contactsSeen.Clear();
        ForgetOldTouches();

        for (int i = 0; i < exits.Count; i++)
        {
            DeliverPair(owner, exits[i], TriggerPhase.Exit);
        }

        exits.Clear();
        int count = currentPairs.Count;
        for (int i = 0; i < count; i++)
        {
            if (!previousSet.Contains(currentPairs[i]))
            {
                DeliverPair(owner, currentPairs[i], TriggerPhase.Enter);
            }
        }

        for (int i = 0; i < count && i < currentPairs.Count; i++)
        {
            if (previousSet.Contains(currentPairs[i]))
            {
                DeliverPair(owner, currentPairs[i], TriggerPhase.Stay);
            }
        }

        deliveryOther = null;
        deliveryContact = default;
    }

    private void DispatchContact(World owner, PendingContact pending)
    {
        if (!shapeIds.TryGetValue(pending.ShapeA, out Collider? a) || !shapeIds.TryGetValue(pending.ShapeB, out Collider? b))
        {
            return; // one side went away during the step
        }

        Vector3 point = pending.Point;
        Vector3 normal = pending.Normal;
        if (pending.Arbiter is { } arbiter)
        {
            ArbiterPointAndNormal(pending, arbiter, a, b, ref point, ref normal);
        }

        // The approach speed: the velocities the two sides had when the step began, before the contact pushed them apart.
        Vector3 va = (a.Owner?.StepStartVelocity ?? Vector3.Zero) + a.CodeVelocity;
        Vector3 vb = (b.Owner?.StepStartVelocity ?? Vector3.Zero) + b.CodeVelocity;
        float speed = (va - vb).Length();
        Deliver(owner, a, new Contact { Collider = a, Other = b, RelativeSpeed = speed, Point = point, Normal = normal });
        Deliver(owner, b, new Contact { Collider = b, Other = a, RelativeSpeed = speed, Point = point, Normal = -normal });
    }

    /// <summary>The first live contact point of the arbiter, and its normal turned to point from B towards A.</summary>
    private void ArbiterPointAndNormal(PendingContact pending, Arbiter arbiter, Collider a, Collider b, ref Vector3 point, ref Vector3 normal)
    {
        if (sim.GetArbiter(pending.ShapeA, pending.ShapeB, out Arbiter? live) && live == arbiter && arbiter.Handle.Data.UsageMask != 0)
        {
            ref ContactData data = ref arbiter.Handle.Data;
            ref ContactData.Contact first = ref data.Contact0;
            if ((data.UsageMask & ContactData.MaskContact1) != 0 && (data.UsageMask & ContactData.MaskContact0) == 0)
            {
                first = ref data.Contact1;
            }

            point = (arbiter.Body1.Position + first.RelativePosition1).ToNumerics();
            normal = first.Normal.ToNumerics();
        }
        else
        {
            point = (a.Transform.Position + b.Transform.Position) * 0.5f;
            normal = Vector3.Normalize(a.Transform.Position - b.Transform.Position);
        }

        // Jitter's contact normal points from body 1 towards body 2 (measured); make it point from B towards A.
        if (a.JitterBody == arbiter.Body1)
        {
            normal = -normal;
        }
    }

    private void Deliver(World owner, Collider self, Contact contact)
    {
        deliveryContact = contact;
        DeliverTo(owner, self, deliverContact, typeof(IContactHandler));
    }

    private void DeliverPair(World owner, TriggerPair pair, TriggerPhase phase)
    {
        deliveryPhase = phase;
        deliveryOther = pair.Other;
        DeliverTo(owner, pair.Trigger, deliverTrigger, typeof(ITriggerHandler));
        deliveryPhase = phase;
        deliveryOther = pair.Trigger;
        DeliverTo(owner, pair.Other, deliverTrigger, typeof(ITriggerHandler));
    }

    /// <summary>Every running handler on the collider's object, then on its body's object when that is another object.</summary>
    private static void DeliverTo(World owner, Collider self, Action<Component> call, Type handler)
    {
        GameObject? obj = self.GameObjectOrNull;
        if (obj is null)
        {
            return;
        }

        DeliverToObject(owner, obj, call, handler);
        GameObject? bodyObject = self.Owner?.GameObjectOrNull;
        if (bodyObject is not null && bodyObject != obj)
        {
            DeliverToObject(owner, bodyObject, call, handler);
        }
    }

    private static void DeliverToObject(World owner, GameObject obj, Action<Component> call, Type handler)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsRunning && handler.IsInstanceOfType(c))
            {
                owner.Guard(c, handler == typeof(ITriggerHandler) ? "OnTrigger" : handler == typeof(IContactHandler) ? "OnContactBegin" : "OnTapped", call);
                i = obj.ContinueAfter(i, c);
            }
        }
    }

    private void DeliverTrigger(Component c)
    {
        var handler = (ITriggerHandler)c;
        Collider other = deliveryOther!;
        TriggerPhase phase = deliveryPhase;
        switch (phase)
        {
            case TriggerPhase.Enter:
                handler.OnTriggerEnter(other);
                break;
            case TriggerPhase.Stay:
                handler.OnTriggerStay(other);
                break;
            default:
                handler.OnTriggerExit(other);
                break;
        }
    }

    private void DeliverContact(Component c) => ((IContactHandler)c).OnContactBegin(deliveryContact);
}
