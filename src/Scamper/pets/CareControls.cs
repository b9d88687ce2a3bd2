using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// The care scene's hub for what the pet does: its action key (the zone's action, or a crawl in a
/// crawl zone), attack and bark; and the care levels, one of
/// which it turns on. A completed care level opens the next one in the care-level list.
/// </summary>
public sealed partial class CareControls : Component
{
    /// <summary>Seconds between two barks.</summary>
    public const float BarkInterval = 0.7f;

    /// <summary>Seconds a crawl lasts.</summary>
    public const float CrawlSeconds = 2f;

    /// <summary>The care level that the dog's barks are for.</summary>
    public const int BarkLevel = 1;

    /// <summary>The gameplay controller: the care levels, the sounds, the level events' flags.</summary>
    public GamePlayManager? manager;

    /// <summary>The playable pets: the three dogs by dog index, then the cat.</summary>
    public GameObject?[] animals = [];

    /// <summary>The zone action button, which the action key presses while it is shown.</summary>
    public GameObject? zoneActionButton;

    /// <summary>The level turned on when the scene starts; none when negative.</summary>
    public int startLevel = -1;

    private InputSystem? input;
    private bool isbarking;

    /// <summary>The pet in play.</summary>
    public CarePet? Pet { get; private set; }

    /// <summary>The action zone the pet stands in, if any.</summary>
    public OnAnimalAction? CurrentZone { get; set; }

    /// <summary>The index of the care level turned on last.</summary>
    public int CurrentLevel { get; private set; } = -1;

    /// <summary>The saved care level (1..10) as a level index; a damaged value plays the first level.</summary>
    public static int SavedLevelIndex(int levelNo) => levelNo is >= 1 and <= SavedProgress.CareLevelCount ? levelNo - 1 : 0;

    /// <summary>Makes <paramref name="body"/> the pet in play.</summary>
    public void UsePet(GameObject body) => Pet = CarePet.Of(body);

    /// <summary>The care levels' objects, by level index (level number minus 1).</summary>
    public GameObject?[] Levels => manager.IsAlive() ? manager.levels : [];

    /// <summary>Turns care level <paramref name="index"/> on, the pet ready to bark on the bark level.</summary>
    public void LoadLevel(int index)
    {
        if (index < 0 || index >= Levels.Length || Levels[index].IsAbsent())
        {
            Log.Warn($"Care level {index} does not exist.");
            return;
        }

        CurrentLevel = index;
        if (index == BarkLevel)
        {
            Pet?.Dog?.canBark();
        }

        manager!.LoadLevel(index);
    }

    /// <summary>The bark button: every dog ready to bark frightens the visitors of the bark level; the live one barks.</summary>
    public void DogBark()
    {
        if (!isbarking)
        {
            return;
        }

        if (BarkLevel < Levels.Length && Levels[BarkLevel] is { } barkLevel && barkLevel.IsAlive() && barkLevel.ActiveInHierarchy)
        {
            for (int i = 0; i < 3 && i < animals.Length; i++)
            {
                animals[i]?.GetComponent<DogBehaviour>()?.InduceFear();
            }
        }

        isbarking = false;
        Invoke(nameof(BarkAgain), BarkInterval);
        if (Pet?.Dog is { } dog)
        {
            dog.BarkSound();
            Pet.Animator?.Play(PetAnimation.Bark);
        }
    }

    public void BarkAgain() => isbarking = true;

    /// <summary>The crawl, in a crawl zone only; it ends by itself.</summary>
    public void CrawlEnable()
    {
        if (!CrawlTrigger.CrawlEnable || Pet?.Animator is not { } animator)
        {
            return;
        }

        Invoke(nameof(StopAnim), CrawlSeconds);
        animator.SetInteger(PetAnimation.ModeParameter, PetAnimation.CrawlMode);
        animator.SetInteger(PetAnimation.IdIntParameter, 0);
    }

    public void StopAnim()
    {
        CrawlTrigger.CrawlEnable = false;
        if (Pet?.Animator is { } animator)
        {
            animator.SetInteger(PetAnimation.ModeParameter, 0);
            animator.SetInteger(PetAnimation.IdIntParameter, 0);
        }
    }

    public void StopAniminSecond() => Invoke(nameof(StopAnim), 1f);

    /// <summary>The attack button: the dog or the cat goes for what it can reach.</summary>
    public void Attack()
    {
        if (Pet is not { } pet)
        {
            return;
        }

        pet.Animator?.Play(PetAnimation.Attack);
        if (pet.Dog is { } dog)
        {
            dog.Attack();
        }
        else if (pet.Cat is { } cat)
        {
            manager?.Cat_Attack_Sound();
            cat.Attack();
        }
    }

    /// <summary>The action button: the zone's action where there is one, else a crawl where one fits.</summary>
    public void Action()
    {
        if (CurrentZone is { } zone && zone.IsAlive() && zone.IsActiveAndEnabled && !zone.IsDone)
        {
            zone.Press();
            return;
        }

        CrawlEnable();
    }

    protected override void OnCreate() => Listen(EventManager.OnLevelComplete, OpenNextLevel);

    protected override void OnStart()
    {
        isbarking = true;
        input = World.GetSystem<InputSystem>();
        if (Pet is null)
        {
            int index = CharacterSelection.AnimalSelected == PetKind.Cat ? animals.Length - 1 : CharacterSelection.PetChoosed;
            if (index >= 0 && index < animals.Length && animals[index] is { } body)
            {
                UsePet(body);
            }
        }

        if (startLevel >= 0)
        {
            LoadLevel(startLevel);
        }
    }

    protected override void OnUpdate()
    {
        if (input is null || World.Time.TimeScale <= 0f || GameConstants.LevelFailed)
        {
            return;
        }

        // The dog may go on barking while its win is announced.
        if (input.GetButtonDown(GameInput.Bark) && Pet?.Dog is not null)
        {
            DogBark();
        }

        if (GameConstants.LevelComplete)
        {
            return;
        }

        // While the zone action button is shown, the action key is its press.
        if (input.GetButtonDown(GameInput.Action) && !(zoneActionButton.IsAlive() && zoneActionButton.ActiveInHierarchy))
        {
            Action();
        }

        if (input.GetButtonDown(GameInput.Attack))
        {
            Attack();
        }
    }

    /// <summary>A completed care level opens the one after it in the care-level list.</summary>
    private void OpenNextLevel()
    {
        int played = SavedLevelIndex(World.Preferences.GetInt(SavedProgress.LevelNo)) + 1;
        int open = Math.Min(played + 1, SavedProgress.CareLevelCount);
        if (World.Preferences.GetInt(SavedProgress.LevelOpened) < open)
        {
            World.Preferences.SetInt(SavedProgress.LevelOpened, open);
        }
    }
}
