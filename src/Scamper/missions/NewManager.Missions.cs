using System.Globalization;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Missions;

// The starts of the missions and what happens when their clock runs out.
public partial class NewManager
{
    public const string NoCoinText = "Mission Fail. You Did Not Collect Any Coin !";

    public const string NoMiceText = "Mission Fail. Cat Did Not Grab Three Mice !";

    public const string CheckpointRaceText = "Get Ready For Checkpoint Race !!";

    /// <summary>Seconds the chase cut scene runs after the breaking mission's clock ran out.</summary>
    public const float ChaseCutSceneSeconds = 8.5f;

    /// <summary>Seconds from the failure popup to the extra-time offer or the failure.</summary>
    public const float FailurePopupSeconds = 2f;

    /// <summary>Seconds from the end of the opening shot to the start of the delayed missions.</summary>
    public const float MissionStartDelay = 2f;

    /// <summary>The chase cut scene that ends the breaking mission: the chosen dog's, or the white dog's for a cat.</summary>
    private GameObject? ChaseCutScene => !PlayingDog ? WhiteDogChasingCatCutScene : CharacterSelection.PetChoosed switch
    {
        1 => BrownDogChasingCatCutScene,
        2 => BlackDogChasingCatCutScene,
        _ => WhiteDogChasingCatCutScene,
    };

    /// <summary>Mission 1: break what you can before the clock runs out.</summary>
    private void BreakHouseInTime()
    {
        ActivateTime(TimeToDestroyHouse);
        ScoreBar.SetActiveIfAlive(true);
        RefreshScore();
        (PlayingDog ? Np_Cats : Np_Dogs).SetActiveIfAlive(true);
        SwingDoors();
    }

    /// <summary>Mission 3 after the opening shot: the cat's mouse hunt, or the dog's race.</summary>
    private void CatchTheMouse()
    {
        RatEatCount = 0;
        if (PlayingDog)
        {
            CheckPointCounter = 0;
            CheckPointCounterBar.SetActiveIfAlive(true);
            ShowCheckpointCount();
            DogRace();
            return;
        }

        if (MainRig is { } rig)
        {
            rig.RecenterToTargetHeading = true;
        }

        ActivateTime(TimeForMouselevel);
        MouseMovingpath.SetActiveIfAlive(true);
        ReleaseTheMice();
        SwingDoors();
        OpenDoorAnimator(MouseDoor);
        PlayDoorSound();
    }

    /// <summary>Mission 4 after the opening shot: the coin door opens and the clock starts.</summary>
    private void CollectCoins()
    {
        SwingDoors();

        // The coins are out from the end of the opening shot: one picked up before the clock starts
        // still counts (a new scene starts the count at 0).
        if (CoinText.IsAlive())
        {
            CoinText.Text = CoinCount.ToString(CultureInfo.InvariantCulture);
        }

        Coinbar.SetActiveIfAlive(true);
        OpenDoorAnimator(CatCoinDoor);
        PlayDoorSound();
        ActivateTime(CoinCollectingTime);
    }

    /// <summary>One coin picked up.</summary>
    public void IncreaseCoinCount()
    {
        CoinCount += CoinCollectionValue;
        if (CoinText.IsAlive())
        {
            CoinText.Text = CoinCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Writes the mission score on the score bar.</summary>
    public void RefreshScore()
    {
        if (ScoreText.IsAlive())
        {
            ScoreText.Text = scoreCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Swings the house doors open for the timed missions: each door's hinge turns to its open
    /// angle through the door's animator, so every door ends truly open whatever way it was hung.
    /// </summary>
    public void SwingDoors()
    {
        foreach (GameObject door in Doors)
        {
            OpenDoorAnimator(door);
        }
    }

    /// <summary>The clock reached zero: the mission's own ending.</summary>
    private void OnClockRanOut()
    {
        Log.Info($"Mission {LevelNo + 1}: the clock ran out at score {scoreCount} with {CoinCount} coins.");
        string failure;
        switch (LevelNo)
        {
            case 1:
                Clock.SetActiveIfAlive(false);
                ScoreBar.SetActiveIfAlive(false);
                ControllerUiDisable();
                At(Dogs, CharacterSelection.PetChoosed)?.GameObject.SetActive(false);
                Cat?.GameObject.SetActive(false);
                ChaseCutScene.SetActiveIfAlive(true);
                Invoke(nameof(DogChasingCutSceneEnd), ChaseCutSceneSeconds);
                return;
            case 4:
                ControllerUiDisable();
                if (CoinCount != 0)
                {
                    CoinPurse.Add(World.Preferences, CoinCount, Log);
                    DelayForLevelComplete();
                    return;
                }

                failure = NoCoinText;
                break;
            case 3 when !PlayingDog:
                if (RatEatCount > 2 || LastMouseDown)
                {
                    return;
                }

                ControllerUiDisable();
                failure = NoMiceText;
                break;
            default:
                return;
        }

        ShowMissionPopup(failure);
        Invoke(nameof(ShowRewardedAdForFailure), FailurePopupSeconds);
    }

    /// <summary>The chase cut scene is over: the popup announces the next mission and the success follows.</summary>
    private void DogChasingCutSceneEnd()
    {
        ChaseCutScene.SetActiveIfAlive(false);
        WhiteDogChasingCatCutScene.SetActiveIfAlive(false);
        Invoke(nameof(DelayForLevelComplete), CompleteDelay);
        ShowMissionPopup(CheckpointRaceText);
    }

    /// <summary>The mission popup's "OK" button: its first child, hidden while the popup is a report.</summary>
    private GameObject? PopupOk => MissionPopup.IsAlive() && MissionPopup.Transform.ChildCount > 0 ? MissionPopup.Transform.GetChild(0).GameObject : null;

    /// <summary>The mission popup as a report: no "OK", just the text.</summary>
    private void ShowMissionPopup(string text)
    {
        MissionPopup?.Transform.Parent?.GameObject.SetActive(true);
        MissionPopup.SetActiveIfAlive(true);
        PopupOk?.SetActive(false);

        if (MissionText.IsAlive())
        {
            MissionText.Text = text;
        }
    }

    private void PlayDoorSound()
    {
        if (DoorOpen.IsAlive())
        {
            DoorOpen.Play();
        }
    }

    private static void EnableAnimator(GameObject? target)
    {
        if (target.IsAlive() && target.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }
    }

    private static void OpenDoorAnimator(GameObject? door)
    {
        if (door.IsAbsent() || door.GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        animator.Enabled = true;
        if (animator.HasState(DoorPose.Open) && !animator.GetCurrentState().IsName(DoorPose.Open))
        {
            animator.Play(DoorPose.Open);
        }
    }
}
