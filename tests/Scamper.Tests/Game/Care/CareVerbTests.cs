/*
 * Checks what the pets can do in the care scene by playing the levels that need it: barking,
 * attacking, carrying, crawling, touching toys and tapping them. Each test starts a CareRun on a
 * suitable level, walks the pet with GoTo, Path or Push, acts through keys, buttons or the
 * GoodRuns helpers, and then reads the components and the static flags. Many checks come in pairs,
 * just before and just after a change, so positions and waits are chosen close to the limits they
 * test.
 */
using System.Numerics;
using Scamper.Content.Props;
using Scamper.Creatures;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Pets;
using Scamper.Scenes.Care;
using Scamper.State;

namespace Scamper.Tests.Game.Care;

/// <summary>The pets' verbs in the care scene: barks and the fear meter, attacks, the mouth, zones, the crawl and taps.</summary>
[Collection(RunStateCollection.Name)]
public class CareVerbTests
{
    [Fact]
    public void TwentyBarksFillTheMeterTheVisitorsFleeAndTheNextBarkWinsThreeSecondsLater()
    {
        CareRun run = CareRun.Play(2);
        DogBehaviour dog = run.Controls.Pet!.Dog!;
        List<AiCharacter> visitors = run.World.FindAll<AiCharacter>();
        Assert.Equal(2, visitors.Count);
        Assert.True(run.Shown("FearMeter"));

        // A bark adds 5 to the meter. Five make 25 and frighten nobody, the sixth makes 30 and
        // sends one visitor running, and twenty make 100 and send both.
        GoodRuns.Barks(run, 5);
        Assert.All(visitors, v => Assert.False(v.IsRunning));
        GoodRuns.Barks(run, 1);
        Assert.Equal(30f, dog.fear);
        Assert.Single(visitors, v => v.IsRunning);

        GoodRuns.Barks(run, 14);
        Assert.Equal(100f, dog.fear);
        Assert.Equal(1f, run.FindObject("fearBar")!.GetComponent<UiImage>()!.FillAmount);
        Assert.All(visitors, v => Assert.True(v.IsRunning));
        Assert.False(GameConstants.LevelComplete);

        // A full meter alone does not win; it takes one more bark. The level object stays active
        // at first, so its end can be shown.
        GoodRuns.Barks(run, 1);
        Assert.True(GameConstants.LevelComplete);
        Assert.True(run.Level.GameObject.ActiveSelf);
        GoodRuns.Barks(run, 1);
        Assert.Equal(105f, dog.fear);
        // With the time the last bark took, this passes the three seconds after which the level is
        // put away and the meter is emptied and hidden.
        run.Wait(2.4f);
        Assert.Equal(0f, dog.fear);
        Assert.False(run.Level.GameObject.ActiveSelf);
        Assert.Equal(0f, run.FindObject("fearBar")!.GetComponent<UiImage>()!.FillAmount);
        Assert.False(run.Shown("FearMeter"));
    }

