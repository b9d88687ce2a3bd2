/*
 * Plays level 2, the chase, and level 3, the race, through to their ending panels and checks who
 * wins, what is shown and what is paid. A typical test builds a MissionRun, sets saved progress if
 * it matters, calls Begin, idles past the countdown, and then moves the pet or lets it stand.
 * Results come from the director, from static flags on NewManager and from the animators. Tests
 * that play to an ending finish in AssertEnded; RivalLeft only supplies a distance for the log.
 */
using System.Numerics;
using Scamper.Content.Pets;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Input;
using Scamper.Missions;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

/// <summary>
/// The tests read static state such as NewManager.RunFromDog, so they share an xUnit collection:
/// classes in one collection do not run in parallel, and two missions cannot overwrite each other's
/// flags.
/// </summary>
[Collection(RunStateCollection.Name)]
public class CheckpointRunTests
{
    [Theory]
    [InlineData(2, PetKind.Dog, 0)]
    [InlineData(2, PetKind.Cat, 1)]
    [InlineData(3, PetKind.Dog, 2)]
    public void TheCountdownSaysThreeTwoOneGoASecondApartAndOnlyThenThePetMoves(int level, int kind, int pet)
    {
        MissionRun run = new MissionRun(level, kind, pet).Begin();
        var text = run.Director.StartRaceText!;
        Vector3 start = run.Pet.Position;

        // The extra 0.1 s puts each later look just inside its step: 0.1 s after the delay shows
        // "3", 1.1 s "2", 2.1 s "1" and 3.1 s the GO text. Without it a look would fall right on a
        // change.
        run.Idle(NewManager.MissionStartDelay + 0.1f);
        Assert.True(text.GameObject.ActiveInHierarchy);
        Assert.Equal("3", text.Text);
        // Held stick, no steps: the pet waits for "GO !".
        run.Input.SetVirtualAxis(InputNames.Vertical, 1f);
        run.Idle(1f);
        Assert.Equal("2", text.Text);
        run.Idle(1f);
        Assert.Equal("1", text.Text);
        Assert.True(Vector3.Distance(start, run.Pet.Position) < 0.2f, "the pet moved during the countdown");
        Assert.True(run.Director.ControlsAway);

        run.Idle(1f);
        Assert.Equal(NewManager.GoText, text.Text);
        Assert.False(run.Director.ControlsAway);
        // The stick is still held from the countdown, so the pet needs no new input to set off.
        run.Idle(0.8f);
        Assert.True(Vector3.Distance(start, run.Pet.Position) > 1f, "the pet did not set off at GO");
        run.Idle(0.3f);
        Assert.False(text.GameObject.ActiveInHierarchy);
        run.Release();
    }

    [Fact]
    public void TheDogThatRunsDownTheRunawayCatWinsOnceAndOpensTheRace()
    {
        var run = new MissionRun(2, PetKind.Dog, 1);
        // A count of 2 is saved before Begin, so the win on level 2 must raise it to 3, as checked
        // below.
        run.Prefs.SetInt(SavedProgress.DogsLevelCleared, 2);
        run.Begin();
        run.Idle(ChaseRun.ToGo);
        GameObject cat = run.Runaway();
        Assert.Equal(NewManager.CatRunningTag, cat.Tag);
        Assert.True(cat.ActiveInHierarchy);
        var catcher = cat.GetComponent<CatRunningFromDog>()!;

        float start = run.World.Time.Time;
        // The cat keeps moving, so its position is passed as a function that can be read anew
        // during the chase. The 30 s bound turns an endless chase into a failure.
        Assert.True(run.Follow(() => cat.Transform.Position, () => catcher.isCatDead, 30f), $"the dog never caught the cat; it cleared {run.ClearedCount()}");
        float took = run.World.Time.Time - start;
        Assert.True(run.ClearedCount() < 5);
        Assert.Equal(PetAnimation.StateCatch, run.Director.DogAnimator!.GetInteger(PetAnimation.StateParameter));
        Assert.False(NewManager.RunFromDog);

        AssertEnded(run, won: true);
        Assert.Equal(3, run.Prefs.GetInt(SavedProgress.DogsLevelCleared));
        run.World.Log.Info($"margin: caught after {took:F1} s with {5 - run.ClearedCount()} checkpoints to go");
    }

