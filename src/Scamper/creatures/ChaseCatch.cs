using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Physics;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>What every chase's catch ends with, whoever caught whom.</summary>
internal static class ChaseCatch
{
    /// <summary>
    /// The catch begins: the scuffle is heard, the dog takes its catch pose and the cat its caught one,
    /// the chasing dog turns solid so the pets stay apart while they fight, and the player's controls go away.
    /// </summary>
    public static void Begin(NewManager director, Animator? cat, CapsuleCollider? chaser)
    {
        director.CatAttck.PlayIfAlive();
        director.DogBarklong.PlayIfAlive();
        director.DogAnimator?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateCatch);
        cat?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateCaughtOrEating);
        if (chaser is not null)
        {
            chaser.IsTrigger = false;
        }

        director.ControllerUiDisable();
    }

    /// <summary>The scuffle is over: its sound plays and both pets stand normally again.</summary>
    public static void FightOver(NewManager director, Animator? cat)
    {
        director.CatFight.PlayIfAlive();
        director.DogAnimator?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateNormal);
        cat?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateNormal);
    }
}
