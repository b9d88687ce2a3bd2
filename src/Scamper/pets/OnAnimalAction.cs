/*
 * Turns a trigger volume into a one-use action for the pet. OnStart looks up the spawner, the
 * treat and the care controls; then OnTriggerStay makes this zone the controls' CurrentZone and
 * shows its label on the button. Press chooses the action by the object's tag, calls back into
 * PickItem, DropItem or the sound methods here, sets done and asks the spawner for the next
 * object. Leave withdraws the claim and hides the button, on exit, on disable and once the action
 * has run.
 */
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Physics;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// An action zone: a spot where the pet can eat, drink, pick a toy up or put it down. While the
/// pet's sensor is inside, the zone action button shows the zone's label; its press (or the action
/// key) runs the zone's action through <see cref="Press"/>.
/// </summary>
public sealed partial class OnAnimalAction : Component, ITriggerHandler
{
    /// <summary>Seconds the pet spends at a bowl before the next task comes.</summary>
    public const float MealSeconds = 1.5f;

    private InstantiateLevelObjects? objectSpawner;
    private Treat? treat;
    private CareControls? controls;
    /// <summary>
    /// Set when a meal starts or a pick or drop succeeds, and not cleared in this class. It stops a
    /// second press, and keeps the button from returning during the 1.5 s meal, while the zone is
    /// still active.
    /// </summary>
    private bool done;

    /// <summary>The zone action button; its first child carries the label.</summary>
    public GameObject? zoneActionButton;

    public string Label => LabelFor(Tag);

    /// <summary>
    /// Matching is case-sensitive: "ball" gives "Pick The Ball", while "Ball" or an unlisted tag
    /// gives an empty label.
    /// </summary>
    public static string LabelFor(string tag) => tag switch
    {
        PetTags.Eat => "Eat Food",
        PetTags.Ball => "Pick The Ball",
        PetTags.Biscuit => "Pick Biscuit",
        PetTags.Mushroom => "Pick Mushroom",
        PetTags.Drink => "Drink !!",
        PetTags.Drop => "Drop Here",
        PetTags.Bow => "Pick The Bow",
        PetTags.Plastic => "Pick The Plastic",
        PetTags.Bone => "Pick The Bone",
        PetTags.Key => "Pick The Key",
        _ => "",
    };

    /// <summary>
    /// Returns no result, so Press checks the mouth's IsCarrying afterwards to learn whether
    /// anything was taken. The animator trigger fires either way, as long as there is a pet.
    /// </summary>
    public void PickItem()
    {
        Log.Info("PickItem");
        if (controls?.Pet is not { } pet)
        {
            return;
        }

        if (CharacterSelection.AnimalSelected == PetKind.Dog)
        {
            pet.Dog?.PickItem();
        }
        else if (CharacterSelection.AnimalSelected == PetKind.Cat)
        {
            Log.Info("catPick");
            pet.Cat?.PickItem();
        }

        pet.Animator?.SetTrigger("Pick");
    }

    /// <summary>
    /// Press checks for a carried item and a drop target before calling, because nothing here
    /// reports whether the drop happened.
    /// </summary>
    public void DropItem()
    {
        Log.Info("DropItem");
        if (controls?.Pet is not { } pet)
        {
            return;
        }

        if (CharacterSelection.AnimalSelected == PetKind.Dog)
        {
            pet.Dog?.DropItem();
        }
        else if (CharacterSelection.AnimalSelected == PetKind.Cat)
        {
            Log.Info("catDrop");
            pet.Cat?.DropItem();
        }

        pet.Animator?.SetTrigger("Pick");
    }

    public void EatSound() => GamePlayManager.GamePlayManager_ins?.Animal_Eating_Sound();

    public void DrinkSound() => GamePlayManager.GamePlayManager_ins?.Animal_Drinking_Sound();

    public void InstantiateNextObject()
    {
        if (objectSpawner.IsAlive())
        {
            objectSpawner.InstantiateNextObject();
        }
    }

    public void GeTreat() => treat?.GetTreat();

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerStay(Collider other)
    {
        if (done || other.IsAbsent() || !other.GameObject.CompareTag(PetTags.ActionTag))
        {
            return;
        }

        // Claimed again on each stay report, so with overlapping zones the last one to report is
        // the current one.
        if (controls is not null)
        {
            controls.CurrentZone = this;
        }

        if (zoneActionButton.IsAlive())
        {
            zoneActionButton.SetActive(true);
            if (ButtonLabel() is { } label)
            {
                label.Text = "";
                label.Text = Label;
            }
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.IsAlive() && other.GameObject.CompareTag(PetTags.ActionTag))
        {
            Leave();
        }
    }

    protected override void OnStart()
    {
        objectSpawner = World.FindFirst<InstantiateLevelObjects>();
        treat = World.FindFirst<Treat>();
        controls = World.FindFirst<CareControls>();
        PrepareInvokes(nameof(FinishMeal));
    }

    /// <summary>
    /// Switching the zone off with the pet still inside must not leave CurrentZone pointing at it.
    /// After Finish this is a second Leave, which changes nothing more.
    /// </summary>
    protected override void OnDisable() => Leave();

    private Label? ButtonLabel() =>
        zoneActionButton is { } button && button.Transform.ChildCount > 0
            ? button.Transform.GetChild(0).GameObject.GetComponentInChildren<Label>(includeInactive: true)
            : null;

    private void Leave()
    {
        // Clears only its own claim, so leaving this zone cannot wipe out a neighbour's. The
        // button is hidden regardless; a neighbour sharing it shows it again at its next stay
        // report.
        if (controls is not null && controls.CurrentZone == this)
        {
            controls.CurrentZone = null;
        }

        zoneActionButton.SetActiveIfAlive(false);
    }
}
