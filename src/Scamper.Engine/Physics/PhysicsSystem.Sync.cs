using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scamper.Engine.Physics;

/// <summary>Poses between the transforms and the simulation: what code moved goes in before the step, what the step moved comes out.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>A kinematic body moved by code further than this in one step is placed there, not swept there.</summary>
    private const float MaxDriveDistance = 1.5f;

    /// <summary>The world's count of transform moves when queries last placed the scenery.</summary>
    private long sceneryPlacedAt = -1;

    /// <summary>The same when the last step moved the scenery, and whether some of it was still moving.</summary>
    private long sceneryStepAt = -1;
    private bool sceneryInMotion;

    private void PushPoses(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            Transform t = rb.Transform;
            if (t.Version != rb.SyncedVersion && rb.JitterBody is { } b)
            {
                // Each assignment makes Jitter forget the body's contacts: only write what moved.
                Vector3 position = t.Position;
                Quaternion rotation = t.Rotation;
                rb.SyncedVersion = t.Version;
                if (!Rigidbody.Finite(position) || !float.IsFinite(rotation.W) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z))
                {
                    rb.StepStartVelocity = b.Velocity.ToNumerics();
                    continue; // a broken pose from game code stays out of the simulation
                }

                Vector3 delta = position - b.Position.ToNumerics();
                if (rb.IsKinematic && delta.LengthSquared() < MaxDriveDistance * MaxDriveDistance && dt > 0f)
                {
                    // A kinematic body moved by code travels there during the step, so it pushes what it meets.
                    rb.DriveVelocity = delta / dt;
                    b.Velocity += rb.DriveVelocity.ToJitter();
                }
                else if (delta.LengthSquared() > 1e-12f)
                {
                    b.Position = position.ToJitter();
                }

                if (MathF.Abs(Quaternion.Dot(rotation, b.Orientation.ToNumerics())) < 0.9999999f)
                {
                    b.Orientation = Quaternion.Normalize(rotation).ToJitter();
                }

                b.SetActivationState(true);
            }

            rb.StepStartVelocity = rb.JitterBody is { } moving ? moving.Velocity.ToNumerics() : Vector3.Zero;
        }

        MoveCarriedParts(dt);
        MoveScenery(dt);
    }

    /// <summary>Scenery that code moved (a door leaf, a gate) goes where its object is; its speed over the step is kept for contacts.</summary>
    private void MoveScenery(float dt)
    {
        // Most steps nothing moved since the last one and no scenery is still coming to rest.
        if (owner is { } world && world.TransformMoves == sceneryStepAt && !sceneryInMotion)
        {
            return;
        }

        sceneryStepAt = owner?.TransformMoves ?? -1;
        sceneryInMotion = false;
        for (int i = 0; i < statics.Count; i++)
        {
            Collider c = statics[i];
            Transform t = c.Transform;
            if (t.Version == c.StepVersion)
            {
                c.CodeVelocity = Vector3.Zero;
                continue;
            }

            Vector3 position = t.Position;
            c.CodeVelocity = dt > 0f && Rigidbody.Finite(position) ? (position - c.StepPosition) / dt : Vector3.Zero;
            sceneryInMotion |= c.CodeVelocity != Vector3.Zero;
            c.StepPosition = position;
            c.StepVersion = t.Version;
            if (!PlaceScenery(c))
            {
                i--; // rebuilt colliders go to the end of the list
            }
        }
    }

    /// <summary>Queries between steps see scenery where code has just put it.</summary>
    private void PlaceMovedScenery()
    {
        // A frame asks many queries and most move nothing in between: no transform moved, no scenery did.
        if (owner is { } world && world.TransformMoves == sceneryPlacedAt)
        {
            return;
        }

        sceneryPlacedAt = owner?.TransformMoves ?? -1;
        for (int i = 0; i < statics.Count; i++)
        {
            if (statics[i].Transform.Version != statics[i].SyncedVersion && !PlaceScenery(statics[i]))
            {
                i--;
            }
        }
    }

    /// <summary>False when the collider had to be built again (it changed scale) and so moved in the list.</summary>
    private bool PlaceScenery(Collider c)
    {
        Transform t = c.Transform;
        if (t.Version == c.SyncedVersion)
        {
            return true;
        }

        if (t.LossyScale != c.BuiltScale)
        {
            Rebuild(c);
            return false;
        }

        if (c.JitterBody is { } b && Rigidbody.Finite(t.Position))
        {
            JVector position = t.Position.ToJitter();
            JQuaternion orientation = Quaternion.Normalize(t.Rotation).ToJitter();
            c.SyncedVersion = t.Version;
            if (Same(position, b.Position) && Same(orientation, b.Orientation))
            {
                return true;
            }

            b.Position = position;
            b.Orientation = orientation;
            sceneryVersion++;
        }

        return true;
    }

    /// <summary>Colliders on child objects that code moved on their body (a swinging tail, a lowered ramp) move their shapes.</summary>
    private void MoveCarriedParts(float dt)
    {
        for (int i = 0; i < carried.Count; i++)
        {
            Collider c = carried[i];
            Transform t = c.Transform;
            c.CodeVelocity = Vector3.Zero;
            if (t.Version == c.SyncedVersion || c.Owner is not { } rb || c.PlacedShape is not TransformedShape placed)
            {
                continue;
            }

            c.SyncedVersion = t.Version;
            if (t.LossyScale != c.BuiltScale)
            {
                Rebuild(c);
                i--; // rebuilt colliders go to the end of the list
                continue;
            }

            // The whole body moving bumps the child's version too: only a change on the body counts.
            (Vector3 offset, Quaternion turn) = Placement(rb.Transform, c);
            if ((offset - c.PlacedOffset).LengthSquared() < 1e-10f && MathF.Abs(Quaternion.Dot(turn, c.PlacedTurn)) > 0.9999999f)
            {
                continue;
            }

            if (dt > 0f)
            {
                c.CodeVelocity = Vector3.Transform(offset - c.PlacedOffset, rb.Transform.Rotation) / dt;
            }

            c.PlacedOffset = offset;
            c.PlacedTurn = turn;
            placed.Translation = offset.ToJitter();
            placed.Transformation = turn.ToJitterMatrix();
            sceneryVersion++;
            rb.massDirty = true;
            rb.Apply();
        }
    }

    private void PullPoses()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            if (rb.JitterBody is not { } b)
            {
                continue;
            }

            if (rb.DriveVelocity != Vector3.Zero)
            {
                b.Velocity -= rb.DriveVelocity.ToJitter();
                rb.DriveVelocity = Vector3.Zero;
            }
            else if (!b.IsActive)
            {
                continue;
            }

            if (rb.IsKinematic && b.Velocity.LengthSquared() == 0f && b.AngularVelocity.LengthSquared() == 0f)
            {
                continue;
            }

            JVector p = b.Position;
            JQuaternion q = b.Orientation;
            rb.Transform.SetPositionAndRotation(p.ToNumerics(), q.ToNumerics());
            rb.SyncedVersion = rb.Transform.Version;
        }
    }
}
