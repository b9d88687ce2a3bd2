/*
 * Measures the capsule in world space and uses that shape to query the physics world for ground
 * and for low steps. MeasureCapsule supplies the Shape that the probes take, so it has to be
 * measured again after the body moves or the capsule is resized. Surfaces count as floor only when
 * their normal points up at least as far as MinGroundNormalY.
 */
using System.Numerics;
using Scamper.Engine.Physics;

namespace Scamper.Engine.Movement;

/// <summary>Feet on the ground: the capsule as it stands in the world, the ground under it, and steps climbed.</summary>
public sealed partial class AnimalLocomotion
{
    private Shape MeasureCapsule()
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        float radius = MathF.Max(1e-3f, capsule!.Radius * MathF.Max(scale.X, scale.Z));
        // A capsule can't be shorter than its two end caps: radius 0.2 with height 0.3 is measured
        // as 0.4, a plain sphere.
        float height = MathF.Max(2f * radius, capsule.Height * scale.Y);
        Vector3 center = Transform.TransformPoint(capsule.Center);
        return new Shape(center, radius, height);
    }

    private bool ProbeGround(Shape shape)
    {
        float probeRadius = shape.Radius * (1f - SkinFraction);
        Vector3 origin = shape.BottomSphere;
        // The first term makes up for the shrunken probe, so the sweep ends 0.08 below the foot
        // whatever the radius.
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
        // Horizontal and perpendicular to the direction, so the three rays cover 0.7 of the radius
        // to either side and catch edges the middle ray misses.
        var side = new Vector3(-direction.Z, 0f, direction.X) * (shape.Radius * 0.7f);
        var low = new Vector3(shape.Center.X, foot + 0.05f, shape.Center.Z);
        bool blocked = false;
        for (int i = -1; i <= 1 && !blocked; i++)
        {
            // A walkable slope doesn't count as blocking, as it needs no lift.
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

        // Starts just past the capsule's front and looks down as far as foot level, to find the
        // top of the step.
        Vector3 above = high + (direction * (shape.Radius + 0.1f));
        if (!physics.Raycast(above, -Vector3.UnitY, StepHeight + 0.05f, GroundLayers, body, out RaycastHit top) || top.Normal.Y < MinGroundNormalY)
        {
            return;
        }

        float rise = top.Point.Y - foot;
        // With StepHeight 0.3, a top 0.2 above the foot passes and lifts the body by 0.21,
        // provided the upward sweep hits nothing.
        if (rise > 0.01f && rise <= StepHeight + 0.01f
            && !physics.SphereCast(shape.Center, shape.Radius * 0.9f, Vector3.UnitY, rise + 0.02f, GroundLayers, body, out _))
        {
            Transform.Position += new Vector3(0f, rise + 0.01f, 0f) + (direction * 0.02f);
        }
    }

    private readonly record struct Shape(Vector3 Center, float Radius, float Height)
    {
        public float Foot => Center.Y - (Height * 0.5f);

        public Vector3 BottomSphere => new(Center.X, Foot + Radius, Center.Z);
    }
}
