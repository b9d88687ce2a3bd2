using System.Globalization;
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Offers;
using Scamper.Pets;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// The pet selection: dog or cat, one of the three pets of the kind on its turntable, coin
/// unlocks, and the way into the two level lists. It holds the run's pet choice.
/// </summary>
public partial class CharacterSelection : Component
{
    /// <summary>Pet kind: 1 dog, 2 cat.</summary>
    public static int AnimalSelected;

    /// <summary>Pet within the kind, 0..2 (cats: selection index minus 5).</summary>
    public static int PetChoosed;

    public static CharacterSelection? instance;

    static CharacterSelection() => RunState.Register(ResetStatics);

    /// <summary>The notice shown over the cats while cat mode is still locked.</summary>
    public GameObject? Lock;

    public GameObject? dogSelectPanel;

    public GameObject? catSelectPanel;

    public GameObject? mainMenu;

    public GameObject? modeSelection;

    /// <summary>The play-as-cat button; its animator plays the unlock and the attention pulse.</summary>
    public GameObject? PlayasCat;

    /// <summary>One view per selection index; exactly one is shown.</summary>
    public GameObject?[] cams = new GameObject?[8];

    /// <summary>Coin price per selection index (3 and 4 unused).</summary>
    public int[] price = new int[8];

    public Label? priceText;

    public Label? coinsText;

    /// <summary>The play buttons ("Care Mode" and "Missions"): pressable only for a playable pet.</summary>
    public Button?[] playButtons = [];

    public GameObject? playBtn;

    public GameObject? pricePanel;

    public GameObject? mainCamera;

    public GameObject? loading;

    /// <summary>The pet selection panel itself.</summary>
    public GameObject? selectionPanel;

    /// <summary>The turntables and their views, shown while the pets are on show.</summary>
    public GameObject? petStage;

    public GameObject? careLevelList;

    public GameObject? missionLevelList;

    /// <summary>Told the selection index of each pet put on show, so the screen can mark its button.</summary>
    public Action<int>? PetShown;

    private int currentIndex;

    private int totalCoins;

    private static AnalyticsListener? Analytics => AnalyticsListener.AnalyticsListener_ins;

    /// <summary>The selection index of the pet on show.</summary>
    public int CurrentIndex => currentIndex;

    /// <summary>Whether the pet on show may be played now.</summary>
    public bool CanPlaySelected => PetRoster.IsPlayable(World.Preferences, currentIndex, AnimalSelected);

    public void OnBtnPlayAsDog()
    {
        Lock.SetActiveIfAlive(false);
        playBtn.SetActiveIfAlive(true);
        AnimalSelected = PetKind.Dog;
        if (!World.Preferences.HasKey(SavedProgress.CharacterUnlocked(PetRoster.FirstDog)))
        {
            World.Preferences.SetInt(SavedProgress.CharacterUnlocked(PetRoster.FirstDog), 1);
        }

        OnBtnSelect(PetRoster.FirstDog);
        CatButtonAnimStop.Stop(PlayasCat);
        dogSelectPanel.SetActiveIfAlive(true);
        catSelectPanel.SetActiveIfAlive(false);
    }

    public void OnBtnPlayAsCat()
    {
        if (World.Preferences.GetInt(SavedProgress.CatUnlock) != 0)
        {
            playBtn.SetActiveIfAlive(true);
            Lock.SetActiveIfAlive(false);
            CatButtonAnimStop.Stop(PlayasCat);
            AnimalSelected = PetKind.Cat;
        }
        else
        {
            playBtn.SetActiveIfAlive(false);
            Lock.SetActiveIfAlive(true);
        }

        if (!World.Preferences.HasKey(SavedProgress.CharacterUnlocked(PetRoster.FirstCat)))
        {
            World.Preferences.SetInt(SavedProgress.CharacterUnlocked(PetRoster.FirstCat), 1);
        }

        OnBtnSelect(PetRoster.FirstCat);
        dogSelectPanel.SetActiveIfAlive(false);
        catSelectPanel.SetActiveIfAlive(true);
    }

    /// <summary>A pet button: shows the pet, its price if it is locked, and records the choice.</summary>
    public void OnBtnSelect(int index)
    {
        SoundManager.Instance?.PlayBtnClickSound();
        Select(index);
    }

    public void RemoveUnlockPetPanel()
    {
        pricePanel.SetActiveIfAlive(false);
        RefreshPlayButtons();
    }

    public void DisplayAd() => World.Services.Get<IAdMediation>()?.ShowInterstitial(AdPlacement.PetSelection);

    /// <summary>Starts the care mode at once (the care list's levels normally do this).</summary>
    public void OnBtnPlay()
    {
        if (!ReportPlay())
        {
            return;
        }

        loading.SetActiveIfAlive(true);
        World.Scenes.LoadScene(2);
    }

    /// <summary>"Care Mode": the care level list, for a playable pet only.</summary>
    public void OnBtnCareMode() => OpenList(careLevelList);

    /// <summary>"Missions": the mission list of the kind, for a playable pet only.</summary>
    public void OnBtnMissions() => OpenList(missionLevelList);

