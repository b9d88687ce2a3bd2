using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Offers;
using Scamper.Pets;
using Scamper.State;

namespace Scamper.Missions;

public partial class NewManager
{
    /// <summary>Build index of the menu scene.</summary>
    public const int MenuSceneIndex = GamePlayUIManager.MenuSceneIndex;

    /// <summary>Build index of this scene.</summary>
    public const int MissionSceneIndex = GamePlayUIManager.MissionSceneIndex;

    /// <summary>Seconds from the winning move to the success sequence.</summary>
    public const float CompleteDelay = 2.5f;

    /// <summary>Seconds from the losing move to the failure sequence.</summary>
    public const float FailDelay = 1.5f;

    /// <summary>The rate panel opens this long into the success sequence.</summary>
    public const float RatePanelDelay = 1f;

    /// <summary>Coins a completed mission pays (the coin mission pays what was collected instead).</summary>
    public const int LevelCompleteCoins = 100;

    /// <summary>From this many completions in a run on, a completion asks for a rating first.</summary>
    public const int CompletionsBeforeRating = 3;

    private MissionOutcome outcome;

    /// <summary>How this mission ended, or <see cref="MissionOutcome.None"/> while it runs.</summary>
    public MissionOutcome Outcome => outcome;

    /// <summary>The mission has ended one way or the other; whatever still fires afterwards changes nothing.</summary>
    public bool IsLevelOver => outcome != MissionOutcome.None;

    /// <summary>The mission is won: the success sequence follows in <see cref="CompleteDelay"/> seconds.</summary>
    public void LevelComplete()
    {
        if (Decide(MissionOutcome.Complete))
        {
            Invoke(nameof(DelayForLevelComplete), CompleteDelay);
        }
    }

    /// <summary>The mission is lost: the failure sequence follows in <see cref="FailDelay"/> seconds.</summary>
    public void LevelFail()
    {
        if (Decide(MissionOutcome.Fail))
        {
            Invoke(nameof(DelayForFail), FailDelay);
        }
    }

    /// <summary>Pays the mission, opens the next one and shows the rating, offer or complete panel.</summary>
    public void DelayForLevelComplete()
    {
        if (!Settle(MissionOutcome.Complete))
        {
            return;
        }

        HideMissionPopup();
        if (LevelNo != SavedProgress.LastMission)
        {
            GiveLevelCompleteCoins();
        }

        GamePlay?.LevelEndAnalytic(MissionReport.Success);
        CheckForUnlockCat();
        Treat.LevelCountForRate++;
        if (!PlayingDog && LevelNo == 3)
        {
            CancelInvoke(nameof(TimeDecrement));
        }

        if (Treat.LevelCountForRate < CompletionsBeforeRating || World.Preferences.GetInt(SavedProgress.RateDialogue) != 0)
        {
            ShowLevelCompleteAd();
        }
        else
        {
            Invoke(nameof(Showratepanel), RatePanelDelay);
        }

        UnlockNextLevel();
    }

    /// <summary>Reports the failure and shows the fail panel.</summary>
    public void DelayForFail()
    {
        if (!Settle(MissionOutcome.Fail))
        {
            return;
        }

        HideMissionPopup();
        GamePlay?.LevelEndAnalytic(MissionReport.Failed);
        Panels?.levelFailDialogue.SetActiveIfAlive(true);
        SoundManager.Instance?.PlayOneShot(GamePlay?.levelFailSound);
    }

    /// <summary>The double-coins offer while a rewarded video is ready, else an interstitial; the complete panel either way.</summary>
    public void ShowLevelCompleteAd()
    {
        GamePlayUIManager? panels = Panels;
        IAdMediation? ads = World.Services.Get<IAdMediation>();
        if (ads?.IsRewardedVideoAvailable(AdPlacement.Rewarded) == true)
        {
            panels?.SuccessOfferPanel.SetActiveIfAlive(true);
        }
        else
        {
            ads?.ShowInterstitial(AdPlacement.MissionComplete);
            panels?.levelCompleteDialogue.SetActiveIfAlive(true);
            SoundManager.Instance?.PlayOneShot(GamePlay?.levelCompleteSound);
        }

        panels?.levelCompleteDialogue.SetActiveIfAlive(true);
    }

