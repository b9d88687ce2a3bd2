using System.Numerics;
using Jitter2.LinearMath;

namespace Scamper.Engine.Physics;

/// <summary>Poses between the transforms and the simulation: what code moved goes in before the step, what the step moved comes out.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>A kinematic body moved by code further than this in one step is placed there, not swept there.</summary>
    private const float MaxDriveDistance = 1.5f;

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

        for (int i = 0; i < statics.Count; i++)
        {
            Collider c = statics[i];
            Transform t = c.Transform;
            if (t.Version == c.SyncedVersion)
            {
                continue;
            }

            if (t.LossyScale != c.BuiltScale)
            {
                Rebuild(c);
                i--; // rebuilt colliders go to the end of the list
                continue;
            }

            if (c.JitterBody is { } b && Rigidbody.Finite(t.Position))
            {
                b.Position = t.Position.ToJitter();
                b.Orientation = Quaternion.Normalize(t.Rotation).ToJitter();
                c.SyncedVersion = t.Version;
            }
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