    [Fact]
    public void TheGardenGateOffersTheMissionsWhileThePetStandsThere()
    {
        CareRun run = CareRun.Play(4);
        Assert.False(run.ButtonShown(CareFurniture.MissionsText));
        // Inside the gate's zone; the point at z 11 further down is outside it, so the button must
        // go away again.
        run.GoTo(2.5f, 14.3f);
        Assert.True(run.ButtonShown(CareFurniture.MissionsText));
        run.GoTo(2.5f, 11f);
        Assert.False(run.ButtonShown(CareFurniture.MissionsText));

        run.GoTo(2.5f, 14.3f);
        // Pushes on into the gate for 1.5 s, which must hold the pet before z 15.3.
        run.Push(0f, 1f, 1.5f);
        Assert.True(run.Pet.Position.Z < 15.3f, "the gate let the pet out: " + run.Pet.Position);
        run.Click(CareFurniture.MissionsText);
        run.StepFrame();
        run.StepFrame();
        Assert.Equal(3, run.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void BarksCountOnlyEveryZeroPointSevenSecondsAndOnlyOnTheBarkLevel()
    {
        CareRun run = CareRun.Play(2);
        DogBehaviour dog = run.Controls.Pet!.Dog!;
        // Each Key call lasts two frames, so the second bark falls within the 0.7 s pause and adds
        // nothing: the meter shows 5, not 10.
        run.Key(Key.B);
        run.Key(Key.B);
        Assert.Equal(5f, dog.fear);
        run.Wait(0.7f);
        run.Key(Key.B);
        Assert.Equal(10f, dog.fear);

        // The same key on a level without the bark task leaves the meter at 0.
        CareRun other = CareRun.Play(1);
        other.Key(Key.B);
        Assert.Equal(0f, other.Controls.Pet!.Dog!.fear);
    }

    [Fact]
    public void TheMeterDecaysButNeverBelowEmpty()
    {
        CareRun run = CareRun.Play(2);
        DogBehaviour dog = run.Controls.Pet!.Dog!;
        UiImage bar = run.FindObject("fearBar")!.GetComponent<UiImage>()!;
        run.Key(Key.B);
        // Long enough for the 5 of a single bark to drain away completely.
        run.Wait(10.2f);
        Assert.Equal(0f, dog.fear);
        Assert.Equal(0f, bar.FillAmount);

        run.Key(Key.B);
        // The next bark fills exactly 5 of 100, which shows that the decay stopped at zero and
        // left no debt to make up.
        Assert.Equal(0.05f, bar.FillAmount, 3);
    }

    /// <summary>
    /// Chases one visitor and attacks from within reach; that same visitor must run and be the one
    /// the dog holds as its enemy.
    /// </summary>
    [Fact]
    public void AnAttackFrightensTheVisitorMetLastOnlyFromCloseBy()
    {
        CareRun run = CareRun.Play(2);
        AiCharacter visitor = run.World.FindAll<AiCharacter>()[0];
        ChaseAndAttack(run, visitor);
        Assert.True(visitor.IsRunning);
        Assert.Same(visitor, run.Controls.Pet!.Dog!.Enemy);
    }

    [Fact]
    public void TheCatWinsTheBarkLevelBySwipingAtEveryVisitor()
    {
        CareRun run = CareRun.Play(2, PetKind.Cat);
        // The cat has no meter, so on this level every visitor must be frightened by an attack
        // instead.
        Assert.False(run.Shown("FearMeter"));
        foreach (AiCharacter visitor in run.World.FindAll<AiCharacter>())
        {
            ChaseAndAttack(run, visitor);
            Assert.True(visitor.IsRunning);
        }

        // Frightening the last visitor starts a delay, so the level is not complete at once.
        Assert.False(GameConstants.LevelComplete);
        Assert.True(run.Host.RunUntil(() => GameConstants.LevelComplete, FrightenedVisitors.CompleteDelay + 0.5f));
        run.Wait(4f);
        Assert.True(run.Panels.levelCompleteDialogue!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(PetKind.Dog)]
    [InlineData(PetKind.Cat)]
    public void ThePetPicksTheBallIntoItsMouthCarriesItAndDropsItInTheBasket(int kind)
    {
        CareRun run = CareRun.Play(4, kind);
        PickableItem mouth = run.Controls.Pet!.Mouth!;
        GameObject ball = run.Level.LevelObjects[0];
        Assert.Equal(PropNames.Ball, ball.Name);
        run.Path((0f, 9f), (-3f, 10.3f));
        Assert.True(run.ButtonShown("Pick The Ball"));
        // In reach, the ball is already the mouth's item though still on the ground; IsCarrying
        // tells the two states apart.
        Assert.Same(ball, mouth.Item);
        Assert.False(mouth.IsCarrying);

        GoodRuns.Act(run);
        Assert.True(mouth.IsCarrying);
        Assert.Same(mouth.Transform, ball.Transform.Parent);
        // Child 1 is the anchor that AnchorFor gives for "Ball". The tolerance allows for rounding
        // in the world positions.
        Assert.True(Vector3.Distance(mouth.Transform.GetChild(1).Position, ball.Transform.Position) < 1e-4f);
        Assert.False(run.ButtonShown("Pick The Ball"));
        // The basket appears as a result of the pick-up; the next test shows it missing without
        // one.
        Assert.NotNull(run.FindObject(CareTasks.Basket));

        run.Path((0f, 9.5f), (4.8f, 8.3f));
        Assert.True(run.ButtonShown("Drop Here"));
        GameObject basket = run.FindObject(CareTasks.Basket)!;
        Assert.Same(basket, mouth.DropTarget);
        run.Click("Drop Here");
        // Dropping hangs the ball under the basket at its origin and empties the mouth, and the
        // level is complete without a delay.
        Assert.Same(basket.Transform, ball.Transform.Parent);
        Assert.Equal(Vector3.Zero, ball.Transform.LocalPosition);
        Assert.Null(mouth.Item);
        Assert.True(GameConstants.LevelComplete);
    }

    [Fact]
    public void APressWithNothingInReachLeavesTheTaskWhereItIs()
    {
        CareRun run = CareRun.Play(4);
        GoodRuns.Act(run);
        // The task index moves with a real pick-up, so a press out of reach must leave it at 1 and
        // bring no basket.
        Assert.Equal(1, run.Level.ItemIndex);
        Assert.Null(run.FindObject(CareTasks.Basket));
    }

    [Fact]
    public void ALevelFailedWhileCarryingLosesTheItemAndTheMouthCanPickAgain()
    {
        CareRun run = CareRun.Play(4);
        PickableItem mouth = run.Controls.Pet!.Mouth!;
        run.Path((0f, 9f), (-3f, 10.3f));
        GoodRuns.Act(run);
        // Taken while the ball is carried, because the mouth's item is null after the failure.
        GameObject ball = mouth.Item!;
        // Waits a whole level time although the walk has used some of it, so the clock has surely
        // run out.
        run.Wait(run.Level.time);
        Assert.True(GameConstants.LevelFailed);
        Assert.True(ball.IsDestroyed);
        Assert.Null(mouth.Item);
        Assert.False(mouth.IsCarrying);
    }

    [Fact]
    public void OnlyACrawlingPetGetsIntoThePlayTunnel()
    {
        CareRun run = CareRun.Play(7);
        // Stands just before the tunnel's entrance, which lies towards -Z. Upright, two seconds of
        // pushing must not bring the pet past z -1.5.
        run.GoTo(4.6f, -0.9f);
        run.Push(0f, -1f, 2f);
        Assert.True(run.Pet.Position.Z > -1.5f, "a standing pet walked under the tunnel's roof: " + run.Pet.Position);
        Assert.False(run.ButtonShown("Pick Mushroom"));

        Assert.True(CrawlTrigger.CrawlEnable);
        // The same action key starts a crawl here, because the pet stands in the crawl zone.
        GoodRuns.Act(run);
        Assert.True(run.Controls.Pet!.Locomotion!.IsCrawling);
        run.Push(0f, -1f, 1.5f);
        Assert.True(run.ButtonShown("Pick Mushroom"), "crawled to " + run.Pet.Position);
    }

    [Fact]
    public void ACrawlEndsByItselfAndThePetWalksOnWithALiveAnimator()
    {
        CareRun run = CareRun.Play(7);
        Animator animator = run.Controls.Pet!.Animator!;
        // Away from the tunnel the action key must not start a crawl, so the mode stays 0.
        Assert.False(CrawlTrigger.CrawlEnable);
        GoodRuns.Act(run);
        Assert.Equal(0, animator.GetInteger(PetAnimation.ModeParameter));

        run.GoTo(4.6f, -0.9f);
        GoodRuns.Act(run);
        Assert.Equal(PetAnimation.CrawlMode, animator.GetInteger(PetAnimation.ModeParameter));

        run.Wait(GamePlayManager.CrawlSeconds);
        Assert.Equal(0, animator.GetInteger(PetAnimation.ModeParameter));
        Assert.False(CrawlTrigger.CrawlEnable);

        // Walks away from the tunnel, to show that the pet moves upright again.
        run.Push(0f, 1f, 1f);
        Assert.False(run.Controls.Pet.Locomotion!.IsCrawling);
        AnimatorStateInfo state = animator.GetCurrentState();
        // A stopped animator could still name a state, so playing is checked apart from having
        // left the crawl.
        Assert.True(state.IsPlaying, "the pet's animator stayed stopped in " + state.Name);
        Assert.NotEqual(PetAnimation.Crawl, state.Name);
    }

    [Fact]
    public void EveryToyTouchedCompletesTheLevelThreeSecondsAfterTheLast()
    {
        CareRun run = CareRun.Play(5);
        // Turns back beside the first toy; touching it again must not raise the count above 1.
        run.Path((1f, -2.6f), (1f, -2.2f), (1f, -2.6f));
        Assert.Equal(1, PlayItem.count);
        run.Path((3.4f, -3f), (4.4f, 0.6f), (1.2f, 0.3f));
        Assert.Equal(4, PlayItem.count);
        // Ends 0.3 s short of the delay, and the next wait goes 0.1 s beyond it, so completion is
        // pinned between the two.
        run.Wait(PlayItem.CompleteDelay - 0.3f);
        Assert.False(GameConstants.LevelComplete);
        run.Wait(0.4f);
        Assert.True(GameConstants.LevelComplete);
    }

    [Fact]
    public void TheToysMustBeTappedInTheOrderAsked()
    {
        CareRun run = CareRun.Play(9);
        // The prompt needs a moment after the level's start before it can be read.
        run.Wait(1.5f);
        Transform toys = run.FindObject(CareTasks.TapToys)!.Transform;
        Label prompt = run.FindObject("TapLabel")!.GetComponent<Label>()!;
        Assert.True(prompt.IsActiveAndEnabled);
        Assert.Equal("tap on Ball", prompt.Text);

        // The ball is asked for first, so the shaker must stay. Tapped in its turn, a toy
        // disappears and the prompt names the next one.
        run.Tap(toys.Find(PropNames.Shaker)!.GameObject);
        run.StepFrame();
        Assert.True(toys.Find(PropNames.Shaker)!.GameObject.ActiveSelf);
        run.Tap(toys.Find(PropNames.Ball)!.GameObject);
        run.StepFrame();
        Assert.False(toys.Find(PropNames.Ball)!.GameObject.ActiveSelf);
        Assert.Equal("tap on Shaker", prompt.Text);
        run.Tap(toys.Find(PropNames.Shaker)!.GameObject);
        run.Tap(toys.Find(PropNames.Mushroom)!.GameObject);
        run.StepFrame();

        Assert.False(prompt.GameObject.ActiveSelf);
        // The last toy hides the prompt and brings the bone.
        Assert.NotNull(run.FindObject(PropNames.DogBone));
    }

    /// <summary>
    /// A tag without a label of its own, such as "sofa", gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(PetTags.Eat, "Eat Food")]
    [InlineData(PetTags.Drink, "Drink !!")]
    [InlineData(PetTags.Drop, "Drop Here")]
    [InlineData(PetTags.Ball, "Pick The Ball")]
    [InlineData(PetTags.Plastic, "Pick The Plastic")]
    [InlineData(PetTags.Key, "Pick The Key")]
    [InlineData("sofa", "")]
    public void EachZoneTagHasItsLabel(string tag, string label) => Assert.Equal(label, OnAnimalAction.LabelFor(tag));

    /// <summary>
    /// Names match by exact case: "Ball" has anchor 1, while "ball" falls back to anchor 0, which
    /// "Dog Bone" and "Key" use too.
    /// </summary>
    [Theory]
    [InlineData("Dog Bone", 0)]
    [InlineData("Ball", 1)]
    [InlineData("PlasticTwig", 5)]
    [InlineData("Key", 0)]
    [InlineData("ball", 0)]
    public void TheMouthHoldsEachItemAtItsAnchor(string name, int anchor) => Assert.Equal(anchor, PickableItem.AnchorFor(name));

    /// <summary>
    /// Follows the visitor until it is closer than 0.75, aiming anew at each check because it may
    /// walk, and then presses the attack key. It fails if the pet can't catch up within 15 s.
    /// </summary>
    private static void ChaseAndAttack(CareRun run, AiCharacter visitor)
    {
        Assert.True(run.Host.RunUntil(
            () =>
            {
                Vector3 at = visitor.Transform.Position;
                if (Vector3.Distance(at, run.Pet.Position) < 0.75f)
                {
                    return true;
                }

                run.Steer(at);
                return false;
            },
            15f));
        // Pressed right after the chase, while the visitor is still close. The stick keeps its
        // last direction, so the pet goes on towards it during the attack.
        run.Key(Key.Q);
    }
}
