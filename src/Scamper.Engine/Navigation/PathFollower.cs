using System.Numerics;

namespace Scamper.Engine.Navigation;

/// <summary>
/// Moves its object along a route at a set speed, forwards or (with <see cref="Reverse"/>) from the
/// last point back to the first, facing the way it goes. An open route ends at its far end; a
/// closed one goes round. With a <see cref="NavigationAgent"/> on the same object it hands each
/// point to the agent, which finds its way there on the navigation map (round what stands between
/// two points) at this follower's speed. Moves by scaled time, so it stands still while the game is paused.
/// </summary>
public sealed class PathFollower : Component, IRouteCursor
{
    private NavigationAgent? agent;

    public Route? Route { get; set; }

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Degrees per second; negative turns at once.</summary>
    public float TurnSpeed { get; set; } = 540f;

    /// <summary>Travel the route from its last point to its first.</summary>
    public bool Reverse { get; set; }

    /// <summary>On start, walk from where the object stands to the route's start; otherwise it is placed there.</summary>
    public bool MoveToStartFirst { get; set; }

    /// <summary>Start moving when the component starts.</summary>
    public bool StartOnStart { get; set; }

    public bool IsMoving { get; private set; }

    /// <summary>Index of the route point being headed for.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>Set when the far end of an open route has been reached.</summary>
    public bool ReachedEnd { get; private set; }

    /// <summary>Starts the route from its start (its last point when reversed); enables the component.</summary>
    public void StartMoving()
    {
        if (Route is not { Count: > 0 })
        {
            World.Log.Warn($"PathFollower on '{Name}': no route to move along.");
            return;
        }

        ReachedEnd = false;
        IsMoving = true;
        Enabled = true;
        CurrentIndex = Reverse ? Route.Count - 1 : 0;
        if (!MoveToStartFirst)
        {
            Transform.Position = Route.GetPoint(CurrentIndex);
            ((IRouteCursor)this).Advance(Route);
        }
    }

    public void StopMoving()
    {
        if (IsMoving && agent.IsAlive())
        {
            agent.ResetPath();
        }

        IsMoving = false;
    }

    /// <summary>How close the agent must come to a point before the next one is handed over.</summary>
    public float ReachDistance { get; set; } = 0.1f;

    bool IRouteCursor.Advance(Route route)
    {
        int next = CurrentIndex + (Reverse ? -1 : 1);
        if (next >= 0 && next < route.Count)
        {
            CurrentIndex = next;
            return true;
        }

        if (route.Closed && route.Count > 1)
        {
            CurrentIndex = Reverse ? route.Count - 1 : 0;
            return true;
        }

        IsMoving = false;
        ReachedEnd = true;
        return false;
    }

    protected internal override void OnCreate() => agent = GetComponent<NavigationAgent>();

    protected internal override void OnStart()
    {
        agent ??= GetComponent<NavigationAgent>();
        if (StartOnStart)
        {
            StartMoving();
        }
    }

    protected internal override void OnUpdate()
    {
        if (!IsMoving || Route is not { Count: > 0 })
        {
            return;
        }

        float dt = World.Time.DeltaTime;
        CurrentIndex = Math.Clamp(CurrentIndex, 0, Route.Count - 1);
        if (agent.IsAlive() && agent.IsActiveAndEnabled)
        {
            FollowWithAgent(agent, Route);
            return;
        }

        RouteMotion.Travel(Transform, Route, this, MathF.Max(0f, Speed) * dt, TurnSpeed < 0f ? -1f : TurnSpeed * dt);
    }

    private void FollowWithAgent(NavigationAgent a, Route route)
    {
        Drive(a, route);
        if (a.HasDestination && a.RemainingDistance <= MathF.Max(ReachDistance, a.StoppingDistance) && ((IRouteCursor)this).Advance(route))
        {
            Drive(a, route);
        }
    }

    private void Drive(NavigationAgent a, Route route)
    {
        a.Speed = MathF.Max(0f, Speed);
        Vector3 point = route.GetPoint(CurrentIndex);
        if (!a.HasDestination || a.Destination != point)
        {
            a.SetDestination(point);
        }
    }
}
