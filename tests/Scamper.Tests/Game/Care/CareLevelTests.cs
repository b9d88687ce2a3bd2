using Scamper.Engine.Input;
using Scamper.Pets;
using Scamper.Scenes.Care;
using Scamper.State;

namespace Scamper.Tests.Game.Care;

[Collection(RunStateCollection.Name)]
public class CareLevelTests
{
    [Fact]
    public void EatingTheFoodCompletesTheFirstLevel()
    {
        CareRun run = CareRun.Play(1);
        run.Path((-2.5f, 0.3f), (-2.5f, -0.5f), (-4.5f, -0.6f), (-4.8f, -0.85f));
        Assert.True(run.ButtonShown("Eat Food"), "no eat button at the bowl: " + run.Pet.Position);
        run.Key(Key.E);
        run.Wait(6f);
        Assert.True(run.Shown("levelCompleteDialogue"));
        Assert.Equal(2, run.Prefs.GetInt(SavedProgress.LevelOpened));
    }
}
