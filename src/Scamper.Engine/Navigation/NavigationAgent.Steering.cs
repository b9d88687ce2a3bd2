using System.Numerics;
using Scamper.Engine.Movement;

namespace Scamper.Engine.Navigation;

// Each frame: the speed for the distance left, the corner being headed for, and either a step of
// the object along the path or the locomotion's stick pointed at the corner.
public sealed partial class NavigationAgent
{
    /// <summary>How near a body steered by its locomotion must come to a corner before heading for the next.</summary>
    private const float BodyCornerReach = 0.2f;

    protected internal override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        Velocity = Vector3.Zero;
        if (dt <= 0f)
        {
            return;
        }

        // A door moved: the way may have closed, or opened for an agent that was waiting.
        if (HasDestination && PathStatus != NavigationPathStatus.Straight && Map.Version != mapVersion)
        {
            Plan();
        }

        if (!HasDestination || IsStopped || PathStatus == NavigationPathStatus.Unreachable)
        {
            speed = 0f;
            Steer(Vector3.Zero);
            return;
        }

        float remaining = RemainingDistance;
        if (remaining <= StoppingDistance + Arrived)
        {
            speed = 0f;
            Steer(Vector3.Zero);
            return;
        }

        speed = NextSpeed(remaining - StoppingDistance, dt);
        if (Driven())
        {
            SteerAlongPath();
        }
        else
        {
            MoveAlongPath(MathF.Min(speed * dt, remaining - StoppingDistance), dt);
        }
    }

    /// <summary>Speeds up towards <see cref="Speed"/>, and slows so as to halt where the path ends.</summary>
    private float NextSpeed(float left, float dt)
    {
        float top = MathF.Max(0f, Speed);
        if (Acceleration <= 0f)
        {
            return top;
        }

        top = MathF.Min(top, MathF.Sqrt(2f * Acceleration * left));
        float change = Acceleration * dt;
        return MathF.Abs(top - speed) <= change ? top : speed + MathF.CopySign(change, top - speed);
    }

    private bool Driven() => locomotion is not null && locomotion.IsActiveAndEnabled && locomotion.Input is null;

    private Vector3 Target() => PathStatus == NavigationPathStatus.Complete ? path[Math.Min(corner, path.Count - 1)] : Destination;

    private void MoveAlongPath(float step, float dt)
    {
        Vector3 position = Transform.Position;
        Vector3 heading = Vector3.Zero;
        while (step > 0f)
        {
            Vector3 target = Target();
            Vector3 toGo = Flat(target - position);
            float distance = toGo.Length();
            bool last = PathStatus != NavigationPathStatus.Complete || corner >= path.Count - 1;
            if (distance > 1e-6f)
            {
                heading = toGo / distance;
            }

            float move = MathF.Min(step, distance);
            if (PathStatus == NavigationPathStatus.Complete && distance > 1e-6f)
            {
                // Up and down the path's slopes: the height follows the ground between the corners.
                position.Y += (target.Y - position.Y) * (move / distance);
            }

            position += heading * move;
            step -= move;
            if (last || step <= 0f)
            {
                break;
            }

            corner++;
        }

        Velocity = Flat(position - Transform.Position) / dt;
        Transform.Position = position;
        if (heading != Vector3.Zero)
        {
            Heading.TurnTowards(Transform, heading, AngularSpeed < 0f ? -1f : AngularSpeed * dt);
        }
    }

    private void SteerAlongPath()
    {
        Vector3 position = Transform.Position;
        while (PathStatus == NavigationPathStatus.Complete && corner < path.Count - 1 && Flat(path[corner] - position).Length() <= BodyCornerReach)
        {
            corner++;
        }

        Vector3 toGo = Flat(Target() - position);
        float distance = toGo.Length();
        Vector3 direction = distance > 1e-6f ? toGo / distance : Vector3.Zero;
        Velocity = direction * speed;
        Steer(direction * speed);
    }

    /// <summary>Points the locomotion's stick along <paramref name="velocity"/>, running when the walk is too slow for it.</summary>
    private void Steer(Vector3 velocity)
    {
        if (!Driven())
        {
            return;
        }

        AnimalLocomotion walker = locomotion!;
        float wanted = velocity.Length();
        bool run = wanted > walker.WalkSpeed * 1.01f && walker.RunSpeed > walker.WalkSpeed;
        float full = run ? walker.RunSpeed : walker.WalkSpeed;
        float tilt = full > 0f ? MathF.Min(1f, wanted / full) : 0f;
        walker.Run = run;
        walker.Move = wanted > 1e-6f ? walker.StickFor(velocity / wanted) * tilt : Vector2.Zero;
    }
}
