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
    private HashSet<(ulong, ulong)> touching = [];
    private HashSet<(ulong, ulong)> touchedBefore = [];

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

            for (int s = 0; s < body.Shapes.Count; s++)
            {
                FindTouches(body, body.Shapes[s]);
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

    private void FindTouches(RigidBody body, RigidBodyShape shape)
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
