/*
 * Plays care level 1 through short scripts of moves and checks which analytics events and ad
 * requests each move sent. A row of Plays holds the moves, whether reward videos are available,
 * and the two expected columns. The theory starts a CareRun, hands its recorders to JournalSteps,
 * and lets the private Play method turn each word into presses and waiting. The moves depend on
 * each other: "restart", "next" and "watch" click a button that an earlier move must have brought
 * up.
 */
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Scenes.Gameplay;
using Scamper.State;
using Scamper.Tests.Game.Offers;

namespace Scamper.Tests.Game.Care;

/// <summary>
/// The first care level played through the moments that report and show ads: each row is what the
/// player does, then the journal's events and the ad requests in the order they went out.
/// </summary>
[Collection(RunStateCollection.Name)]
public class CareAdsAndEventsTests
{
    /// <summary>
    /// Leads the first column of each row, because the scene's start is a step of its own: "pause
    /// resume" is two moves but has three columns.
    /// </summary>
    private const string Started = "V2_GamePlay_Dog_Started";

    // One column per step: the scene's start, then each move; "-" is a step that sent nothing.
    public static TheoryData<string, bool, string, string> Plays => new()
    {
        {
            // No mission is in play, so the pause sends no mission's pause.
            "pause resume", false,
            $"{Started} | V2_Level_Paused | -",
            "load 5 | - | hide hide banner 0"
        },
        {
            "pause restart", false,
            $"{Started} | V2_Level_Paused | {Started}",
            "load 5 | - | hide hide banner 0 load 5"
        },
        {
            "lose restart", false,
            $"{Started} | V2_GamePlay_Dog_Failed | {Started}",
            "load 5 | - | hide hide banner 0 load 5"
        },
        {
            "lose watch win", true,
            $"{Started} | V2_GamePlay_Dog_Failed | - | V2_GamePlay_Dog_Completed",
            "load 5 | - | rewarded 5 load 5 | -"
        },
        {
            "win next", false,
            $"{Started} | V2_GamePlay_Dog_Completed | {Started}",
            "load 5 | - | load 5"
        },
        {
            "win restart", false,
            $"{Started} | V2_GamePlay_Dog_Completed | {Started}",
            "load 5 | - | hide hide banner 0 load 5"
        },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void EachMomentOfACareLevelReportsAndShowsItsAdsInOrder(string moves, bool videos, string events, string ads)
    {
        // The objective is already read away here, so what the start sent is in the recorders
        // before the first move is played.
        CareRun run = CareRun.Play(1, videos: videos);
        var steps = new JournalSteps(run.Analytics, run.Ads);
        steps.Play(moves, move => Play(run, move));
        steps.AssertSent(events, ads);
    }

    /// <summary>
    /// Plays one move and runs enough frames for what it sends to land in its own column, since
    /// anything sent later would be counted with the next move.
    /// </summary>
    private static void Play(CareRun run, string move)
    {
        switch (move)
        {
            case "pause":
                run.FindObject("PauseButton")!.GetComponent<Button>()!.Press();
                run.StepFrame();
                break;
            case "resume":
                run.Click(GameplayFrame.ResumeLabel);
                run.StepFrame();
                break;
            case "restart":
                run.Click(GameplayFrame.RestartLabel);
                // The restart comes after a delay, so the wait goes 0.2 s past it to catch the new
                // start's event and its "load 5" in this step.
                run.Wait(GamePlayUIManager.RestartDelay + 0.2f);
                break;
            case "next":
                run.Click(GameplayFrame.NextLevelLabel);
                run.Wait(0.2f);
                Assert.Equal(2, run.Prefs.GetInt(SavedProgress.LevelNo));
                break;
            case "lose":
                // The half second beyond the full level time makes sure the clock has run out.
                run.Wait(run.Level.time + 0.5f);
                Assert.True(run.Panels.levelFailDialogue!.ActiveInHierarchy, "the level did not fail");
                break;
            case "watch":
                run.Click(GameplayFrame.WatchVideoLabel);
                // Gives the video time to end and its reward to lift the failure, so that "win"
                // can follow.
                run.Wait(1.2f);
                Assert.False(GameConstants.LevelFailed);
                break;
            case "win":
                GoodRuns.Play(run, 1);
                Assert.True(run.Host.RunUntil(() => run.ButtonShown(GameplayFrame.NextLevelLabel), 10f), "the level was not won");
                break;
            default:
                // A mistyped move stops the test here instead of passing as a step that sent
                // nothing.
                throw new ArgumentException("no such move: " + move, nameof(move));
        }
    }
}
