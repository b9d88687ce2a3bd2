/*
 * Plays the wrecking mission (index 1) from start to finish and checks its clock, doors, scoring,
 * fragments, ball and television. Each test builds its own MissionRun, calls Begin, moves time on
 * with Idle, StepFrames or WalkTo, and then reads the director's labels and score or the state of
 * scene objects. Saved progress and the clock length are set before Begin, so the mission starts
 * with them. Breakable props are found through KeyHuntTests.Breakables and told apart by the name
 * on their score component. The game state behind a run is process-wide, so the class belongs to
 * the collection that does not run in parallel.
 */
using System.Numerics;
using Scamper.Content.Props;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Physics;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Scenes.Missions;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

[Collection(RunStateCollection.Name)]
public class WreckTheHouseTests
{
    /// <summary>
    /// Each row ties a pet to its own chase scene and to the group of the other kind that must be
    /// on show: a dog player sees Np_Cats, a cat player Np_Dogs.
    /// </summary>
    [Theory]
    [InlineData(PetKind.Dog, 1, "BrownDogChasingCatCutScene", "Np_Cats")]
    [InlineData(PetKind.Dog, 2, "BlackDogChasingCatCutScene", "Np_Cats")]
    [InlineData(PetKind.Cat, 0, "WhiteDogChasingCatCutScene", "Np_Dogs")]
    public void AThreeSecondClockEndsTheWreckWithThePetsChaseThenPaysAndOpensTheNextMission(int kind, int pet, string chase, string others)
    {
        var run = new MissionRun(1, kind, pet);
        // Progress is kept per kind. It starts at 1 here so that finishing this mission has a
        // visible effect: the last assertion expects 2 under the same key.
        run.Prefs.SetInt(kind == PetKind.Dog ? SavedProgress.DogsLevelCleared : SavedProgress.CatsLevelCleared, 1);
        run.Director.TimeToDestroyHouse = 3f;
        run.Begin();
        Assert.True(run.Shown(others));
        Assert.True(run.Shown("Clock"));
        Assert.Equal("00:03", run.Director.clockTime!.Text);

        // The clock is set to 3 s, so 2.9 s stops just short of the end and the next 0.2 s (3.1 s
        // in all) crosses it. The chase must start within that gap.
        run.Idle(2.9f);
        Assert.False(run.Shown(chase));
        run.Idle(0.2f);
        Assert.Equal("00:00", run.Director.clockTime.Text);
        Assert.True(run.Shown(chase));
        Assert.False(run.Shown("Clock") || run.Shown("ScoreBar"));
        Assert.False(run.Pet.GameObject.ActiveSelf);

        // The chase has to be over 8.5 s later, with the popup already announcing the next
        // mission. After another 2.6 s the complete panel takes over, and the popup must be gone
        // by then.
        run.Idle(8.5f);
        Assert.False(run.Shown(chase));
        Assert.Equal(NewManager.CheckpointRaceText, run.Director.MissionText!.Text);
        Assert.True(run.Shown("MissionPopup"));
        run.Idle(2.6f);
        Assert.True(GamePlayUIManager.instance!.levelCompleteDialogue!.ActiveSelf);
        Assert.False(run.Shown("MissionPopup"), "the popup's report still shows through the complete panel");
        Assert.Equal(NewManager.LevelCompleteCoins, run.TotalCoins);
        Assert.Equal(2, run.Prefs.GetInt(kind == PetKind.Dog ? SavedProgress.DogsLevelCleared : SavedProgress.CatsLevelCleared));
    }

    [Fact]
    public void TheDoorsSwingTrulyOpenWhenTheWreckStarts()
    {
        MissionRun run = new MissionRun(1, PetKind.Dog, 0).Begin();
        // The doors swing by animation, so they need time before their angle is read. The angle
        // comes from the pose itself, and the cast fails if a door's animator holds another kind
        // of pose.
        run.Idle(1.5f);

        foreach (GameObject door in run.Director.Doors)
        {
            var pose = (DoorPose)door.GetComponent<Animator>()!.Pose!;
            Assert.True(pose.Angle > 80f, $"{door.Name} stands at {pose.Angle} degrees");
        }
    }

