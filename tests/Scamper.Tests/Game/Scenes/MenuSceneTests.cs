/*
 * Plays the menu headlessly and checks what each choice does to the saved preferences, the visible
 * panels, the ad requests and the active scene. A test builds a MenuRun, seeds preferences or
 * services, calls Menu to load the scene, and then chains clicks, keys or drags that step the
 * clock. The order matters: the MenuRun constructor resets the static run state, so statics are
 * set after it, and saved values are put in place before the menu loads. Because that state is
 * shared by the process, the class runs in the run-state collection.
 */
using System.Numerics;
using Scamper.Cameras;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.Rendering;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.Offers;
using Scamper.Scenes.Menu;
using Scamper.Scenes.PuzzleEnd;
using Scamper.State;

namespace Scamper.Tests.Game.Scenes;

[Collection(RunStateCollection.Name)]
public class MenuSceneTests
{
    private const string PriceLabel = "Price";

    /// <summary>
    /// Columns are the kind, the pet and its price; a null price marks a pet that is free from the
    /// start, for which the price panel must be hidden and its text empty.
    /// </summary>
    public static TheoryData<string, string, string?> FreshPrices => new()
    {
        { MenuLabels.Dog, "White Dog", null },
        { MenuLabels.Dog, "Brown Dog", "150" },
        { MenuLabels.Dog, "Black Dog", "300" },
        { MenuLabels.Cat, "Black Cat", null },
        { MenuLabels.Cat, "White Cat", "250" },
        { MenuLabels.Cat, "Brown Cat", "450" },
    };

    [Theory]
    [MemberData(nameof(FreshPrices))]
    public void AFreshInstallShowsTheTwoFreePetsUnlockedAndTheOtherFourWithTheirPrices(string kind, string pet, string? price)
    {
        MenuRun run = new MenuRun().Menu();

        run.Click(MenuLabels.Play, 1f).Click(kind).Click(pet);

        CharacterSelection selection = run.Find<CharacterSelection>();
        Assert.Equal((1, 1), (run.Prefs.GetInt("Character0Unlocked"), run.Prefs.GetInt("Character5Unlocked")));
        Assert.Equal(price is not null, selection.pricePanel!.ActiveInHierarchy);
        Assert.Equal(price ?? "", selection.priceText!.Text);
        // A fresh install starts with 50 coins, and looking at a priced pet must not spend them.
        Assert.Equal(50, run.Prefs.GetInt("TotalCoins"));
    }

