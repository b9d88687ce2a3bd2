/*
 * Checks what follows the end of a care level: the failure and its menu, the extra time offer, the
 * step to the next level and the treats after a win. Each test starts its own CareRun, plays or
 * idles by game time, then reads the panels, the saved progress and the static GameConstants
 * flags. Starting a run resets those shared flags, so a test that sets one by hand does it after
 * the start. Two further tests cover a damaged saved level and the memory used by running frames.
 */
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Pets;
using Scamper.Scenes.Care;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Care;

/// <summary>How care levels end: out of time, with the extra time, and moving on to the next level.</summary>
[Collection(RunStateCollection.Name)]
public class CareOutcomeTests
{
    [Theory]
    [InlineData(1)] // one thing after another
    [InlineData(2)] // the bark level
    [InlineData(5)] // touch every toy
    public void ALevelLeftAloneFailsWhenItsClockRunsOutAndTheMenuReturns(int levelNo)
    {
        CareRun run = CareRun.Play(levelNo);
        float time = run.Level.time;
        // Kept from before the failure, so the checks below look at the very level that ran out.
        InstantiateLevelObjects level = run.Level;

        // With about 1.5 s left the clock reads 00:01, the fraction being cut off. After one more
        // second about 0.5 s would remain, yet the level has already failed, so failure comes
        // before the full time has passed.
        run.Wait(time - 1.5f);
        Assert.False(GameConstants.LevelFailed);
        Assert.Equal("00:01", run.FindObject("timeText")!.GetComponent<Label>()!.Text);
        run.Wait(1f);

        Assert.True(GameConstants.LevelFailed);
        Assert.False(level.GameObject.ActiveSelf);
        Assert.Empty(level.LevelObjects);
        Assert.True(run.Panels.levelFailDialogue!.ActiveInHierarchy);
        Assert.True(run.Shown("miniGames"));
        Assert.Equal(InstantiateLevelObjects.Failed, run.FindObject("MissionLine")!.GetComponentInChildren<Label>()!.Text);
        // Failing opens no level, so the value stays at 0.
        Assert.Equal(0, run.Prefs.GetInt(SavedProgress.LevelOpened));
        Assert.Contains("V2_GamePlay_Dog_Failed", run.Analytics.Events);
    }

    [Fact]
    public void TheClockWaitsForTheObjectiveToBeRead()
    {
        // Start leaves the objective's popup open, unlike Play, so ten seconds pass without moving
        // the timer at all.
        CareRun run = CareRun.Start(1);
        run.Wait(10f);
        Assert.Equal(run.Level.time, run.Level.Timer);
        run.Click(GameplayFrame.OkLabel);
        run.Wait(1f);
        Assert.InRange(run.Level.Timer, run.Level.time - 1.1f, run.Level.time - 0.9f);
    }

    [Fact]
    public void TheExtraTimeRewardGivesThirtySecondsAndTheLevelCanStillBeWon()
    {
        // With videos available, running out of time brings up the offer; the level already counts
        // as failed while the offer is open, and its timer stands still.
        CareRun run = CareRun.Play(1, videos: true);
        run.Wait(run.Level.time);

        Assert.True(run.Panels.ExtraTimeOfferPanel!.ActiveInHierarchy);
        Assert.True(GameConstants.LevelFailed);
        float frozen = run.Level.Timer;
        run.Wait(2f);
        Assert.Equal(frozen, run.Level.Timer);

        run.Click(GameplayFrame.WatchVideoLabel);
        Assert.Contains("rewarded 5", run.Ads.Calls);
        run.Wait(1.2f);
        Assert.False(GameConstants.LevelFailed);
        Assert.True(GameConstants.isRWPanelShown);
        Assert.False(run.Panels.levelFailDialogue!.ActiveInHierarchy);
        // The reward sets about 30 s, of which the wait above has used up to 1.2 s.
        Assert.InRange(run.Level.Timer, 28f, 30f);
        Assert.Contains("load 5", run.Ads.Calls);

        // Leaves between 8 and 10 s of the extra time, in which the good run must still win the
        // level.
        run.Wait(20f);
        Assert.False(GameConstants.LevelFailed);
        GoodRuns.Play(run, 1);
        Assert.True(run.Host.RunUntil(() => GameConstants.LevelComplete, 5f));
    }

