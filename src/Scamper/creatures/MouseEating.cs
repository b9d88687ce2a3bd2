using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Scheduling;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>
/// What is left of a mouse. The cat turns to it; two seconds later it counts: the third ends the
/// hunt (the mice still out go away), the others give the controls back.
/// </summary>
public sealed class MouseEating : Component
{
    public const float CountDelay = 2f;

    protected override void OnStart()
    {
        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World))
        {
            return;
        }

        if (director.Cat.IsLiveTransform())
        {
            RunnerSteps.Face(director.Cat, Transform.Position);
        }

        if (NewManager.RatEatCount >= 2)
        {
            // The hunt is won from here: a clock running out during the wait does not also fail it.
            director.LastMouseDown = true;
        }

        StartSequence(Count());
    }

    private IEnumerator<object?> Count()
    {
        yield return Wait.Seconds(CountDelay);
        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World))
        {
            yield break;
        }

        if (NewManager.RatEatCount >= 2)
        {
            foreach (GameObject mouse in director.MouseAnim)
            {
                if (mouse.IsAlive())
                {
                    World.Destroy(mouse);
                }
            }

            director.DelayForLevelComplete();
            World.Destroy(GameObject);
            yield break;
        }

        NewManager.RatEatCount++;
        director.ControllerUiEnable();
    }

    /// <summary>The eating animation's sound.</summary>
    public void EatSound()
    {
        NewManager? director = NewManager._instance;
        if (SingleInstance.IsLive(director, World) && director.CatEating.IsAlive())
        {
            director.CatEating.Play();
        }
    }
}
