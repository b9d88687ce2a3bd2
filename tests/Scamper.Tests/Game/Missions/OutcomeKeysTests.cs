/*
 * Taps the keys that end a mission outright and reads the result from the two end panels and the
 * saved coins. The keys answer only when the run was built with test hooks.
 */
using Scamper.Engine.Input;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

[Collection(RunStateCollection.Name)]
public class OutcomeKeysTests
{
    [Fact]
    public void TheFailKeyEndsTheMissionAndALaterWinKeyChangesNothing()
    {
        MissionRun run = new MissionRun(1, PetKind.Dog, 1, testHooks: true).Begin();

        // The failure goes first, so the win key reaches a mission already decided.
        run.Tap(MissionOutcomeKeys.FailKey);
        run.Tap(MissionOutcomeKeys.CompleteKey);
        // Waits longer than a win takes to show its panel, so a wrongly accepted one would be
        // seen.
        run.Idle(NewManager.CompleteDelay + 0.5f);

        GamePlayUIManager panels = GamePlayUIManager.instance!;
        Assert.True(panels.levelFailDialogue!.ActiveSelf);
        Assert.False(panels.levelCompleteDialogue!.ActiveSelf);
        Assert.Equal(0, run.TotalCoins);
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void TheWinKeyCompletesOnlyWithTheTestHooksOn(bool hooks, int coins)
    {
        MissionRun run = new MissionRun(1, PetKind.Cat, 0, testHooks: hooks).Begin();

        run.Tap(Key.F6);
        run.Idle(NewManager.CompleteDelay + 0.5f);

        // The same flag is the expected panel state: without hooks the key leaves the panel closed
        // and pays nothing.
        Assert.Equal(hooks, GamePlayUIManager.instance!.levelCompleteDialogue!.ActiveSelf);
        Assert.Equal(coins, run.TotalCoins);
    }
}
