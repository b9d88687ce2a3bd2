using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.Navigation;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Scenes.Missions;

namespace Scamper.Tests.Game.Missions;

/// <summary>The runs of missions 3 and 4 played through <see cref="MissionRun"/>: following a moving target, running a course.</summary>
internal static class ChaseRun
{
    /// <summary>Seconds from the end of the opening shot to "GO !".</summary>
    public const float ToGo = NewManager.MissionStartDelay + (3 * NewManager.CountdownStep);

    /// <summary>Runs (the run button held) after a target that moves, re-aiming every tenth of a second, until <paramref name="until"/> holds.</summary>
    public static bool Follow(this MissionRun run, Func<Vector3> target, Func<bool> until, float maxSeconds)
    {
        run.Input.PressVirtualButton(InputNames.Run);
        try
        {
            return Chase(run, target, until, maxSeconds);
        }
        finally
        {
            run.Input.ReleaseVirtualButton(InputNames.Run);
        }
    }

    private static bool Chase(MissionRun run, Func<Vector3> target, Func<bool> until, float maxSeconds)
    {
        float spent = 0f;
        while (spent < maxSeconds)
        {
            if (until())
            {
                run.Release();
                return true;
            }

            run.WalkTo(NextCorner(run, target()), 0.1f, reach: 0.05f, until: until);
            spent += 0.1f;
        }

        run.Release();
        return until();
    }

    private static readonly NavigationPath Way = new();

    /// <summary>Where to steer for now: the first corner of the way round trees and bushes, as a player would run.</summary>
    private static Vector3 NextCorner(MissionRun run, Vector3 target)
    {
        if (run.World.Navigation().Map.FindPath(run.Pet.Position, target, Way) && Way.Count > 1)
        {
            Vector3 corner = Way[1];
            Vector3 d = corner - run.Pet.Position;
            d.Y = 0f;
            // A corner almost reached: look one further, so the pet does not stall on it.
            if (d.Length() < 0.3f && Way.Count > 2)
            {
                corner = Way[2];
            }

            return corner;
        }

        return target;
    }

    /// <summary>Runs the current checkpoint of the course until the course is over or the time is up; the seconds it took.</summary>
    public static float RunCourse(this MissionRun run, float maxSeconds)
    {
        NewManager director = run.Director;
        float start = run.World.Time.Time;
        run.Follow(() => director.CurrentCheckpoint is { } c && c.IsAlive() ? c.Transform.Position : run.Pet.Position, () => director.CourseFinished || director.IsLevelOver, maxSeconds);
        return run.World.Time.Time - start;
    }

    public static bool CompletePanel => GamePlayUIManager.instance!.levelCompleteDialogue!.ActiveSelf;

    public static bool FailPanel => GamePlayUIManager.instance!.levelFailDialogue!.ActiveSelf;

    /// <summary>Waits out the end of the mission until a panel shows.</summary>
    public static void AwaitPanel(this MissionRun run, float seconds = 8f) =>
        Assert.True(run.Host.RunUntil(() => CompletePanel || FailPanel, seconds), "no end panel");

    public static GameObject Runaway(this MissionRun run) => run.Director.CheckpointCatRunningFromDog!;

    public static int ClearedCount(this MissionRun run) =>
        run.Director.CurrentCheckpoints.Count(c => c.GetComponent<Checkpoint>()!.IsCleared);

    public static string CheckpointName => MissionChases.CheckpointName;
}
