/*
 * Plays the cat's mouse hunt to its win and its failure, and checks how one mouse is hurt, killed
 * and counted. A mouse that offers the catch borrows the shared action button by adding a
 * listener, and must return it when caught or killed. Remains appear first and the count follows
 * after a delay, so the tests wait for both. The tally and the button reservation are static, so
 * the tests share one collection and each builds a fresh run.
 */
using System.Numerics;
using Scamper.Creatures;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Gameplay;
using Scamper.Engine.UI;
using Scamper.Missions;
using Scamper.Scenes.Missions;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

[Collection(RunStateCollection.Name)]
public class MouseHuntTests
{
    [Fact]
    public void ThreeMiceCaughtWithTheActionButtonCompleteTheHunt()
    {
        var run = new MissionRun(3, PetKind.Cat, 1);
        // Three missions already cleared, so that winning this one must raise the saved progress
        // to four.
        run.Prefs.SetInt(SavedProgress.CatsLevelCleared, 3);
        run.Begin();
        NewManager director = run.Director;
        // Mice need their own initialization delay after the mission starts; the extra half second
        // makes sure they are ready.
        run.Idle(NewManager.MissionStartDelay + AnimalAI.InitializationDelay + 0.5f);
        Assert.True(run.Shown(MissionMice.MouseName));
        Button button = director.GeneralActionButton!.GetComponent<Button>()!;
        // The button's listener count while no mouse holds it; an offer must show as exactly one
        // more.
        int ownListeners = button.ListenerCount;

        int remains = 0;
        for (int eaten = 0; eaten < 3; eaten++)
        {
            AnimalAI? offered = null;
            // The target is looked up afresh as the mice move, falling back to the pet's own
            // position when none is left; the stop condition also captures the mouse that made the
            // offer.
            Assert.True(
                run.Follow(() => Nearest(run)?.Transform.Position ?? run.Pet.Position, () => (offered = Holder(run)) is not null, 30f),
                $"no mouse offered the catch (mouse {eaten + 1})");
            Assert.True(button.GameObject.ActiveInHierarchy);
            Assert.Equal(ownListeners + 1, button.ListenerCount);

            run.Input.TapVirtualButton(GameInput.Action);
            run.Host.StepFrames(2);
            Assert.True(offered!.IsCaught);
            // The caught mouse gave the button back (another mouse in sight may take it up at once).
            Assert.False(offered.HoldsActionButton);
            // Remains are compared with the number already seen, so each pass needs a new one; the
            // level ending also counts, since the third mouse may finish it.
            Assert.True(run.Host.RunUntil(() => run.Objects().Count(o => o.Name == MissionMice.RemainsName) > remains || director.IsLevelOver, 10f), "the cat never ate the mouse");
            remains++;
            run.Idle(MouseEating.CountDelay + 0.2f);
        }

        float clockLeft = director.TimeLeft;
        run.AwaitPanel();
        Assert.True(ChaseRun.CompletePanel);
        Assert.False(ChaseRun.FailPanel);
        Assert.DoesNotContain(run.Objects(), o => o.Name == MissionMice.MouseName);
        Assert.Equal(NewManager.LevelCompleteCoins, run.TotalCoins);
        Assert.Equal(4, run.Prefs.GetInt(SavedProgress.CatsLevelCleared));
        // Runs past whatever was left on the clock, to show that a win is not followed by a
        // failure.
        run.Idle(director.TimeLeft + 2f);
        Assert.False(ChaseRun.FailPanel);
        run.World.Log.Info($"margin: three mice with {clockLeft:F0} s on the clock");
    }

    [Fact]
    public void TheClockRunningOutBeforeThreeMiceFailsTheHunt()
    {
        var run = new MissionRun(3, PetKind.Cat, 0);
        // Shortened before Begin, while the popup still holds the mission back, so the clock
        // starts from five seconds.
        run.Director.TimeForMouselevel = 5f;
        run.Begin();
        run.Idle(NewManager.MissionStartDelay + 5.2f);
        Assert.Equal(NewManager.NoMiceText, run.Director.MissionText!.Text);

        run.AwaitPanel(NewManager.FailurePopupSeconds + NewManager.FailDelay + 1f);
        Assert.True(ChaseRun.FailPanel);
        Assert.False(ChaseRun.CompletePanel);
        Assert.Equal(0, run.TotalCoins);
    }

