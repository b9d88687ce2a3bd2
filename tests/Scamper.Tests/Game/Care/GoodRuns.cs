/*
 * Plays care levels 1 to 10 on a CareRun by following fixed floor points and key presses. Play
 * picks a script by level number, and most scripts alternate between moving the pet and Act, which
 * presses the action key wherever the pet has ended up. Each step starts from the position the
 * step before it left, so dropping or reordering one makes later presses land in the wrong place.
 * The coordinates belong to the house layout and have to follow it when furniture or tasks move.
 */
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Scenes.Care;

namespace Scamper.Tests.Game.Care;

/// <summary>How a player who knows the house plays each care level: the way to each task and the presses there.</summary>
internal static class GoodRuns
{
    public static void Play(CareRun run, int levelNo)
    {
        // A number outside 1 to 10 matches no case, so the call returns without pressing anything
        // or failing.
        switch (levelNo)
        {
            case 1:
                ToFoodFromHall(run);
                Act(run, 2f);
                break;
            case 2:
                // The waits alone add up to 22 × 0.72 = 15.84 seconds.
                Barks(run, 22);
                break;
            case 3:
                run.Path((-0.6f, -2.5f), (-1.8f, -2.5f), (-2.2f, -0.6f), (-4.2f, -0.6f));
                Act(run, 2f);
                break;
            case 4:
                run.Path((0f, 9f), (-3f, 10.3f));
                Act(run);
                run.Path((0f, 9.5f), (4.8f, 8.3f));
                Act(run);
                break;
            case 5:
                run.Path((1f, -2.6f), (3.4f, -3f), (4.4f, 0.6f), (1.2f, 0.3f));
                break;
            case 6:
                ToFoodFromHall(run);
                Act(run, 2f);
                Act(run, 2f);
                run.Path((-4.2f, -0.5f), (-2.5f, -0.4f), (-2.5f, 0.5f), (-3.6f, 2.6f));
                Act(run);
                run.Path((-2f, 2.5f), (-0.5f, 2.5f), (0.5f, 2.9f));
                Act(run);
                break;
            case 7:
                run.GoTo(4.6f, -0.9f);
                Act(run);
                run.Push(0f, -1f, 1.5f);
                Act(run);
                run.Push(0f, 1f, 2.5f);
                run.Path((3.5f, -0.6f), (2.4f, -0.9f));
                Act(run);
                break;
            case 8:
                run.GoTo(3.2f, 0.5f);
                Act(run);
                run.Path((1f, 2.5f), (-0.8f, 2.5f), (-3.8f, 0.45f), (-5.3f, 0.45f), (-5.3f, 1.5f), (-5.3f, 4.3f), (-4.3f, 4.3f), (-3.5f, 3.7f));
                Act(run);
                run.Path((-2.5f, 2f), (-2.5f, 0.3f), (-2.5f, -0.5f), (-4.2f, -0.6f));
                Act(run, 2f);
                break;
            case 9:
                // The camera settles behind the pet before the player aims.
                run.Wait(1.5f);
                foreach (string toy in new[] { PropNames.Ball, PropNames.Shaker, PropNames.Mushroom })
                {
                    // The toys are looked up by prop name under the TapToys object; a missing one
                    // throws here, before any click.
                    GameObject target = run.FindObject(CareTasks.TapToys)!.Transform.Find(toy)!.GameObject;
                    // Checking each tap names the missed toy at once.
                    Assert.True(run.Tap(target), "the click missed " + toy);
                    run.Wait(0.3f);
                }

                run.Path((0f, 9f), (-4.6f, 11.7f));
                Act(run);
                run.Path((-1f, 12f), (5.5f, 12f));
                Act(run);
                break;
            case 10:
                run.GoTo(5.2f, 10.6f);
                Act(run);
                run.Path((2.5f, 6.2f), (2.5f, 4.6f), (4.2f, 4.5f), (4.3f, 2.8f));
                Act(run);
                run.Path((4.2f, 0.3f), (1f, -0.6f), (-0.5f, -2.5f), (-1.8f, -2.5f), (-2.2f, -0.6f), (-4.5f, -0.6f), (-4.8f, -0.85f));
                Act(run, 2f);
                Act(run, 2f);
                break;
        }
    }

    /// <summary>The action key at the spot the pet stands at, then a moment for what follows.</summary>
    public static void Act(CareRun run, float then = 0.2f)
    {
        // The wait follows the press so the world can react before the next step; eating steps
        // pass 2 seconds instead of the default 0.2.
        run.Key(Key.E);
        run.Wait(then);
    }

    public static void Barks(CareRun run, int count)
    {
        for (int i = 0; i < count; i++)
        {
            run.Key(Key.B);
            run.Wait(0.72f);
        }
    }

    /// <summary>
    /// Ends at (-4.8, -0.85), the same spot where the last path of level 10 ends.
    /// </summary>
    private static void ToFoodFromHall(CareRun run) => run.Path((-2.5f, 0.3f), (-2.5f, -0.5f), (-4.5f, -0.6f), (-4.8f, -0.85f));
}
