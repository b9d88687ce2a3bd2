using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Scamper.Engine.Physics;

/// <summary>
/// Touches Jitter never looks for: a kinematic body against scenery or another kinematic body.
/// Animals moved by code must still break what they run into and bump the player, so their
/// shapes are tested here after each step, and a pair that starts to overlap begins a contact.
/// </summary>
public sealed partial class PhysicsSystem
{
    private HashSet<(ulong, ulong)> touching = new(StepRoom);
    private HashSet<(ulong, ulong)> touchedBefore = new(StepRoom);

    /// <summary>Bumped whenever scenery moves or a collider comes or goes: every kinematic body is tested again.</summary>
    private long sceneryVersion;

    private void FindKinematicTouches()
    {
        (touchedBefore, touching) = (touching, touchedBefore);
        touching.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            if (!rb.IsKinematic || rb.JitterBody is not { } body)
            {
                continue;
            }

            TouchMemo memo = rb.Touches;
            if (StillTouching(body, memo))
            {
                continue;
            }

            memo.Touches.Clear();
            memo.Position = body.Position;
            memo.Orientation = body.Orientation;
            memo.ShapeCount = body.Shapes.Count;
            memo.SceneryVersion = sceneryVersion;
            for (int s = 0; s < body.Shapes.Count; s++)
            {
                FindTouches(body, body.Shapes[s], memo);
            }
        }

        candidates.Clear();
        foreach ((ulong, ulong) pair in touchedBefore)
        {
            if (!touching.Contains(pair))
            {
                endedAt[pair] = StepCount;
            }
        }
    }

    /// <summary>
    /// True, with last step's touches carried over, when the body, the scenery and everything the body
    /// touched stand exactly where they stood for its last test. A kinematic body that moved into a
    /// still one is found by its own test.
    /// </summary>
    private bool StillTouching(RigidBody body, TouchMemo memo)
    {
        if (memo.SceneryVersion != sceneryVersion || memo.ShapeCount != body.Shapes.Count
            || !Same(body.Position, memo.Position) || !Same(body.Orientation, memo.Orientation))
        {
            return false;
        }

        List<TouchMemo.Entry> touches = memo.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            TouchMemo.Entry entry = touches[i];
            RigidBody other = entry.Other;
            if (other.World != sim || other.MotionType == MotionType.Dynamic
                || !Same(other.Position, entry.Position) || !Same(other.Orientation, entry.Orientation))
            {
                return false;
            }
        }

        for (int i = 0; i < touches.Count; i++)
        {
            touching.Add(touches[i].Key);
        }

        return true;
    }

    private static bool Same(JVector a, JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    private static bool Same(JQuaternion a, JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    private void FindTouches(RigidBody body, RigidBodyShape shape, TouchMemo memo)
    {
        JBoundingBox box = shape.WorldBoundingBox;
        candidates.Clear();
        sim.DynamicTree.Query(candidates, in box);
        JQuaternion orientation = body.Orientation;
        JVector position = body.Position;
        for (int k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not RigidBodyShape other || other.RigidBody is not { } otherBody || otherBody == body
                || otherBody.MotionType == MotionType.Dynamic)
            {
                continue; // pairs with a dynamic body are Jitter's own
            }

            (ulong, ulong) key = shape.ShapeId < other.ShapeId ? (shape.ShapeId, other.ShapeId) : (other.ShapeId, shape.ShapeId);
            if (touching.Contains(key))
            {
                continue; // two kinematic bodies find each other twice
            }

            JQuaternion otherOrientation = otherBody.Orientation;
            JVector otherPosition = otherBody.Position;
            if (!NarrowPhase.Overlap(in shape, in other, in orientation, in otherOrientation, in position, in otherPosition))
            {
                continue;
            }

            touching.Add(key);
            memo.Touches.Add(new TouchMemo.Entry(key, otherBody, otherPosition, otherOrientation));
            if (touchedBefore.Contains(key) || (endedAt.Remove(key, out long ended) && StepCount - ended <= RetouchSteps))
            {
                continue;
            }

            NarrowPhase.Collision(in shape, in other, in orientation, in otherOrientation, in position, in otherPosition, out JVector pointA, out JVector pointB, out JVector normal, out _);

            // Jitter's normal points from A into B; a contact's normal points from the other side towards ours.
            Vector3 point = ((pointA + pointB) * 0.5f).ToNumerics();
            contacts.Add(new PendingContact(null, shape.ShapeId, other.ShapeId, point, -normal.ToNumerics()));
        }
    }
}
