using System.Numerics;

namespace Scamper.Engine.Navigation;

/// <summary>
/// Walks its object in a straight line to a destination on the ground plane (its height is kept),
/// turning to face the way it goes. No navigation mesh: the routes that use it are laid out clear.
/// Moves by scaled time, so it stands still while the game is paused.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second; negative turns at once.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How close (on the ground plane) counts as arrived.</summary>
    public float StoppingDistance { get; set; } = 0.05f;

    /// <summary>Holds the agent where it is; the destination is kept.</summary>
    public bool IsStopped { get; set; }

    public bool HasDestination { get; private set; }

    public Vector3 Destination { get; private set; }

    /// <summary>Ground-plane velocity of the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left on the ground plane (0 without a destination).</summary>
    public float RemainingDistance => HasDestination ? Flat(Destination - Transform.Position).Length() : 0f;

    public bool ReachedDestination => HasDestination && RemainingDistance <= StoppingDistance;

    public bool SetDestination(Vector3 destination)
    {
        if (!float.IsFinite(destination.X) || !float.IsFinite(destination.Y) || !float.IsFinite(destination.Z))
        {
            return false;
        }

        Destination = destination;
        HasDestination = true;
        return true;
    }

    /// <summary>Forgets the destination.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        Velocity = Vector3.Zero;
        if (IsStopped || !HasDestination || dt <= 0f)
        {
            return;
        }

        Vector3 toGo = Flat(Destination - Transform.Position);
        float distance = toGo.Length();
        if (distance <= StoppingDistance)
        {
            return;
        }

        float step = MathF.Min(MathF.Max(0f, Speed) * dt, distance);
        Vector3 direction = toGo / distance;
        Transform.Position += direction * step;
        Velocity = direction * (step / dt);
        Heading.TurnTowards(Transform, direction, AngularSpeed < 0f ? -1f : AngularSpeed * dt);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
