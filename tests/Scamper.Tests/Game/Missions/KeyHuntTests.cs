/*
 * Tests the key hunt, level 0, and the rules for breaking objects that it rests on. Breaking the
 * vessel's "Whole" child starts KeyScript's timed sequence: the key shows, the vessel stops
 * rocking, the pet's own cut scene plays, then the level completes and pays. The tests step
 * through this with waits taken from KeyScript's constants, or call TryBreak directly to try tags
 * and repeats. Level 1 serves as the mission where breaking only scores.
 */
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Scenes.Missions;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

[Collection(RunStateCollection.Name)]
public class KeyHuntTests
{
    private static readonly string[] KeyRuns = ["CutSceneForWhiteDog", "CutSceneForBrownDog", "CutSceneForBlackDog", "CutsceneForCat"];

    [Theory]
    [InlineData(PetKind.Dog, 0, "CutSceneForWhiteDog")]
    [InlineData(PetKind.Dog, 1, "CutSceneForBrownDog")]
    [InlineData(PetKind.Dog, 2, "CutSceneForBlackDog")]
    [InlineData(PetKind.Cat, 1, "CutsceneForCat")]
    public void WalkingIntoTheVesselFindsTheKeyPlaysThePetsKeyRunAndCompletesOnce(int kind, int pet, string keyRun)
    {
        bool dog = kind == PetKind.Dog;
        MissionRun run = new MissionRun(0, kind, pet).Begin();
        GameObject vessel = run.Find(dog ? MissionKeyHunt.DogVesselName : MissionKeyHunt.CatVesselName);
        Assert.True(vessel.GetComponent<Scamper.Engine.Animation.Animator>()!.Enabled, "the vessel should draw the eye");
        KeyScript keys = KeyScript.KeyScript_ins!;

        // The walk stops when the sequence starts, so the waits below count from that moment.
        Assert.True(run.WalkTo(vessel.Transform.Position, 12f, until: () => keys.HasStarted), "the pet never broke the vessel");
        Assert.True(run.Shown(dog ? "DogKey" : "CatKey"));
        Assert.True(vessel.Transform.Find("Whole")!.GameObject.GetComponent<ObjectBreakingDetection>()!.IsBroken);

        run.Idle(KeyScript.VesselStillAt + 0.1f);
        Assert.False(vessel.GetComponent<Scamper.Engine.Animation.Animator>()!.Enabled, "the vessel stops rocking once the key is out");
        Assert.DoesNotContain(KeyRuns, run.Shown);

        // Adding only the difference lands 0.1 s after CutSceneAt, because the earlier wait
        // already ran to 0.1 s after VesselStillAt.
        run.Idle(KeyScript.CutSceneAt - KeyScript.VesselStillAt);
        // Comparing the whole filtered list shows that the pet's own run plays and that none of
        // the other three does.
        Assert.Equal([keyRun], KeyRuns.Where(run.Shown));
        Assert.True(run.Shown(keyRun + " Actor"));
        Assert.False(run.Pet.GameObject.ActiveSelf);
        Assert.False(run.Director.mainCamera!.ActiveSelf);
        Assert.False(run.Shown("DogKey") || run.Shown("CatKey"));

        GamePlayUIManager panels = GamePlayUIManager.instance!;
        // Brackets the opening of the panel: still shut 7.2 s after CutSceneAt, open at 7.6 s.
        run.Idle(7.1f);
        Assert.False(panels.levelCompleteDialogue!.ActiveSelf, "the complete flow starts 9.5 s after the key");
        run.Idle(0.4f);
        Assert.True(panels.levelCompleteDialogue.ActiveSelf);
        Assert.Equal(NewManager.LevelCompleteCoins, run.TotalCoins);
        Assert.Equal(1, run.Prefs.GetInt(dog ? SavedProgress.DogsLevelCleared : SavedProgress.CatsLevelCleared));

        run.Idle(2.2f);
        Assert.True(run.Director.mainCamera.ActiveSelf);
        Assert.DoesNotContain(KeyRuns, run.Shown);
        // Five more seconds would let a second completion pay again; the total must not move.
        run.Idle(5f);
        Assert.Equal(NewManager.LevelCompleteCoins, run.TotalCoins);
    }