    [Fact]
    public void TheRunawayCatThatClearsTheLastCheckpointFailsTheDogAndALateTouchChangesNothing()
    {
        MissionRun run = new MissionRun(2, PetKind.Dog, 0).Begin();
        run.Idle(ChaseRun.ToGo);
        GameObject cat = run.Runaway();
        Assert.Equal(ChaseRun.CheckpointName, run.Director.CheckpointForCat!.Name);

        Assert.True(run.Host.RunUntil(() => run.Director.CourseFinished, 40f), $"the cat cleared only {run.ClearedCount()}");
        Assert.Equal(5, run.ClearedCount());
        Assert.False(NewManager.RunFromDog);

        // The dog arrives after the cat has gone through: no catch, no second ending.
        run.Pet.Position = cat.Transform.Position + new Vector3(0.3f, 0.05f, 0f);
        AssertEnded(run, won: false);
        Assert.False(cat.GetComponent<CatRunningFromDog>()!.isCatDead);
        run.Idle(4f);
        Assert.False(ChaseRun.CompletePanel);
        Assert.Equal(0, run.TotalCoins);
    }

    [Fact]
    public void TheCatThatRunsTheFiveCheckpointsWinsAndTheChasingDogClearsNone()
    {
        var run = new MissionRun(2, PetKind.Cat, 2);
        run.Prefs.SetInt(SavedProgress.CatsLevelCleared, 2);
        run.Begin();
        NewManager director = run.Director;
        Assert.True(director.CatArrow!.ActiveInHierarchy);
        run.Idle(ChaseRun.ToGo);
        Assert.Equal(NewManager.CheckpointCountText(0), director.CheckPointCounterBarText!.Text);

        // The hunting dog standing in the first gate clears nothing.
        GameObject first = director.CheckpointForCat!;
        Vector3 dogStart = director.DogChasingCat!.Transform.Position;
        // The dog is set down in the gate by hand, and three frames give the gate time to notice
        // it. It is put back afterwards so that the real run starts with the same gap between dog
        // and cat.
        director.DogChasingCat.Transform.Position = first.Transform.Position;
        run.Host.StepFrames(3);
        Assert.False(first.GetComponent<Checkpoint>()!.IsCleared);
        director.DogChasingCat.Transform.Position = dogStart;

        float took = run.RunCourse(40f);
        Assert.True(director.CourseFinished, $"the cat cleared {run.ClearedCount()}; the dog caught it: {director.DogChasingCat.GetComponent<DogChasingCat>()!.isCatGrabbed}");
        // The counter still reads 4 although the fifth gate is through: the last clear ends the
        // course without advancing the text.
        Assert.Equal("CheckPoints   4 / 5", director.CheckPointCounterBarText.Text);
        Assert.False(director.CatArrow.ActiveInHierarchy);
        Assert.Equal(PetAnimation.StateDogGivesUp, director.DogAnimator!.GetInteger(PetAnimation.StateParameter));
        float gap = Vector3.Distance(director.DogChasingCat.Transform.Position, run.Pet.Position);

        AssertEnded(run, won: true);
        Assert.Equal(3, run.Prefs.GetInt(SavedProgress.CatsLevelCleared));
        run.World.Log.Info($"margin: course in {took:F1} s, the dog {gap:F1} m behind");
    }

    [Fact]
    public void EachClearRecoloursTheGateSparklesAndShowsTheNext()
    {
        MissionRun run = new MissionRun(2, PetKind.Cat, 0).Begin();
        NewManager director = run.Director;
        run.Idle(ChaseRun.ToGo);
        GameObject first = director.CheckpointForCat!;
        GameObject second = director.CheckPoints[1];
        Assert.False(second.ActiveInHierarchy);

        Assert.True(run.WalkTo(first.Transform.Position, 8f, until: () => first.GetComponent<Checkpoint>()!.IsCleared));
        Assert.True(first.GetComponent<Scamper.Content.Props.CheckpointGate>()!.Cleared);
        Assert.True(first.GetComponentInChildren<Scamper.Engine.Effects.ParticleSystem>()!.IsAlive);
        // With its collider off, a cleared gate takes no further touches and cannot count twice.
        Assert.False(first.GetComponent<Scamper.Engine.Physics.BoxCollider>()!.Enabled);
        Assert.True(second.ActiveInHierarchy);
        Assert.Same(second, director.CheckpointForCat);
        Assert.Equal(ChaseRun.CheckpointName, second.Name);
        Assert.Equal("CheckPoints   1 / 5", director.CheckPointCounterBarText!.Text);
        var indicator = run.World.FindFirst<Scamper.Engine.Effects.OffScreenIndicator>()!;
        Assert.True(indicator.HasTarget(second.Transform));
        Assert.False(indicator.HasTarget(first.Transform));
    }

