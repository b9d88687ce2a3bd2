using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// The care scene's hub for what the pet does: its action key (the zone's action, or a crawl in a
/// crawl zone) and attack; the bark and the crawl itself are the gameplay controller's; and the care levels, one of
/// which it turns on. A completed care level opens the next one in the care-level list.
/// </summary>
public sealed partial class CareControls : Component
{
    /// <summary>The gameplay controller: the care levels, the sounds, the level events' flags.</summary>
    public GamePlayManager? manager;

    /// <summary>The playable pets: the three dogs by dog index, then the cat.</summary>
    public GameObject?[] animals = [];

    /// <summary>The zone action button, which the action key presses while it is shown.</summary>
    public GameObject? zoneActionButton;

    /// <summary>The level turned on when the scene starts; none when negative.</summary>
    public int startLevel = -1;

    private InputSystem? input;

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
        if (index == GamePlayManager.BarkLevel)
        {
            Pet?.Dog?.canBark();
        }

        manager!.LoadLevel(index);
    }

    /// <summary>The crawl, in a crawl zone only; it ends by itself.</summary>
    public void CrawlEnable() => manager?.CrawlEnable();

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

        // The bark is the frame's bark control, which the dog may go on pressing while its win is announced.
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