    [Fact]
    public void TwoBreakersOnTheKeyObjectInOneStepRunTheSequenceOnceAndPayOnce()
    {
        MissionRun run = new MissionRun(0, PetKind.Dog, 1).Begin();
        ObjectBreakingDetection key = run.Find(MissionKeyHunt.DogVesselName).Transform.Find("Whole")!.GameObject.GetComponent<ObjectBreakingDetection>()!;
        GameObject second = run.World.Scenes.ActiveScene!.CreateObject("Helper");
        second.Tag = "secondplayer";

        Assert.True(key.TryBreak(run.Pet.GameObject));
        // The helper's tag may break things, as the theory below shows, so the refusal comes from
        // the object being broken already. The two GetKey calls then try to restart the sequence
        // from outside, and the single payment shows they add nothing.
        Assert.False(key.TryBreak(second));
        KeyScript.KeyScript_ins!.GetKey();
        KeyScript.KeyScript_ins.GetKey();
        run.Idle(14f);

        Assert.Equal(NewManager.LevelCompleteCoins, run.TotalCoins);
        Assert.Equal(MissionOutcome.Complete, run.Director.Outcome);
        Assert.False(KeyScript.KeyFound);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Race", true)]
    [InlineData("catrunning", true)]
    [InlineData("ChasingDog", true)]
    [InlineData("secondplayer", true)]
    [InlineData("Enemy", false)]
    [InlineData("Untagged", false)]
    [InlineData("player", false)]
    public void OnlyThePetsAndTheRunningAnimalsBreakThings(string tag, bool breaks)
    {
        MissionRun run = new MissionRun(1, PetKind.Dog, 0).Begin();
        GameObject toucher = run.World.Scenes.ActiveScene!.CreateObject("Toucher");
        toucher.Tag = tag;
        ObjectBreakingDetection vase = Breakables(run).First(b => b.GetComponent<ScoreOfBreakingObject>()!.name == "Vase");

        Assert.Equal(breaks, vase.TryBreak(toucher));
        // A broken object is switched off, so the active flag must be the reverse of the break
        // result.
        Assert.Equal(breaks, !vase.GameObject.ActiveSelf);
        Assert.Equal(breaks ? 10 : 0, run.Director.scoreCount);
    }

    [Fact]
    public void TheKeyObjectBrokenInAnotherMissionScoresButFindsNoKey()
    {
        // The same vessel stands in level 1, where breaking it is worth 10 points like a vase but
        // must leave the key sequence unstarted.
        MissionRun run = new MissionRun(1, PetKind.Dog, 0).Begin();
        ObjectBreakingDetection key = run.Find(MissionKeyHunt.DogVesselName).Transform.Find("Whole")!.GameObject.GetComponent<ObjectBreakingDetection>()!;

        Assert.True(key.TryBreak(run.Pet.GameObject));
        run.Idle(1f);

        Assert.False(KeyScript.KeyFound);
        Assert.False(KeyScript.KeyScript_ins!.HasStarted);
        Assert.Equal(10, run.Director.scoreCount);
        Assert.Equal("10", run.Director.ScoreText!.Text);
    }

    /// <summary>
    /// Lists what can still be broken: OfType drops the nulls from objects without the component,
    /// and the active check drops broken ones, which are switched off. Each call builds a new list,
    /// so it does not follow later breaks.
    /// </summary>
    internal static List<ObjectBreakingDetection> Breakables(MissionRun run) =>
        [.. run.Objects().Select(o => o.GetComponent<ObjectBreakingDetection>()).OfType<ObjectBreakingDetection>().Where(b => b.GameObject.ActiveInHierarchy)];
}