    [Fact]
    public void TheCatThatStandsStillIsCaughtAndFailsOnce()
    {
        MissionRun run = new MissionRun(2, PetKind.Cat, 0).Begin();
        DogChasingCat dog = run.Director.DogChasingCat!.GetComponent<DogChasingCat>()!;
        run.Idle(ChaseRun.ToGo + NewManager.GoShownSeconds);
        Assert.True(NewManager.ChaseTheCat);

        Assert.True(run.Host.RunUntil(() => dog.isCatGrabbed, 20f), "the dog never reached the cat");
        Assert.Equal(PetAnimation.StateCaughtOrEating, run.Director.Cat!.GameObject.GetComponent<Animator>()!.GetInteger(PetAnimation.StateParameter));
        Assert.False(run.Director.CatArrow!.ActiveInHierarchy);
        AssertEnded(run, won: false);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheDogThatRunsTheRaceWellBeatsTheRival(int pet)
    {
        var run = new MissionRun(3, PetKind.Dog, pet);
        run.Prefs.SetInt(SavedProgress.DogsLevelCleared, 3);
        run.Begin();
        NewManager director = run.Director;
        GameObject rival = director.RaceDog!;
        Assert.Equal(NewManager.RaceTag, rival.Tag);
        Assert.Equal(PetAnimation.Idle, rival.GetComponent<Animator>()!.GetCurrentState().Name);
        run.Idle(ChaseRun.ToGo);
        Assert.True(NewManager.DognDograce);
        Assert.Equal(PetAnimation.Run, rival.GetComponent<Animator>()!.GetCurrentState().Name);

        float took = run.RunCourse(40f);
        Assert.True(director.CourseFinished);
        Assert.False(NewManager.RaceDogWin, $"the rival won; the dog ran {took:F1} s and stands {Vector3.Distance(run.Pet.Position, director.RaceCheckPoints[4].Transform.Position):F1} m from the last gate");
        // The rival's remaining distance is read before the next idle lets time move on. The 0.2 s
        // after it gives the animator time to reach its Fail state.
        float rivalLeft = RivalLeft(director);
        run.Idle(0.2f);
        Assert.Equal(PetAnimation.Fail, rival.GetComponent<Animator>()!.GetCurrentState().Name);
        AssertEnded(run, won: true);
        Assert.Equal(4, run.Prefs.GetInt(SavedProgress.DogsLevelCleared));
        run.World.Log.Info($"margin: race in {took:F1} s, the rival {rivalLeft:F1} m from the end");
    }

    [Fact]
    public void TheRivalWinsTheRaceAgainstADogThatDawdles()
    {
        MissionRun run = new MissionRun(3, PetKind.Dog, 0).Begin();
        GameObject rival = run.Director.RaceDog!;
        run.Idle(ChaseRun.ToGo);

        // The dog gets no input, so the rival has to finish the course. CourseFinished says only
        // that the race is over, for either runner; RaceDogWin tells who won.
        Assert.True(run.Host.RunUntil(() => run.Director.CourseFinished, 40f), $"the rival cleared {run.ClearedCount()}");
        Assert.True(NewManager.RaceDogWin);
        run.Idle(0.2f);
        Assert.Equal(PetAnimation.Win, rival.GetComponent<Animator>()!.GetCurrentState().Name);
        AssertEnded(run, won: false);
    }

    /// <summary>The level's one ending: its panel, not the other, and the coins it pays.</summary>
    private static void AssertEnded(MissionRun run, bool won)
    {
        run.AwaitPanel();
        // Comparing the pair also catches both panels being open at once: a win needs (true,
        // false), a fail (false, true).
        Assert.Equal((won, !won), (ChaseRun.CompletePanel, ChaseRun.FailPanel));
        // The total must equal exactly one payment, so an ending that pays twice fails here too.
        // This relies on the run starting at zero coins.
        Assert.Equal(won ? NewManager.LevelCompleteCoins : 0, run.TotalCoins);
    }

    /// <summary>
    /// Adds up the rival's way to the end: from where it stands to the first gate not yet cleared,
    /// then gate by gate to the last. With gates 0 to 2 of five cleared, next is 3 and the sum is
    /// rival to gate 3 plus gate 3 to gate 4.
    /// </summary>
    private static float RivalLeft(NewManager director)
    {
        List<GameObject> gates = director.RaceCheckPoints;
        // The last gate matches whether cleared or not, so the distance to it is still measured
        // when all are cleared. An empty list gives -1, which Math.Max lifts to 0, and the loop
        // then adds nothing.
        int next = gates.FindIndex(g => !g.GetComponent<Checkpoint>()!.IsCleared || g == gates[^1]);
        Vector3 at = director.RaceDog!.Transform.Position;
        float left = 0f;
        for (int i = Math.Max(0, next); i < gates.Count; i++)
        {
            left += Vector3.Distance(at, gates[i].Transform.Position);
            at = gates[i].Transform.Position;
        }

        return left;
    }
}
