using System.Numerics;
using Scamper.Engine.Movement;

namespace Scamper.Engine.Navigation;

/// <summary>
/// Takes its object to a destination along a path on the scene's navigation map, around walls and
/// furniture and up stairs, speeding up at <see cref="Acceleration"/>, turning at
/// <see cref="AngularSpeed"/> and halting <see cref="StoppingDistance"/> short of the end. An object
/// with an <see cref="AnimalLocomotion"/> (and no player input on it) is steered through the
/// locomotion's move axes, so its body keeps walking, climbing and colliding as physics has it;
/// any other object is moved along the path itself. Where the object stands off the map (a scene
/// without floors), it goes straight and keeps its height. The path is found again when the map
/// changes (a door moved). Moves by scaled time, so it stands still while the game is paused.
/// </summary>
public sealed partial class NavigationAgent : Component
{
    /// <summary>Rounding allowed on the stopping distance.</summary>
    private const float Arrived = 1e-3f;

    private readonly NavigationPath path = new();
    private AnimalLocomotion? locomotion;
    private int corner;
    private int mapVersion = -1;
    private float speed;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared to reach <see cref="Speed"/> and to slow down for the end; 0 or less is at once.</summary>
    public float Acceleration { get; set; }

    /// <summary>Degrees per second; negative turns at once.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How close (on the ground plane) counts as arrived.</summary>
    public float StoppingDistance { get; set; } = 0.05f;

    /// <summary>Holds the agent where it is; the destination is kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The walker the map is made for; null takes the default one.</summary>
    public NavigationSettings? Settings { get; set; }

    public bool HasDestination { get; private set; }

    public Vector3 Destination { get; private set; }

    /// <summary>What the last planning found.</summary>
    public NavigationPathStatus PathStatus { get; private set; }

    /// <summary>The corners being followed (empty when going straight or when no way was found).</summary>
    public NavigationPath Path => path;

    /// <summary>Ground-plane velocity of the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left on the ground plane, along the path (0 without a destination).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasDestination)
            {
                return 0f;
            }

            if (PathStatus != NavigationPathStatus.Complete)
            {
                return Flat(Destination - Transform.Position).Length();
            }

            float left = Flat(path[Math.Min(corner, path.Count - 1)] - Transform.Position).Length();
            for (int i = corner + 1; i < path.Count; i++)
            {
                left += Flat(path[i] - path[i - 1]).Length();
            }

            return left;
        }
    }

    public bool ReachedDestination => HasDestination && PathStatus != NavigationPathStatus.Unreachable && RemainingDistance <= StoppingDistance + Arrived;

    /// <summary>Sets off for <paramref name="destination"/>; false (and nothing changed) for a point that is not finite.</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!float.IsFinite(destination.X) || !float.IsFinite(destination.Y) || !float.IsFinite(destination.Z))
        {
            return false;
        }

        Destination = destination;
        HasDestination = true;
        Plan();
        return true;
    }

    /// <summary>Forgets the destination and stops.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        PathStatus = NavigationPathStatus.None;
        path.Clear();
        Velocity = Vector3.Zero;
        speed = 0f;
        Steer(Vector3.Zero);
    }

    protected internal override void OnCreate() => locomotion = GetComponent<AnimalLocomotion>();

    protected internal override void OnStart() => locomotion ??= GetComponent<AnimalLocomotion>();

    protected internal override void OnDisable() => Steer(Vector3.Zero);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private NavigationMap Map => World.Navigation().GetMap(Settings ?? NavigationSettings.Default);

    /// <summary>Finds the way from where the object stands to the destination.</summary>
    private void Plan()
    {
        NavigationMap map = Map;
        map.Refresh();
        mapVersion = map.Version;
        corner = 1;
        Vector3 from = Transform.Position;
        if (map.FindPath(from, Destination, path))
        {
            PathStatus = NavigationPathStatus.Complete;
            return;
        }

        path.Clear();
        bool wasReachable = PathStatus != NavigationPathStatus.Unreachable;
        PathStatus = map.NearestPoint(from, 2f, out _) ? NavigationPathStatus.Unreachable : NavigationPathStatus.Straight;
        if (PathStatus == NavigationPathStatus.Unreachable && wasReachable)
        {
            Log.Warn($"NavigationAgent on '{Name}': no way from {from} to {Destination}.");
        }
    }
}