    [Fact]
    public void SameNamedBreaksBuildACombaAndAnotherNameStartsAgain()
    {
        MissionRun run = new MissionRun(1, PetKind.Dog, 0).Begin();
        List<ObjectBreakingDetection> all = KeyHuntTests.Breakables(run);
        // Three separate vases, because the combo goes by the name on the score component and not
        // by the object.
        ObjectBreakingDetection[] vases = [.. all.Where(b => Points(b).name == "Vase").Take(3)];
        ObjectBreakingDetection box = all.First(b => Points(b).name == "Box");
        Animator combo = run.Director.ComboScore!.GameObject.GetComponent<Animator>()!;
        var seen = new List<string>();
        foreach (ObjectBreakingDetection vase in vases)
        {
            Assert.True(vase.TryBreak(run.Pet.GameObject));
            seen.Add(run.Director.ComboScore.Text);
            // Ten frames let the pop animation get under way. A normalized time under 0.2 after
            // every hit shows that it restarted; a label still playing from the previous hit would
            // be further along.
            run.Host.StepFrames(10);
            Assert.True(combo.GetCurrentState().IsName(ComboScorePose.State));
            Assert.True(combo.GetCurrentState().NormalizedTime < 0.2f, "each hit pops the label from the start");
        }

        // The count in the label does not multiply the points: three vases give 10 + 10 + 10 = 30.
        // The box then starts again at x1 and adds its own 5, making 35.
        Assert.Equal(["Vase x1  +10", "Vase x2  +10", "Vase x3  +10"], seen);
        Assert.Equal(30, run.Director.scoreCount);
        Assert.Equal("30", run.Director.ScoreText!.Text);

        box.TryBreak(run.Pet.GameObject);
        Assert.Equal("Box x1  +5", run.Director.ComboScore.Text);
        Assert.Equal(35, run.Director.scoreCount);
    }

    [Fact]
    public void WalkingIntoThingsBreaksThemAndTheirFragmentsFallThenFadeAway()
    {
        MissionRun run = new MissionRun(1, PetKind.Dog, 1).Begin();
        // The height limit leaves out books placed at 1 or above, so the pet is sent to a set near
        // the floor.
        ObjectBreakingDetection books = KeyHuntTests.Breakables(run).First(b => Points(b).name == "Books" && b.Transform.Position.Y < 1f);
        GameObject fragments = books.Parent_BreakableObjects!;

        Assert.True(run.WalkTo(books.Transform.Position, 12f, until: () => books.IsBroken), "the pet never reached the books");
        Transform piece = fragments.Transform.GetChild(0);
        Assert.False(piece.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(piece.GameObject.GetComponent<MeshCollider>()!.Enabled);
        Assert.Equal(5, run.Director.scoreCount);
        float before = piece.Position.Y;
        run.Idle(1f);
        // A piece that already lay below 0.05 has no room to drop, so it passes without moving.
        Assert.True(piece.Position.Y < before - 0.01f || before < 0.05f, "the fragments should fall");

        // The second already spent above is the margin beyond linger plus shrink. Faded pieces
        // leave the hierarchy, which is why the parent ends with no children.
        run.Idle(FragmentFade.DefaultLinger + FragmentFade.ShrinkSeconds);
        Assert.Equal(0, fragments.Transform.ChildCount);
    }

    [Fact]
    public void AFlyingBallThatStrikesThePetScoresAndAResterDoesNot()
    {
        MissionRun run = new MissionRun(1, PetKind.Dog, 1).Begin();
        Rigidbody ball = run.Objects().First(o => o.Name == MissionBreakables.BallName && o.ActiveInHierarchy).GetComponent<Rigidbody>()!;
        Vector3 pet = run.Pet.Position;

        // First the ball lies still beside the pet and the pet walks into it. The walk ends once
        // the ball moves faster than 0.3, which proves the touch, and the score must still be 0.
        ball.Transform.Position = pet + new Vector3(1.2f, 0.3f, 0f);
        ball.Velocity = Vector3.Zero;
        run.Host.StepFrames(5);
        Assert.True(run.WalkTo(ball.Position, 3f, until: () => ball.Velocity.Length() > 0.3f));
        Assert.Equal(0, run.Director.scoreCount);

        run.Idle(1.5f);
        // The score is read again as a baseline, so the next check measures the thrown ball alone.
        int resting = run.Director.scoreCount;
        // From 2 units away at 8 units a second the ball arrives in about a quarter of a second,
        // well inside the 0.6 s allowed.
        ball.Transform.Position = run.Pet.Position + new Vector3(2f, 0.35f, 0f);
        ball.Velocity = new Vector3(-8f, 0f, 0f);
        run.Idle(0.6f);
        Assert.Equal(resting + MissionBreakables.BallPoints, run.Director.scoreCount);
        Assert.StartsWith("Ball x", run.Director.ComboScore!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void BumpingTheTelevisionShowsItsCrackedScreenAndLetsItFall()
    {
        MissionRun run = new MissionRun(1, PetKind.Dog, 1).Begin();
        GameObject tv = run.Find("Television");
        Assert.False(tv.Transform.GetChild(0).GameObject.ActiveSelf);

        // Child 0 is hidden until the bump, so its appearance serves as the signal to stop
        // walking. Child 1 must be active too, and the body must have become non-kinematic so that
        // it can fall.
        Assert.True(run.WalkTo(tv.Transform.Position, 12f, until: () => tv.Transform.GetChild(0).GameObject.ActiveSelf, jumping: true), "the pet never bumped the TV");
        Assert.True(tv.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(tv.GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>
    /// A breakable without a score component makes the name filters above throw instead of being
    /// skipped.
    /// </summary>
    private static ScoreOfBreakingObject Points(ObjectBreakingDetection b) => b.GetComponent<ScoreOfBreakingObject>()!;
}
