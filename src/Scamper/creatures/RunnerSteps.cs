using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Navigation;

namespace Scamper.Creatures;

/// <summary>
/// How the computer's runners get about: along the navigation map when they carry an agent (round
/// trees, bushes and furniture), else in a straight line that stops on the target instead of
/// running past it.
/// </summary>
internal static class RunnerSteps
{
    /// <summary>Seconds between two plans of the way to a target that moves.</summary>
    public const float ReplanSeconds = 0.2f;

    /// <summary>
    /// One frame's run towards <paramref name="target"/> at <paramref name="unitsPerSecond"/>; an agent
    /// is given the target again when it moved more than a short way since the last plan.
    /// </summary>
    public static void Run(Transform runner, NavigationAgent? agent, Vector3 target, float unitsPerSecond, float dt, bool keepHeight, float height)
    {
        if (agent.IsAlive())
        {
            agent.Speed = unitsPerSecond;
            agent.IsStopped = false;
            if (!agent.HasDestination || Vector3.DistanceSquared(agent.Destination, target) > 0.04f)
            {
                agent.SetDestination(target);
            }

            return;
        }

        Vector3 from = runner.Position;
        if (keepHeight)
        {
            from.Y = height;
            target.Y = height;
        }

        Vector3 toGo = target - from;
        float distance = toGo.Length();
        if (distance < 1e-4f)
        {
            return;
        }

        float step = MathF.Min(distance, unitsPerSecond * dt);
        runner.Position = from + (toGo / distance * step);
        Face(runner, target);
    }

    /// <summary>Holds an agent where it is.</summary>
    public static void Halt(NavigationAgent? agent)
    {
        if (agent.IsAlive() && agent.HasDestination)
        {
            agent.ResetPath();
        }
    }

    /// <summary>Turns <paramref name="who"/> to face <paramref name="target"/> on the ground plane.</summary>
    public static void Face(Transform who, Vector3 target)
    {
        target.Y = who.Position.Y;
        if (Vector3.DistanceSquared(target, who.Position) > 1e-6f)
        {
            who.LookAt(target);
        }
    }

    /// <summary>Units per second for a "seconds per unit" pace; a pace of 0 or less stands still.</summary>
    public static float Pace(float secondsPerUnit) => secondsPerUnit > 0f ? 1f / secondsPerUnit : 0f;
}
