using Scamper.Content.Pets;
using Scamper.Engine;

namespace Scamper.Pets;

public sealed partial class OnAnimalAction
{
    /// <summary>The zone's object sits under its task object, named so.</summary>
    public const string ZoneName = "Zone";

    /// <summary>The ring that marks an action spot from afar, a sibling of the zone; it goes once the spot is used.</summary>
    public const string SpotName = "Spot";

    /// <summary>The zone has run its action and waits to be cleared with its level.</summary>
    public bool IsDone => done;

    /// <summary>
    /// The zone action button's press: eat or drink at a bowl, pick the toy up, or put it down,
    /// then the level's next task. A pick with nothing in reach, or a drop with nothing in the
    /// mouth, leaves the zone as it is, so the player can try again.
    /// </summary>
    public void Press()
    {
        if (done || !IsActiveAndEnabled)
        {
            return;
        }

        switch (Tag)
        {
            case PetTags.Eat:
                StartMeal(PetAnimation.Eat);
                EatSound();
                break;
            case PetTags.Drink:
                StartMeal(PetAnimation.Drink);
                DrinkSound();
                break;
            case PetTags.Drop:
                if (controls?.Pet?.Mouth is not { IsCarrying: true } mouth || mouth.DropTarget is null)
                {
                    return;
                }

                DropItem();
                Finish();
                break;
            case PetTags.Ball or PetTags.Biscuit or PetTags.Mushroom or PetTags.Bow or PetTags.Plastic or PetTags.Bone or PetTags.Key:
                PickItem();
                if (controls?.Pet?.Mouth is not { IsCarrying: true })
                {
                    return;
                }

                Finish();
                break;
        }
    }

    /// <summary>The end of a meal: the bowl's task object goes (eaten, drunk) and the next task comes.</summary>
    public void FinishMeal()
    {
        controls?.Pet?.Animator?.Play(PetAnimation.Idle);
        InstantiateNextObject();
        if (Transform.Parent is { } task)
        {
            task.GameObject.SetActive(false);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private void StartMeal(string state)
    {
        done = true;
        Leave();
        controls?.Pet?.Animator?.Play(state);
        Invoke(nameof(FinishMeal), MealSeconds);
    }

    private void Finish()
    {
        done = true;
        Leave();
        Transform.Parent?.Find(SpotName)?.GameObject.SetActive(false);
        InstantiateNextObject();
        GameObject.SetActive(false);
    }
}