    [Fact]
    public void AMouseWornDownByAttacksDiesAtTheTwentiethAndGivesTheButtonBack()
    {
        MissionRun run = new MissionRun(3, PetKind.Cat, 0).Begin();
        NewManager director = run.Director;
        run.Idle(NewManager.MissionStartDelay + AnimalAI.InitializationDelay + 0.5f);
        Button button = director.GeneralActionButton!.GetComponent<Button>()!;
        int ownListeners = button.ListenerCount;
        AnimalAI? holder = null;
        Assert.True(run.Follow(() => Nearest(run)?.Transform.Position ?? run.Pet.Position, () => (holder = Holder(run)) is not null, 30f));
        GameObject mouse = holder!.GameObject;

        // Nineteen hits of 5 take the health from 100 to 5; the twentieth, below, brings it to
        // zero.
        for (int hit = 1; hit < 20; hit++)
        {
            holder.TakeDamage(MouseSwipe.AttackDamage);
        }

        Assert.Equal(5, holder.health);
        Assert.True(mouse.IsAlive());
        holder.TakeDamage(MouseSwipe.AttackDamage);
        // The mouse's removal is looked for only after a frame has run.
        run.Host.StepFrame();

        Assert.False(mouse.IsAlive());
        Assert.False(AnimalAI.GlobalActionReserve);
        Assert.False(button.GameObject.ActiveInHierarchy);
        Assert.Equal(ownListeners, button.ListenerCount);
        Assert.Contains(run.Objects(), o => o.Name == MissionMice.RemainsName);
        // The tally rises only after the count delay, though the remains are already there.
        run.Idle(MouseEating.CountDelay + 0.2f);
        Assert.Equal(1, NewManager.RatEatCount);
    }

    [Fact]
    public void TheAttackKeyWoundsTheMouseBesideTheCatAndShowsItsHealth()
    {
        MissionRun run = new MissionRun(3, PetKind.Cat, 0).Begin();
        run.Idle(NewManager.MissionStartDelay + AnimalAI.InitializationDelay + 2f);
        AnimalAI mouse = Nearest(run)!;
        // Puts the cat 0.4 units from the mouse, so the swipe is tested without a chase.
        run.Pet.Position = mouse.Transform.Position + new Vector3(0f, 0.02f, 0.4f);
        run.Host.StepFrame();

        run.Input.TapVirtualButton(GameInput.Attack);
        run.Host.StepFrames(2);
        // Gathers all wounded mice, so the single match also proves that the swipe hurt no other.
        AnimalAI[] hurt = [.. run.World.FindAll<AnimalAI>().Where(m => m.health < 100)];
        AnimalAI struck = Assert.Single(hurt);
        Assert.Equal(100 - AnimalAI.DamagePerHit, struck.health);
        Assert.True(struck.healthBar!.GameObject.ActiveInHierarchy);
        // One hit of 5 leaves 95 of 100, so the bar is 0.95 full.
        Assert.Equal(0.95f, struck.healthBar.Fill, 3);
        Assert.True(Vector3.Distance(struck.Transform.Position, run.Pet.Position) < 1.3f);
    }

    [Fact]
    public void TheClockRunningOutWhileTheThirdMouseIsCountedDoesNotAlsoFail()
    {
        var run = new MissionRun(3, PetKind.Cat, 0);
        run.Director.TimeForMouselevel = 8f;
        run.Begin();
        run.Idle(NewManager.MissionStartDelay + AnimalAI.InitializationDelay + 0.5f);
        // Two mice are taken as eaten, so the next one counted wins the hunt.
        NewManager.RatEatCount = 2;
        // Worn down a second before the clock ends: its remains count the third mouse as the clock runs out.
        AnimalAI mouse = Nearest(run)!;
        // The earlier wait used the initialization delay and half a second of the eight; taking
        // those off and one more leaves about a second on the clock.
        run.Idle(8f - AnimalAI.InitializationDelay - 0.5f - 1f);
        for (int hit = 0; hit < 20; hit++)
        {
            mouse.TakeDamage(MouseSwipe.AttackDamage);
        }

        run.AwaitPanel(8f);
        Assert.True(ChaseRun.CompletePanel);
        Assert.False(ChaseRun.FailPanel);
        Assert.NotEqual(NewManager.NoMiceText, run.Director.MissionText!.Text);
        // A failure already under way would show its panel within this wait.
        run.Idle(5f);
        Assert.False(ChaseRun.FailPanel);
        Assert.Equal(NewManager.LevelCompleteCoins, run.TotalCoins);
    }

    /// <summary>
    /// Skips dead and caught mice, which may still be in the scene; null when no other is left.
    /// </summary>
    private static AnimalAI? Nearest(MissionRun run) =>
        run.World.FindAll<AnimalAI>().Where(m => !m.IsDead && !m.IsCaught).OrderBy(m => Vector3.Distance(m.Transform.Position, run.Pet.Position)).FirstOrDefault();

    /// <summary>
    /// The mouse now offering the catch, or null when none holds the button.
    /// </summary>
    private static AnimalAI? Holder(MissionRun run) => run.World.FindAll<AnimalAI>().FirstOrDefault(m => m.HoldsActionButton);
}