    /// <summary>
    /// What follows a timed mission's failure popup: the extra-time offer while this scene still has
    /// it and a video is there to watch; otherwise the failure. Nothing when the offer is already
    /// open or under way, or extra time has put the clock back on.
    /// </summary>
    private void ShowRewardedAdForFailure()
    {
        if (IsLevelOver || time > 0f)
        {
            return;
        }

        TimeOffer? offer = SingleInstance.IsLive(TimeOffer.ins, World) ? TimeOffer.ins : World.FindFirst<TimeOffer>();
        GamePlayUIManager? panels = Panels;
        if (offer is { IsAwaitingVideo: true } || (panels?.ExtraTimeOfferPanel is { } open && open.IsAlive() && open.ActiveSelf))
        {
            return;
        }

        HideMissionPopup();
        if (offer?.OpenExtraTimeOffer() == true)
        {
            return;
        }

        GameConstants.LevelFailed = true;
        LevelFail();
    }

    /// <summary>Reloads the mission scene: the same mission again.</summary>
    public void RestartLevel() => World.Scenes.LoadScene(MissionSceneIndex);

    public void Home() => World.Scenes.LoadScene(MenuSceneIndex);

    /// <summary>The end panels and the offers take the screen from whatever the mission's popup still says.</summary>
    private void HideMissionPopup() => MissionPopup?.Transform.Parent?.GameObject.SetActive(false);

    private void GiveLevelCompleteCoins() => CoinPurse.Add(World.Preferences, LevelCompleteCoins, Log);

    /// <summary>Completing the last mission earns cat mode, whichever kind played it.</summary>
    private void CheckForUnlockCat()
    {
        if (LevelNo == SavedProgress.LastMission && World.Preferences.GetInt(SavedProgress.CatUnlock) == 0)
        {
            UnlockCat.isCatUnlocked = true;
        }
    }

    private void Showratepanel() => Panels?.Ratepanel.SetActiveIfAlive(true);

    private void UnlockNextLevel() => MissionProgress.UnlockNextLevel(World.Preferences, CharacterSelection.AnimalSelected, LevelNo);

    /// <summary>The first outcome claims the mission; false when another one already has.</summary>
    private bool Decide(MissionOutcome claimed)
    {
        if (outcome != MissionOutcome.None)
        {
            Log.Info($"Mission {LevelNo} already ended ({outcome}); a later {claimed} is ignored.");
            return false;
        }

        outcome = claimed;
        return true;
    }

    /// <summary>
    /// The end sequences are also called straight away (without the wait); each runs once, and
    /// only for the outcome that won.
    /// </summary>
    private bool Settle(MissionOutcome sequence)
    {
        if (outcome == MissionOutcome.None)
        {
            outcome = sequence;
        }

        if (outcome != sequence || settled)
        {
            Log.Info($"Mission {LevelNo} already ended ({outcome}); the {sequence} sequence does not run.");
            return false;
        }

        settled = true;
        return true;
    }

    private bool settled;

    /// <summary>The scene's live gameplay controller (its static may still name the one of an unloaded scene).</summary>
    private GamePlayManager? GamePlay =>
        SingleInstance.IsLive(GamePlayManager.GamePlayManager_ins, World) ? GamePlayManager.GamePlayManager_ins : World.FindFirst<GamePlayManager>();

    private GamePlayUIManager? Panels =>
        SingleInstance.IsLive(GamePlayUIManager.instance, World) ? GamePlayUIManager.instance : World.FindFirst<GamePlayUIManager>();
}
