using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>What every chase's catch ends with, whoever caught whom.</summary>
internal static class ChaseCatch
{
    /// <summary>The scuffle is over: its sound plays and both pets stand normally again.</summary>
    public static void FightOver(NewManager director, Animator? cat)
    {
        director.CatFight.PlayIfAlive();
        director.DogAnimator?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateNormal);
        cat?.SetInteger(PetAnimation.StateParameter, PetAnimation.StateNormal);
    }
}
