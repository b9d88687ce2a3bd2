using Scamper.Audio;
using Scamper.Creatures;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Offers;
using Scamper.Pets;

namespace Scamper.State;

/// <summary>The process-wide run state, all in one place so that a fresh run can be staged.</summary>
public static class RunState
{
    /// <summary>Puts every run static back to its start-of-process value (used when a new world starts a fresh run).</summary>
    public static void ResetToDefaults()
    {
        CharacterSelection.AnimalSelected = PetKind.Dog;
        CharacterSelection.PetChoosed = 1;
        CharacterSelection.instance = null;
        NewManager.LevelNo = 0;
        NewManager.RunFromDog = false;
        NewManager.ChaseTheCat = false;
        NewManager.DognDograce = false;
        NewManager.RaceDogWin = false;
        NewManager.RatEatCount = 0;
        NewManager._instance = null;
        GameConstants.Paused = false;
        GameConstants.LevelComplete = false;
        GameConstants.LevelFailed = false;
        GameConstants.isRWPanelShown = false;
        UnlockCat.isCatUnlocked = false;
        LevelManager.BackToMainFromLevelSel = false;
        Treat.LevelCountForRate = 0;
        KeyScript.KeyFound = false;
        KeyScript.KeyScript_ins = null;
        CrawlTrigger.CrawlEnable = false;
        MySettings.musicOn = true;
        ScoreOfBreakingObject.PreviousNameofBreakingObject = "null";
        ScoreOfBreakingObject.sameObjectBreakingCount = 0;
        AnimalAI.GlobalActionReserve = false;
        PlayItem.count = 0;
        PlayItem.noOfObjects = 0;
        EventManager.Instance = null;
        EventManager.OnLevelComplete.Clear();
        EventManager.OnLevelFailed.Clear();
        EventManager.OnInduceFear.Clear();
        GamePlayManager.GamePlayManager_ins = null;
        GamePlayUIManager.instance = null;
        MainMenuController.MainMenuController_ins = null;
        MainMenuController.ExitofferEvent.Clear();
        TimeOffer.ins = null;
        InGameOffers._instance = null;
        SoundManager.Instance = null;
        Ads_Analytics.Instance = null;
        AnalyticsListener.AnalyticsListener_ins = null;
        LocalSoundManager.LocalSoundManager_ins = null;
    }
}
