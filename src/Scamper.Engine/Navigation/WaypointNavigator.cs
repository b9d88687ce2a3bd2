using System.Numerics;

namespace Scamper.Engine.Navigation;

/// <summary>
/// Takes its object through the points of a route, one after the other, and round again when
/// <see cref="Loop"/> is set. With a <see cref="NavigationAgent"/> on the same object it hands each
/// point to the agent (which then walks on the ground plane, and stops when the agent is stopped);
/// otherwise it moves the object itself in straight lines. Disabling it stops it.
/// </summary>
public sealed class WaypointNavigator : Component, IRouteCursor
{
    private NavigationAgent? agent;

    public Route? Route { get; set; }

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Degrees per second; negative turns at once.</summary>
    public float TurnSpeed { get; set; } = 540f;

    public bool Loop { get; set; } = true;

    /// <summary>How close counts as having reached a point.</summary>
    public float ReachDistance { get; set; } = 0.1f;

    public bool StartOnStart { get; set; }

    public bool IsMoving { get; private set; }

    /// <summary>Index of the point being headed for.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>Set when the last point of an open route has been reached.</summary>
    public bool Finished { get; private set; }

    /// <summary>Starts (or resumes) the trip towards the current point; enables the component.</summary>
    public void StartMoving()
    {
        if (Route is not { Count: > 0 })
        {
            World.Log.Warn($"WaypointNavigator on '{Name}': no route to move along.");
            return;
        }

        if (Finished || CurrentIndex >= Route.Count)
        {
            CurrentIndex = 0;
            Finished = false;
        }

        agent ??= GetComponent<NavigationAgent>();
        Enabled = true;
        IsMoving = true;
        if (agent.IsAlive())
        {
            // Hand over the first point now so the agent sets off in this very frame.
            Drive(agent, Route);
        }
    }

    public void Stop()
    {
        if (IsMoving && agent.IsAlive())
        {
            agent.ResetPath();
        }

        IsMoving = false;
    }

    protected internal override void OnCreate() => agent = GetComponent<NavigationAgent>();

    protected internal override void OnStart()
    {
        if (StartOnStart)
        {
            StartMoving();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnUpdate()
    {
        if (!IsMoving || Route is null || Route.Count == 0)
        {
            return;
        }

        CurrentIndex = Math.Min(CurrentIndex, Route.Count - 1);
        if (agent.IsAlive())
        {
            FollowWithAgent(agent, Route);
        }
        else
        {
            MoveSelf(Route);
        }
    }

    private void FollowWithAgent(NavigationAgent a, Route route)
    {
        Drive(a, route);
        if (a.RemainingDistance <= MathF.Max(ReachDistance, a.StoppingDistance) && ((IRouteCursor)this).Advance(route))
        {
            Drive(a, route);
        }
    }

    private void Drive(NavigationAgent a, Route route)
    {
        if (Speed > 0f)
        {
            a.Speed = Speed;
        }

        // A new destination is a new search on the map: only when the point changes.
        Vector3 point = route.GetPoint(CurrentIndex);
        if (!a.HasDestination || a.Destination != point)
        {
            a.SetDestination(point);
        }
    }

    private void MoveSelf(Route route)
    {
        float dt = World.Time.DeltaTime;
        RouteMotion.Travel(Transform, route, this, MathF.Max(0f, Speed) * dt, TurnSpeed < 0f ? -1f : TurnSpeed * dt);
    }

    bool IRouteCursor.Advance(Route route)
    {
        if (CurrentIndex + 1 < route.Count)
        {
            CurrentIndex++;
            return true;
        }

        if (Loop)
        {
            CurrentIndex = 0;
            return true;
        }

        IsMoving = false;
        Finished = true;
        return false;
    }
}
