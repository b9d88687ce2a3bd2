/*
 * Plays care levels with the scripted good runs and checks that each is completed in time, pays no
 * coins and opens the next level. The clock, the panel and the saved progress are read from the
 * CareRun afterwards.
 */
using Scamper.Pets;
using Scamper.Scenes.Care;
using Scamper.Scenes.Gameplay;
using Scamper.State;
using Xunit.Abstractions;

namespace Scamper.Tests.Game.Care;

[Collection(RunStateCollection.Name)]
public class CareLevelTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Runs => new()
    {
        { 1, PetKind.Dog }, { 2, PetKind.Dog }, { 3, PetKind.Dog }, { 4, PetKind.Dog }, { 5, PetKind.Dog },
        { 6, PetKind.Dog }, { 7, PetKind.Dog }, { 8, PetKind.Dog }, { 9, PetKind.Dog }, { 10, PetKind.Dog },
        { 1, PetKind.Cat }, { 3, PetKind.Cat }, { 4, PetKind.Cat }, { 5, PetKind.Cat }, { 7, PetKind.Cat }, { 9, PetKind.Cat },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void AGoodRunCompletesTheLevelWithTimeToSpareAndOpensTheNext(int levelNo, int kind)
    {
        CareRun run = CareRun.Play(levelNo, kind);
        GoodRuns.Play(run, levelNo);
        bool complete = run.Host.RunUntil(() => GameConstants.LevelComplete, 8f);
        if (!complete)
        {
            // Written before the assert below, which would end the test without showing the game's
            // log.
            foreach (var line in run.Log.Entries)
            {
                output.WriteLine(line.ToString());
            }
        }

        Assert.True(complete, $"level {levelNo} not complete; the pet stands at {run.Pet.Position}");
        // Read at completion, before the wait for the panel.
        float margin = run.Level.Timer;
        output.WriteLine($"level {levelNo}, kind {kind}: {margin:0.0} s of {run.Level.time:0} left");

        run.Wait(4f);
        Assert.True(run.Panels.levelCompleteDialogue!.ActiveInHierarchy);
        Assert.True(run.ButtonShown(GameplayFrame.NextLevelLabel));
        // Level 3 opens 4, while level 10 stays at 10 because there is no eleventh.
        Assert.Equal(Math.Min(levelNo + 1, 10), run.Prefs.GetInt(SavedProgress.LevelOpened));
        // 120 is the balance CareRun starts with, so completing the level adds nothing.
        Assert.Equal(120, run.Prefs.GetInt(SavedProgress.TotalCoins));
        Assert.InRange(margin, 5f, run.Level.time);
    }
}
