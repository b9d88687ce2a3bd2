using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Scenes.Gameplay;
using Scamper.Scenes.Missions;
using Scamper.State;
using Scamper.Tests.Game.Offers;

namespace Scamper.Tests.Game.Missions;

/// <summary>
/// The coin run played through the moments that report and show ads: each row is what the player
/// does, then the journal's events and the ad requests in the order they went out.
/// </summary>
[Collection(RunStateCollection.Name)]
public class MissionAdsAndEventsTests
{
    private const string Started = "V2_GamePlay_Dog_Started";
    private const string Start = "V2_Level_Dog_Coin_Start";

    // One column per step: the opening (the scene's start and the mission's), then each move; "-" is a step that sent nothing.
    public static TheoryData<string, bool, string, string> Plays => new()
    {
        {
            "pause resume", false,
            $"{Start} {Started} | V2_Level_Paused V2_Level_Dog_Coin_Pause | -",
            "load 5 | - | hide hide banner 0"
        },
        {
            // The restart report goes out from the old scene, then the new mission starts over; the
            // gameplay controller, held back by the opening shot, reports the scene's start after it.
            "pause restart", false,
            $"{Start} {Started} | V2_Level_Paused V2_Level_Dog_Coin_Pause | {Start}",
            "load 5 | - | hide hide banner 0 load 5"
        },
        {
            "lose", false,
            $"{Start} {Started} | V2_Level_Dog_Coin_Fail V2_GamePlay_Dog_Failed",
            "load 5 | -"
        },
        {
            "lose restart", false,
            $"{Start} {Started} | V2_Level_Dog_Coin_Fail V2_GamePlay_Dog_Failed | {Start}",
            "load 5 | - | hide hide banner 0 load 5"
        },
        {
            // The fail panel opens under the extra-time offer; the failure sequence does not run.
            "lose watch", true,
            $"{Start} {Started} | V2_GamePlay_Dog_Failed | -",
            "load 5 | - | rewarded 5 load 5"
        },
        {
            // The offer stood in for the failure sequence: the mission's failure goes out when it ends without extra time.
            "lose lapse", true,
            $"{Start} {Started} | V2_GamePlay_Dog_Failed | V2_Level_Dog_Coin_Fail",
            "load 5 | - | -"
        },
        {
            "lose decline", true,
            $"{Start} {Started} | V2_GamePlay_Dog_Failed | V2_Level_Dog_Coin_Fail",
            "load 5 | - | -"
        },
        {
            "win lapse", true,
            $"{Start} {Started} | V2_Level_Dog_Coin_Complete V2_GamePlay_Dog_Completed | -",
            "load 5 | - | interstitial 3"
        },
        {
            "win", false,
            $"{Start} {Started} | V2_Level_Dog_Coin_Complete V2_GamePlay_Dog_Completed",
            "load 5 | interstitial 3"
        },
        {
            // With a video ready the double-coins offer stands in for the interstitial.
            "win watch", true,
            $"{Start} {Started} | V2_Level_Dog_Coin_Complete V2_GamePlay_Dog_Completed | -",
            "load 5 | - | rewarded 5 load 5"
        },
        {
            // Continue after the last mission: the menu opens on the kind choice for the new cat mode, with no banner.
            "win continue", false,
            $"{Start} {Started} | V2_Level_Dog_Coin_Complete V2_GamePlay_Dog_Completed | -",
            "load 5 | interstitial 3 | hide hide banner 0"
        },
        {
            // With cat mode open already the menu puts its banner back and loads a video.
            "catmode win continue", false,
            $"{Start} {Started} | - | V2_Level_Dog_Coin_Complete V2_GamePlay_Dog_Completed | -",
            "load 5 | - | interstitial 3 | hide hide banner 0 hide banner 0 load 5"
        },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void EachMomentOfAMissionReportsAndShowsItsAdsInOrder(string moves, bool videos, string events, string ads)
    {
        var run = new MissionRun(4, PetKind.Dog, 1, videos);
        run.Director.CoinCollectingTime = 6f;
        run.Begin();
        run.Host.StepFrames(3);
        var steps = new JournalSteps(run.Analytics, run.Ads);
        steps.Play(moves, move => Play(run, move));
        steps.AssertSent(events, ads);
    }

    private static void Play(MissionRun run, string move)
    {
        switch (move)
        {
            case "pause":
                run.Find("PauseButton").GetComponent<Button>()!.Press();
                run.Host.StepFrame();
                break;
            case "resume":
                run.Press(GameplayFrame.ResumeLabel);
                run.Host.StepFrame();
                break;
            case "restart":
                run.Press(GameplayFrame.RestartLabel);
                run.Idle(GamePlayUIManager.RestartDelay + 0.2f);
                break;
            case "continue":
                run.Press(GameplayFrame.ContinueLabel);
                run.Idle(0.3f);
                Assert.Equal(GamePlayUIManager.MenuSceneIndex, run.World.Scenes.ActiveBuildIndex);
                break;
            case "lose":
                run.Idle(NewManager.MissionStartDelay + run.Director.CoinCollectingTime + NewManager.FailurePopupSeconds + NewManager.FailDelay + 0.3f);
                Assert.True(run.Shown("LevelFailPanel"), "the coin run did not fail");
                break;
            case "win":
                Assert.True(run.WalkTo(MissionCoins.Route[1], 6f), "the pet never reached the coins");
                Assert.True(run.Host.RunUntil(() => run.Director.IsLevelOver, 12f), "the clock never ran out");
                run.Idle(NewManager.CompleteDelay + 0.3f);
                Assert.True(run.Shown("LevelCompletePanel"), "the coin run was not won");
                break;
            case "lapse":
                run.Idle(5.2f);
                Assert.False(run.Shown("SuccessOfferPanel") || run.Shown("ExtraTimeOfferPanel"), "the offer did not lapse");
                break;
            case "decline":
                run.Press(GameplayFrame.NoThanksLabel);
                run.Idle(0.5f);
                break;
            case "catmode":
                run.Prefs.SetInt(SavedProgress.CatUnlock, 1);
                break;
            case "watch":
                run.Press(GameplayFrame.WatchVideoLabel);
                run.Idle(1.2f);
                break;
            default:
                throw new ArgumentException("no such move: " + move, nameof(move));
        }
    }
}
