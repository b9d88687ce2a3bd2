using Scamper.Engine.Input;
using Scamper.Missions;
using Scamper.Pets;
using Scamper.Scenes.Care;
using Scamper.Scenes.Menu;
using Scamper.Scenes.Missions;
using Scamper.State;
using Scamper.Tests.Game.Offers;

namespace Scamper.Tests.Game.Scenes;

/// <summary>
/// The menu played through the moments that report and show ads, on into the scene a choice
/// loads: each row is what the player does, then the journal's events and the ad requests in order.
/// </summary>
[Collection(RunStateCollection.Name)]
public class MenuAdsAndEventsTests
{
    // One column per step: the menu's start, then each move; "-" is a step that sent nothing.
    public static TheoryData<string, bool, string, string> Plays => new()
    {
        {
            // The pet choice opens with its interstitial; the pet's event goes out when a list is opened
            // for it, and the care level starts the care scene (the menu's banner stays).
            "play dog care level1", false,
            "- | - | V2_Play_As_Dog | V2_WhiteDog_Selected | V2_GamePlay_Dog_Started",
            "hide banner 0 load 5 | - | interstitial 1 | - | load 5"
        },
        {
            "play cat blackcat missions mission1", false,
            "- | - | V2_Play_As_Cat | - | V2_BlackCat_Selected | V2_Level_Cat_Find_Key_Start V2_GamePlay_Cat_Started",
            "hide banner 0 load 5 | - | interstitial 1 | - | - | load 5"
        },
        {
            // Two missions completed in this run: the pet choice opens without an interstitial.
            "twowins play dog", false,
            "- | - | V2_Play_As_Dog",
            "hide banner 0 load 5 | - | -"
        },
        {
            "exit no", false,
            "- | - | -",
            "hide banner 0 load 5 | interstitial 6 | -"
        },
        {
            "escape no", false,
            "- | - | -",
            "hide banner 0 load 5 | interstitial 6 | -"
        },
        {
            // With a video ready the back key opens the exit offer instead, with no ad.
            "escape watch", true,
            "- | - | -",
            "hide banner 0 load 5 | - | rewarded 5 load 5"
        },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void EachMomentOfTheMenuReportsAndShowsItsAdsInOrder(string moves, bool videos, string events, string ads)
    {
        var run = new MenuRun();
        run.Prefs.SetInt(SavedProgress.CatUnlock, 1);
        run.Ads.Available = videos;
        if (moves.StartsWith("twowins ", StringComparison.Ordinal))
        {
            Treat.LevelCountForRate = 2;
            moves = moves["twowins ".Length..];
        }

        run.Menu();
        var steps = new JournalSteps(run.Analytics, run.Ads);
        steps.Play(moves, move => Play(run, move));
        steps.AssertSent(events, ads);
    }

    private static void Play(MenuRun run, string move)
    {
        switch (move)
        {
            case "play":
                run.Click(MenuLabels.Play, 1f);
                break;
            case "dog":
                run.Click(MenuLabels.Dog);
                break;
            case "cat":
                run.Click(MenuLabels.Cat);
                break;
            case "blackcat":
                run.Click(MenuLabels.Pets[5]);
                break;
            case "care":
                run.Click(MenuLabels.CareMode);
                break;
            case "missions":
                run.Click(MenuLabels.Missions);
                break;
            case "level1":
                run.Click(MenuLabels.Level(1), 3f);
                Assert.Equal(CareScene.BuildIndex, run.Scene);
                break;
            case "mission1":
                run.Click(MenuLabels.Mission(1), 3f);
                run.Host.Advance(MissionCameras.OpeningShotSeconds);
                Assert.Equal(MissionScene.BuildIndex, run.Scene);
                Assert.Equal(0, NewManager.LevelNo);
                break;
            case "exit":
                run.Click(MenuLabels.Exit);
                break;
            case "escape":
                run.Key(Key.Escape);
                break;
            case "no":
                run.Click(MenuLabels.No);
                break;
            case "watch":
                run.Click(MenuLabels.WatchVideo, 2.2f);
                break;
            default:
                throw new ArgumentException("no such move: " + move, nameof(move));
        }
    }
}
