using Scamper.Engine;
using Scamper.State;

namespace Scamper.Missions;

// Where each mission's own flow begins. For now these start the mission's clock and show its
// props and counters; the rules of each mission (checkpoints, the race, the mice, the coins and
// what happens when a clock runs out) build on these same entry points.
public partial class NewManager
{
    /// <summary>Mission 1: break what you can before the clock runs out.</summary>
    private void BreakHouseInTime()
    {
        ActivateTime(TimeToDestroyHouse);
        ScoreBar.SetActiveIfAlive(true);
        (PlayingDog ? Np_Cats : Np_Dogs).SetActiveIfAlive(true);
    }

    /// <summary>Mission 2 after the opening shot: the countdown to the checkpoint run.</summary>
    private void StartCatCheckpointRace()
    {
        if (StartRaceText.IsAlive())
        {
            StartRaceText.GameObject.SetActive(true);
        }

        ControllerUiEnable();
    }

    /// <summary>The dog's race is set up while the scene is created: the rival waits at the start.</summary>
    private void SettingForDogToDograce()
    {
        StartCamera.SetActiveIfAlive(false);
        DogRaceCheckPoint.SetActiveIfAlive(true);
        RaceDog.SetActiveIfAlive(true);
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
            ControllerUiEnable();
            return;
        }

        ActivateTime(TimeForMouselevel);
        MouseMovingpath.SetActiveIfAlive(true);
    }

    /// <summary>Mission 4 after the opening shot: the coin hunt against the clock.</summary>
    private void CollectCoins()
    {
        CoinCount = 0;
        if (CoinText.IsAlive())
        {
            CoinText.Text = "0";
        }

        Coinbar.SetActiveIfAlive(true);
        ActivateTime(CoinCollectingTime);
    }

    /// <summary>The clock reached zero.</summary>
    private void OnClockRanOut() => ControllerUiDisable();
}