    public void OnBtnBack()
    {
        if (World.Preferences.GetInt(SavedProgress.DogsLevelCleared) > 3)
        {
            CatButtonAnimStop.Stop(PlayasCat);
        }

        SoundManager.Instance?.PlayBtnClickSound();
        Analytics?.CharacterSelection_Panel_close();
        Select(PetRoster.FirstDog);
        petStage.SetActiveIfAlive(false);
        mainCamera.SetActiveIfAlive(true);
        mainMenu.SetActiveIfAlive(true);
        if (SingleInstance.IsLive(MainMenuController.MainMenuController_ins, World))
        {
            MainMenuController.MainMenuController_ins.Swap(selectionPanel, modeSelection);
        }
        else
        {
            selectionPanel.SetActiveIfAlive(false);
            modeSelection.SetActiveIfAlive(true);
        }
    }

    private static void ResetStatics()
    {
        AnimalSelected = PetKind.Dog;
        PetChoosed = 1;
        instance = null;
    }

    public void UnlockCharacterAnalytic(int CharacterUnlocked)
    {
        switch (CharacterUnlocked)
        {
            case 1:
                Analytics?.UnlockBrownDog();
                break;
            case 2:
                Analytics?.UnlockBlackDog();
                break;
            case 6:
                Analytics?.UnlockWhiteCat();
                break;
            case 7:
                Analytics?.UnlockBrownCat();
                break;
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        World.Preferences.SetInt(SavedProgress.CharacterUnlocked(PetRoster.FirstDog), 1);
        World.Preferences.SetInt(SavedProgress.CharacterUnlocked(PetRoster.FirstCat), 1);
        InGameOffers.EnsureStartingCoins(World.Preferences);
        RefreshCoins();
        if (selectionPanel.IsAlive() && selectionPanel.GetComponent<PanelEvents>() is { } events)
        {
            events.Shown += OnPanelShown;
        }
    }

    private void OnPanelShown()
    {
        RefreshCoins();
        Analytics?.CharacterSelection_Panel_open();
        petStage.SetActiveIfAlive(true);
        Select(currentIndex);
        if (Treat.LevelCountForRate < 2)
        {
            DisplayAd();
        }
    }

    private void OpenList(GameObject? list)
    {
        SoundManager.Instance?.PlayBtnClickSound();
        if (!ReportPlay())
        {
            return;
        }

        if (SingleInstance.IsLive(MainMenuController.MainMenuController_ins, World))
        {
            MainMenuController.MainMenuController_ins.Swap(selectionPanel, list);
        }
        else
        {
            selectionPanel.SetActiveIfAlive(false);
            list.SetActiveIfAlive(true);
        }
    }

    // The pet-kind hook and the pet's event, for a pet that may be played; false for one that may not.
    private bool ReportPlay()
    {
        if (!CanPlaySelected)
        {
            Log.Info($"Pet {currentIndex} is locked: it cannot be played.");
            return false;
        }

        if (AnimalSelected == PetKind.Dog)
        {
            Analytics?.DogsSelection();
        }
        else if (AnimalSelected == PetKind.Cat)
        {
            Analytics?.CatsSelection();
        }

        switch (currentIndex)
        {
            case 0: Analytics?.WhiteDogCLicked(); break;
            case 1: Analytics?.BrownDogCLicked(); break;
            case 2: Analytics?.BlackDogCLicked(); break;
            case 5: Analytics?.BlackCatClicked(); break;
            case 6: Analytics?.WhiteCatClicked(); break;
            case 7: Analytics?.BrownCatClicked(); break;
        }

        Analytics?.Play_BtnClick();
        return true;
    }

    private void Select(int index)
    {
        if (!PetRoster.IsPet(index))
        {
            Log.Warn($"There is no pet {index} to select.");
            return;
        }

        if (currentIndex < cams.Length)
        {
            cams[currentIndex].SetActiveIfAlive(false);
        }

        if (index < cams.Length)
        {
            cams[index].SetActiveIfAlive(true);
        }

        bool unlocked = PetRoster.IsUnlocked(World.Preferences, index);
        pricePanel.SetActiveIfAlive(!unlocked);
        if (priceText.IsAlive())
        {
            priceText.Text = unlocked ? "" : PriceOf(index).ToString(CultureInfo.InvariantCulture);
        }

        currentIndex = index;
        PetChoosed = PetRoster.KindRelative(index);
        World.Preferences.SetInt(SavedProgress.Animal, PetChoosed);
        RefreshPlayButtons();
        PetShown?.Invoke(index);
    }

    private int PriceOf(int index) => index < price.Length ? Math.Max(0, price[index]) : 0;

    private void RefreshPlayButtons()
    {
        bool playable = CanPlaySelected;
        foreach (Button? button in playButtons)
        {
            if (button.IsAlive())
            {
                button.Interactable = playable;
            }
        }
    }

    private void RefreshCoins()
    {
        totalCoins = CoinPurse.Coins(World.Preferences);
        if (coinsText.IsAlive())
        {
            coinsText.Text = totalCoins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