    /// <summary>
    /// Columns are coins before, pet, coins left and whether it unlocks. Brown Dog costs 150 and
    /// Black Dog 300, so exactly 150 buys the first and leaves 0, 449 leaves 149 after the second,
    /// and 149 is one coin short and stays untouched.
    /// </summary>
    public static TheoryData<int, string, int, bool> Unlocks => new()
    {
        { 150, "Brown Dog", 0, true },
        { 449, "Black Dog", 149, true },
        { 149, "Brown Dog", 149, false },
        { 0, "Black Dog", 0, false },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void UnlockingSpendsThePriceOnlyWhenTheCoinsReach(int coins, string pet, int left, bool unlocked)
    {
        var run = new MenuRun();
        run.Prefs.SetInt("TotalCoins", coins);
        run.Menu().Click(MenuLabels.Play, 1f).Click(MenuLabels.Dog).Click(pet);
        // A locked pet must block the lists before the purchase, otherwise the checks after it
        // would not show that unlocking opened them.
        Assert.False(run.CanClick(MenuLabels.Missions));

        run.Click(MenuLabels.Unlock);

        // The position in MenuLabels.Pets is also the number in the saved key, so Brown Dog at 1
        // is stored as Character1Unlocked.
        int index = Array.IndexOf(MenuLabels.Pets, pet);
        Assert.Equal(left, run.Prefs.GetInt("TotalCoins"));
        Assert.Equal(unlocked ? 1 : 0, run.Prefs.GetInt($"Character{index}Unlocked"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Find<MainMenuController>().coinsText!.Text);
        Assert.Equal(unlocked, run.CanClick(MenuLabels.Missions));
        Assert.Equal(unlocked, run.CanClick(MenuLabels.CareMode));
        Assert.Equal(!unlocked, run.Find<CharacterSelection>().pricePanel!.ActiveInHierarchy);
    }

    [Fact]
    public void CoinsTheExitOfferPaysWhileThePetPanelIsOpenAreSpentFromNotLost()
    {
        var run = new MenuRun();
        run.Prefs.SetInt("TotalCoins", 100);
        run.Menu().Click(MenuLabels.Play, 1f).Click(MenuLabels.Dog).Click("Brown Dog");

        // Coins arrive behind the panel's back, as the exit offer pays them.
        run.Find<MainMenuController>().SetStringForRewarded(InGameOffers.ExitOfferName);
        // The reward is granted directly, without a video; the name set just before tells it which
        // offer to pay. 100 coins plus 100 make 200, and the 150 for Brown Dog leaves 50. A panel
        // still counting the 100 it opened with would refuse the purchase.
        InGameOffers._instance!.GiveReward();
        Assert.Equal(200, run.Prefs.GetInt("TotalCoins"));
        run.Click(MenuLabels.Unlock);

        Assert.Equal(50, run.Prefs.GetInt("TotalCoins"));
        Assert.Equal(1, run.Prefs.GetInt("Character1Unlocked"));
    }

    [Fact]
    public void ALockedPetCannotBePlayedWhicheverWayTheListsAreReached()
    {
        MenuRun run = new MenuRun().Menu().Click(MenuLabels.Play, 1f).Click(MenuLabels.Cat);

        // The cats are locked until the dog missions are done: even the free one stays unplayable.
        Assert.True(run.Find<CharacterSelection>().Lock!.ActiveInHierarchy);
        // Clicking the locked kind leaves the selection on the dog, so nothing later can start a
        // scene as a cat.
        Assert.Equal(PetKind.Dog, CharacterSelection.AnimalSelected);
        Assert.False(run.CanClick(MenuLabels.Missions));
        Assert.False(run.CanClick(MenuLabels.CareMode));

        // The lists refuse as well, for a locked pet the run state names however it came to.
        run.Prefs.SetInt("catunlock", 1);
        // Writes the selection straight into the statics and then calls the list handlers
        // directly, bypassing the buttons, so the refusal has to come from the handlers
        // themselves.
        CharacterSelection.AnimalSelected = PetKind.Cat;
        CharacterSelection.PetChoosed = 1;
        run.Find<LevelManager>().OnLevelButtonClick(0);
        run.Find<LevelSelection>().SelectLevel(1);
        // Other tests give a chosen level this same 3 seconds to load its scene, so staying on
        // scene 1 afterwards means no load was started.
        run.Host.Advance(3f);

        Assert.Equal(1, run.Scene);
        Assert.False(run.Find<LevelSelection>().loading!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOpensTheExitPanelOrTheOfferAndASecondEscapeDoesNotStackAnother(bool videoReady)
    {
        MenuRun run = new MenuRun().Menu();
        run.Ads.Available = videoReady;
        // Starting the menu already records ad calls; clearing them lets the later comparisons
        // name the whole list that Escape produced.
        run.Ads.Calls.Clear();

        run.Key(Key.Escape);

        MainMenuController menu = run.Find<MainMenuController>();
        Assert.Equal(!videoReady, menu.exitPanel!.ActiveSelf);
        Assert.Equal(videoReady, InGameOffers._instance!.IsOfferShowing);
        Assert.Equal(videoReady ? [] : ["interstitial 6"], run.Ads.Calls);

        run.Key(Key.Escape);

        // The exit question ignores the key; the offer takes it as "no thanks", back to the buttons.
        Assert.Equal(!videoReady, menu.exitPanel.ActiveSelf);
        Assert.False(InGameOffers._instance.IsOfferShowing);
        // The list is the same as after the first Escape: one interstitial without a video, none
        // with one, so the second key press asked for nothing more.
        Assert.Equal(videoReady ? [] : ["interstitial 6"], run.Ads.Calls);
        Assert.True(run.CanClick(videoReady ? MenuLabels.Play : MenuLabels.No));
    }

    [Fact]
    public void TheExitOfferPaysAHundredCoinsForAWatchedVideoAndTheLabelFollows()
    {
        var run = new MenuRun();
        run.Prefs.SetInt("TotalCoins", 250);
        run.Menu();
        // Escape picks between the exit question and the offer by whether a video is ready, so
        // this has to be set before the key is pressed.
        run.Ads.Available = true;

        run.Key(Key.Escape).Click(MenuLabels.WatchVideo, 2.2f);

        Assert.Equal(350, run.Prefs.GetInt("TotalCoins"));
        Assert.Equal("350", run.Find<MainMenuController>().coinsText!.Text);
        Assert.Contains("rewarded 5", run.Ads.Calls);
        Assert.False(InGameOffers._instance!.IsOfferShowing);
    }

    [Fact]
    public void TheMenuAfterTheFirstLastMissionOpensOnTheKindChoiceAndTakesTheCatsLockOff()
    {
        var run = new MenuRun();
        // Set after the constructor, which resets the run state, and before Menu, which reacts to
        // the flag while it starts.
        UnlockCat.isCatUnlocked = true;
        run.Ads.Calls.Clear();
        run.Menu();

        MainMenuController menu = run.Find<MainMenuController>();
        Assert.True(menu.modeSelection!.ActiveSelf);
        Assert.False(menu.mainPanel!.ActiveSelf);
        Assert.DoesNotContain("banner 0", run.Ads.Calls);
        run.Host.Advance(UnlockCat.UnlockSeconds + 0.1f);

        Assert.Equal(1, run.Prefs.GetInt("catunlock"));
        // The flag is cleared once the lock is off, while the saved catunlock value carries the
        // result on to later launches.
        Assert.False(UnlockCat.isCatUnlocked);
        run.Click(MenuLabels.Cat).Click("Black Cat");
        Assert.Equal(PetKind.Cat, CharacterSelection.AnimalSelected);
        Assert.False(run.Find<CharacterSelection>().Lock!.ActiveInHierarchy);
        Assert.True(run.CanClick(MenuLabels.Missions));
    }

    /// <summary>
    /// Columns are the kind, dog missions cleared, cat missions cleared and the highest mission
    /// open. That is the kind's own count plus one: a dog with 0 cleared opens 1 even though the
    /// cats have 4, and a cat with 3 opens 4.
    /// </summary>
    public static TheoryData<string, int, int, int> MissionProgress => new()
    {
        { MenuLabels.Dog, 0, 4, 1 },
        { MenuLabels.Dog, 4, 0, 5 },
        { MenuLabels.Dog, 2, 0, 3 },
        { MenuLabels.Cat, 4, 0, 1 },
        { MenuLabels.Cat, 4, 3, 4 },
    };

    [Theory]
    [MemberData(nameof(MissionProgress))]
    public void TheMissionListOpensWhatTheKindReachedAndAMissionLoadsTheMissionScene(string kind, int dogs, int cats, int open)
    {
        var run = new MenuRun();
        run.Prefs.SetInt("DogsLevelCleared", dogs);
        run.Prefs.SetInt("CatsLevelCleared", cats);
        run.Prefs.SetInt("catunlock", 1);
        // Picks the free pet of the kind, since a locked one would keep the mission list shut.
        run.Menu().Click(MenuLabels.Play, 1f).Click(kind).Click(kind == MenuLabels.Dog ? "White Dog" : "Black Cat").Click(MenuLabels.Missions);

        for (int m = 1; m <= 5; m++)
        {
            Assert.Equal(m <= open, run.CanClick(MenuLabels.Mission(m)));
        }

        run.Click(MenuLabels.Mission(open), 3f);

        Assert.Equal(NewManager.MissionSceneIndex, run.Scene);
        // The running mission is counted from 0 while the labels count from 1, so mission 5 gives
        // 4.
        Assert.Equal(open - 1, NewManager.LevelNo);
    }

    [Fact]
    public void TheCareListOpensUpToLevelOpenedResetsLevelNoAndALevelLoadsTheCareScene()
    {
        var run = new MenuRun();
        run.Prefs.SetInt("LevelOpened", 3);
        run.Prefs.SetInt("LevelNo", 7);
        run.Menu().Click(MenuLabels.Play, 1f).Click(MenuLabels.Dog).Click(MenuLabels.CareMode);

        // Opening the care list overwrites the stored 7 with 1; picking level 2 below then stores
        // 2, so this key counts from 1.
        Assert.Equal(1, run.Prefs.GetInt("LevelNo"));
        Assert.True(run.CanClick(MenuLabels.Level(3)));
        Assert.False(run.CanClick(MenuLabels.Level(4)));

        run.Click(MenuLabels.Level(2), 3f);

        Assert.Equal(Scamper.Scenes.Care.CareScene.BuildIndex, run.Scene);
        Assert.Equal(2, run.Prefs.GetInt("LevelNo"));
        Assert.Contains("V2_WhiteDog_Selected", run.Analytics.Events);
    }

    [Fact]
    public void BackOnTheMissionListReloadsTheMenuAsADogOnThePetChoice()
    {
        var run = new MenuRun();
        run.Prefs.SetInt("catunlock", 1);
        run.Menu().Click(MenuLabels.Play, 1f).Click(MenuLabels.Cat).Click("Black Cat").Click(MenuLabels.Missions);
        Assert.Equal(PetKind.Cat, CharacterSelection.AnimalSelected);

        run.Click(MenuLabels.Back, 3f);

        MainMenuController menu = run.Find<MainMenuController>();
        Assert.Equal(PetKind.Dog, CharacterSelection.AnimalSelected);
        Assert.False(LevelManager.BackToMainFromLevelSel);
        Assert.True(menu.characterSelectionPanel!.ActiveSelf);
        Assert.False(menu.mainPanel!.ActiveSelf);
        // The first menu start asked for a banner too, so the search begins one entry before the
        // last "load 5", which is where a menu start records "banner 0".
        Assert.Contains("banner 0", run.Ads.Calls.Skip(run.Ads.Calls.LastIndexOf("load 5") - 1));
    }

    [Fact]
    public void DroppingEveryPuzzlePieceOnItsPlaceWinsAndTheEndSceneLeadsBackToTheMenu()
    {
        var run = new MenuRun();
        run.Prefs.SetInt("WinStreak", 2);
        run.Menu().Click(MenuLabels.Puzzle);
        // Sorted by name so that the piece used for the failed drop is the same on each run,
        // whatever order the world returns them in.
        PuzzlePiece[] pieces = [.. run.World.FindAll<PuzzlePiece>().OrderBy(p => p.Name, StringComparer.Ordinal)];
        Assert.Equal(6, pieces.Length);

        // Let go far from its place, a piece goes back to where it lay and counts for nothing.
        Vector2 start = Centre(run, pieces[0]);
        run.Drag(start, start + new Vector2(-60f, 0f));
        Assert.False(pieces[0].Placed);
        Assert.Equal(start, Centre(run, pieces[0]));

        foreach (PuzzlePiece piece in pieces)
        {
            Vector2 place = run.Ui.GetScreenRect(piece.target!).Center;
            // Lets go about 17 units off the centre (14 across, 10 up or down), near enough to
            // count; the exact comparison below then proves that the piece snapped onto its place.
            run.Drag(Centre(run, piece), place + new Vector2(14f, -10f));
            Assert.True(piece.Placed, piece.Name);
            Assert.Equal(place, Centre(run, piece));
        }

        // The streak was seeded with 2, so one win makes it 3; it is saved before the end scene
        // appears.
        Assert.Equal((3, 1), (run.Prefs.GetInt("WinStreak"), run.Prefs.GetInt("Win")));
        run.Host.Advance(JigsawManager.EndDelay + 0.2f);
        Assert.Equal(GamePlayEndScene.Name, run.World.Scenes.ActiveScene!.Name);
        Assert.True(run.Shows(GamePlayEndScene.StreakText(3)));

        run.Click(GamePlayEndScene.MenuButton);
        Assert.Equal(1, run.Scene);
    }

    [Fact]
    public void TheKeyboardReachesThePetsAndEscapeWalksBackToTheMainButtons()
    {
        MenuRun run = new MenuRun().Menu();
        MainMenuController menu = run.Find<MainMenuController>();
        CharacterSelection selection = run.Find<CharacterSelection>();

        // Tab needs no settling time, only the two frames Key always steps; Enter gets a full
        // second because it changes the panel.
        run.Key(Key.Tab, 0f).Key(Key.Enter, 1f);
        Assert.True(menu.modeSelection!.ActiveSelf);
        run.Key(Key.Tab, 0f).Key(Key.Enter);
        Assert.True(selection.selectionPanel!.ActiveSelf);
        Assert.True(selection.dogSelectPanel!.ActiveSelf);

        // Two Tabs move past the first pet to the second, which is index 1.
        run.Key(Key.Tab, 0f).Key(Key.Tab, 0f).Key(Key.Enter);
        Assert.Equal(1, selection.CurrentIndex);

        run.Key(Key.Escape);
        Assert.True(menu.modeSelection.ActiveSelf);
        Assert.Equal(0, selection.CurrentIndex);
        run.Key(Key.Escape);
        Assert.True(menu.mainPanel!.ActiveSelf);
        Assert.False(menu.modeSelection.ActiveSelf);
        // The same key opens the exit question from the main buttons, so this checks that one
        // press walks back a single level and does no more.
        Assert.False(menu.exitPanel!.ActiveSelf);
    }

    [Fact]
    public void DraggingAcrossThePetSpinsItsTurntableAboutItsUprightUntilTheSpinRunsDown()
    {
        MenuRun run = new MenuRun().Menu().Click(MenuLabels.Play, 1f).Click(MenuLabels.Dog);
        // Single fails the test unless exactly one turntable of that name is active along with its
        // parent.
        ArcBall table = run.World.FindAll<ArcBall>().Single(a => a.GameObject.ActiveInHierarchy && a.Transform.Parent!.GameObject.ActiveInHierarchy && a.Name == "Turntable 0");
        Quaternion before = table.Transform.Rotation;

        run.Drag(new Vector2(840f, 470f), new Vector2(1060f, 470f));
        Assert.True(table.AngularVelocity > 0f);
        run.Host.Advance(3f);

        Assert.Equal(0f, table.AngularVelocity);
        Quaternion turned = table.Transform.Rotation;
        // The dot product of two rotations is the cosine of half the angle between them, so below
        // 0.999 means a turn of more than about 5 degrees. Abs is needed because a quaternion and
        // its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(before, turned)) < 0.999f, "the turntable did not turn");
        Vector3 up = Vector3.Transform(Vector3.UnitY, turned);
        // Here the dot product is the cosine of the full tilt, so the upright may lean by at most
        // about 2.6 degrees.
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.999f, "a turntable turns about its upright only");
    }

    [Fact]
    public void WithoutAWindowTheDesktopSettingsAreSavedInTheirOwnKeysAndTheSwitchesAreNot()
    {
        MenuRun run = new MenuRun().Menu().Click(MenuLabels.Settings);
        int keys = Keys(run);

        run.Click(MenuLabels.FullScreen).Click("125%").Click("High").Click(MenuLabels.Music).Click(MenuLabels.Sound);

        Assert.Equal(1, run.Prefs.GetInt(DesktopSettingKeys.FullScreen));
        Assert.Equal(125, run.Prefs.GetInt(DesktopSettingKeys.UiScalePercent));
        Assert.Equal("High", run.Prefs.GetString(DesktopSettingKeys.Quality));
        // Exactly three of the counted keys are new, one for each desktop setting, which also
        // means that opening the panel had stored none of them.
        Assert.Equal(keys + 3, Keys(run));
        Assert.False(MySettings.musicOn);
        Assert.True(run.Shows(MySettings.On));
    }

    [Fact]
    public void WithAWindowTheSettingsGoToTheDisplayWhichKeepsThem()
    {
        var run = new MenuRun();
        var display = new FakeDisplay();
        // Registered before the menu loads, so the settings panel finds a display when it is built
        // and used.
        run.World.Services.Set<IDisplaySettings>(display);
        run.Menu().Click(MenuLabels.Settings);

        run.Click("150%").Click("Low").Click(MenuLabels.FullScreen);

        Assert.Equal((1.5f, RenderQuality.Low, true), (display.UiScale, display.Quality, display.FullScreen));
        Assert.False(run.Prefs.HasKey(DesktopSettingKeys.UiScalePercent));
    }

    /// <summary>
    /// Counts how many of these listed keys the store holds; a key missing from the list does not
    /// affect the result.
    /// </summary>
    private static int Keys(MenuRun run) =>
        new[] { DesktopSettingKeys.FullScreen, DesktopSettingKeys.UiScalePercent, DesktopSettingKeys.Quality, "TotalCoins", "Character0Unlocked", "Character5Unlocked", "Animal", "LevelNo", "LevelOpened", "RewardType" }
            .Count(run.Prefs.HasKey);

    /// <summary>
    /// Gives the centre in the same screen coordinates the pointer uses, so the result can be
    /// handed straight to Drag.
    /// </summary>
    private static Vector2 Centre(MenuRun run, Component piece) => run.Ui.GetScreenRect(piece.GetComponent<UiRect>()!).Center;

    /// <summary>
    /// Holds the values in memory and writes no preferences, so a saved scale key could only have
    /// come from the settings code.
    /// </summary>
    private sealed class FakeDisplay : IDisplaySettings
    {
        public bool FullScreen { get; set; }

        public float UiScale { get; set; } = 1f;

        public RenderQuality Quality { get; set; }
    }
}