    [Fact]
    public void DecliningTheExtraTimeFailsTheLevelAndASecondTimeOutOffersNothing()
    {
        CareRun run = CareRun.Play(3, videos: true);
        run.Wait(run.Level.time);
        run.Click(GameplayFrame.NoThanksLabel);
        run.StepFrame();
        Assert.True(run.Panels.levelFailDialogue!.ActiveInHierarchy);
        Assert.True(run.Shown("miniGames"));

        CareRun again = CareRun.Play(3, videos: true);
        // Set after Play, because starting a run resets the shared state. It stands for an offer
        // already made, so running out of time goes straight to the fail panel.
        GameConstants.isRWPanelShown = true;
        again.Wait(again.Level.time);
        Assert.False(again.Panels.ExtraTimeOfferPanel!.ActiveInHierarchy);
        Assert.True(again.Panels.levelFailDialogue!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(9, 10)]
    public void NextLevelSavesTheNextCareLevelAndPlaysIt(int levelNo, int next)
    {
        CareRun run = CareRun.Play(levelNo);
        GoodRuns.Play(run, levelNo);
        Assert.True(run.Host.RunUntil(() => run.ButtonShown(GameplayFrame.NextLevelLabel), 10f));

        run.Click(GameplayFrame.NextLevelLabel);
        // The next level is a fresh load of the care scene, so frames must pass before its objects
        // can be checked.
        run.StepFrame();
        run.StepFrame();

        Assert.Equal(next, run.Prefs.GetInt(SavedProgress.LevelNo));
        Assert.Equal(CareScene.BuildIndex, run.World.Scenes.ActiveBuildIndex);
        Assert.True(run.Shown(CareScene.LevelObjectName(next)));
        // Saved level numbers start at 1 and CurrentLevel at 0, so level 4 is index 3.
        Assert.Equal(next - 1, run.World.FindFirst<CareControls>()!.CurrentLevel);
    }

    /// <summary>
    /// Level 10 is the last: its next button leaves the care scene for build index 1, and both
    /// saved numbers stay at 10.
    /// </summary>
    [Fact]
    public void NextLevelAfterTheTenthGoesToTheMenuAndSavesNothing()
    {
        CareRun run = CareRun.Play(10);
        GoodRuns.Play(run, 10);
        Assert.True(run.Host.RunUntil(() => run.ButtonShown(GameplayFrame.NextLevelLabel), 10f));
        run.Click(GameplayFrame.NextLevelLabel);
        run.StepFrame();
        Assert.Equal(1, run.World.Scenes.ActiveBuildIndex);
        Assert.Equal(10, run.Prefs.GetInt(SavedProgress.LevelNo));
        Assert.Equal(10, run.Prefs.GetInt(SavedProgress.LevelOpened));
    }

    /// <summary>
    /// Saved numbers outside 1 to 10 fall back to index 0, the first level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-3)]
    public void ADamagedSavedLevelPlaysTheFirst(int saved)
    {
        CareRun run = CareRun.Start(saved);
        Assert.Equal(0, run.Controls.CurrentLevel);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void APlayingLevelRunsItsFramesWithoutFeedingTheCollector(int levelNo)
    {
        CareRun run = CareRun.Play(levelNo);
        // Lets the allocations of starting up finish before the measurement.
        run.Wait(3f);

        // Counts the bytes allocated by the calling thread, so a single object created in any of
        // the 120 frames on it fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.StepFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheCareLevelMenuAfterAFailurePlaysAnOpenLevelAndIgnoresALockedOne()
    {
        CareRun run = CareRun.Play(3);
        // Set before the failure brings up the menu, so that level 4 is open there and level 7 is
        // locked.
        run.Prefs.SetInt(SavedProgress.LevelOpened, 4);
        run.Wait(run.Level.time);
        Assert.True(run.Shown("miniGames"));

        // Searched for directly, because Click considers just the enabled buttons.
        Button locked = run.World.FindAll<Button>().Single(b => b.Label?.Text == CareHud.LevelButtonText(7));
        Assert.False(locked.Press());
        // Goes past the button to show that the menu itself also refuses a locked level.
        run.World.FindFirst<CareLevelMenu>()!.ChooseLevel(7);
        run.StepFrame();
        Assert.Equal(3, run.Prefs.GetInt(SavedProgress.LevelNo));

        run.Click(CareHud.LevelButtonText(4));
        run.StepFrame();
        run.StepFrame();
        Assert.Equal(4, run.Prefs.GetInt(SavedProgress.LevelNo));
        Assert.Equal(3, run.World.FindFirst<CareControls>()!.CurrentLevel);
        Assert.False(run.Shown("miniGames"));
    }

    [Fact]
    public void TheTreatsComeAroundThePetASecondAfterTheLevelAndItCanEatThem()
    {
        CareRun run = CareRun.Play(3);
        GoodRuns.Play(run, 3);
        Assert.True(GameConstants.LevelComplete);
        // The treats are not there at the moment of winning; they need about a second.
        Assert.Empty(run.World.FindAll<TreatBite>());
        run.Wait(1.2f);
        List<TreatBite> treats = run.World.FindAll<TreatBite>();
        Assert.Equal(5, treats.Count);
        Assert.All(treats, t => Assert.InRange(System.Numerics.Vector3.Distance(t.Transform.Position, run.Pet.Position), 0.5f, 1.3f));

        Scamper.Engine.Transform first = treats[0].Transform;
        // Stops within 0.2 of the treat, closer than GoTo's usual 0.3, so that the pet reaches it.
        // One of five is then gone, and the coins stay at 120.
        run.GoTo(first.Position.X, first.Position.Z, 0.2f, 5f);
        run.StepFrame();
        Assert.Equal(4, run.World.FindAll<TreatBite>().Count);
        Assert.Equal(120, run.Prefs.GetInt(SavedProgress.TotalCoins));
    }
}
