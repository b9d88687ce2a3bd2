using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Frontend;
using Scamper.Pets;

namespace Scamper.Gameplay;

// The bark button, the one way any scene makes the dog bark: it frightens the bark level's
// visitors through every dog's meter and the chosen dog barks, at most once per interval.
public partial class GamePlayManager
{
    /// <summary>Seconds of game time between two barks.</summary>
    public const float BarkInterval = 0.7f;

    /// <summary>The care level in which the dog's barks count on its fear meter.</summary>
    public const int BarkLevel = 1;

    public void DogBark()
    {
        if (!isbarking)
        {
            return;
        }

        if (BarkLevel < levels.Length && levels[BarkLevel] is { } level && level.IsAlive() && level.ActiveInHierarchy)
        {
            for (int i = 0; i < 3 && i < animals.Length; i++)
            {
                if (animals[i].IsAlive())
                {
                    animals[i]!.GetComponent<DogBehaviour>()?.InduceFear();
                }
            }
        }

        isbarking = false;
        Invoke(nameof(BarkAgain), BarkInterval);
        if (ChosenAnimal() is { } animal && animal.GetComponent<DogBehaviour>() is { } dog)
        {
            dog.BarkSound();
            if (animal.GetComponent<Animator>() is { } animator && animator.HasState(PetAnimation.Bark))
            {
                animator.Play(PetAnimation.Bark);
            }
        }
    }

    public void BarkAgain() => isbarking = true;

    /// <summary>
    /// The pet in play, if the scene has it: the run's chosen pet, which the scenes place the body
    /// from. The saved "Animal" can lag behind it (a fresh save, a pet given on the command line),
    /// and a crawl sent to another dog leaves the one in play standing at the tunnel.
    /// </summary>
    private GameObject? ChosenAnimal()
    {
        int chosen = CharacterSelection.PetChoosed;
        return chosen >= 0 && chosen < animals.Length && animals[chosen].IsAlive() ? animals[chosen] : null;
    }
}
