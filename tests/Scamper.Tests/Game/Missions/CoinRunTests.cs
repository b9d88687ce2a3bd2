/*
 * Plays level 4, the coin run against the clock, and checks the coins, the two endings and the
 * teleporter pads. The ending tests shorten the director's clock before Begin, then walk or idle
 * until time runs out and read the panels, coins and saved progress. The pad tests walk the pet
 * onto a pad and use Near to tell which pad it stands at. Panels and the cat unlock are read from
 * static members, so the class shares the run-state collection.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.Engine.Input;
using Scamper.Frontend;
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Scenes.Missions;
using Scamper.State;

namespace Scamper.Tests.Game.Missions;

[Collection(RunStateCollection.Name)]
public class CoinRunTests
{
    [Theory]
    [InlineData(PetKind.Dog, 2)]
    [InlineData(PetKind.Cat, 0)]
    public void CoinsPickedUpOnTheWayInArePaidWhenTheClockRunsOutAndOpenCatMode(int kind, int pet)
    {
        var run = new MissionRun(4, kind, pet);
        string cleared = kind == PetKind.Dog ? SavedProgress.DogsLevelCleared : SavedProgress.CatsLevelCleared;
        run.Prefs.SetInt(cleared, 4);
        // The clock is cut to 8 s before Begin so that the mission starts with the short time and
        // the test need not sit through a full run.
        run.Director.CoinCollectingTime = 8f;
        run.Begin();
        Assert.True(run.Shown(MissionCoins.CoinName));
        int value = run.Director.CoinCollectionValue;

        Assert.True(run.WalkTo(MissionCoins.Route[1], 6f), "the pet never reached the door");
        run.Host.StepFrames(2);
        // The walk to Route[1] passes two coins, so the count is twice the value of one, and two
        // fewer coin objects are left in the scene.
        Assert.Equal(2 * value, run.Director.CoinCount);
        Assert.Equal((2 * value).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Director.CoinText!.Text);
        Assert.Equal(MissionCoins.Route.Length - 2, run.Objects().Count(o => o.GetComponent<CoinManager>() is not null));

        Assert.True(run.Host.RunUntil(() => run.Director.IsLevelOver, 14f), $"the clock shows {run.Director.clockTime!.Text}");
        run.Host.StepFrame();
        Assert.True(GamePlayUIManager.instance!.levelCompleteDialogue!.ActiveSelf);
        Assert.Equal(2 * value, run.TotalCoins);
        Assert.True(UnlockCat.isCatUnlocked);
        // The saved count was already 4 and stays there: winning this level does not raise it.
        Assert.Equal(4, run.Prefs.GetInt(cleared));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoCoinAtTheEndFailsAndOffersExtraTimeWhenAVideoIsThere(bool videos)
    {
        var run = new MissionRun(4, PetKind.Dog, 1, videos);
        run.Director.CoinCollectingTime = 3f;
        run.Begin();

        run.Idle(MissionStartDelay + 3.1f);
        Assert.Equal(NewManager.NoCoinText, run.Director.MissionText!.Text);
        Assert.True(run.Shown("MissionPopup"));

        // A report has no "OK" to wait for: the camera stays behind the pet rather than jump back to frame it below.
        OrbitCameraRig rig = run.Director.mainCamera!.GetComponent<OrbitCameraRig>()!;
        Assert.Equal(Vector3.Zero, rig.LookAtOffset);
        Assert.Equal(MissionCameras.FollowDistance, rig.Distance, 0.001f);
        GamePlayUIManager panels = GamePlayUIManager.instance!;
        // Two waits follow each other, the report's time on screen and then the delay before the
        // fail panel; 0.2 s is added to land after both.
        run.Idle(NewManager.FailurePopupSeconds + NewManager.FailDelay + 0.2f);

        Assert.Equal(videos, panels.ExtraTimeOfferPanel!.ActiveSelf);
        Assert.True(panels.levelFailDialogue!.ActiveSelf);
        Assert.Equal(0, run.TotalCoins);
        Assert.Equal(0, run.Prefs.GetInt(SavedProgress.DogsLevelCleared));
    }

    [Fact]
    public void ACoinTouchedByAnythingButThePetStays()
    {
        MissionRun run = new MissionRun(4, PetKind.Dog, 1).Begin();
        GameObject coin = run.Objects().First(o => o.Name == MissionCoins.CoinName);
        GameObject ball = run.Objects().First(o => o.Name == MissionBreakables.BallName && o.ActiveInHierarchy);

        ball.Transform.Position = coin.Transform.Position + new Vector3(0f, 0.6f, 0f);
        run.Idle(1.5f);

        Assert.True(coin.IsAlive());
        Assert.Equal(0, run.Director.CoinCount);
    }

    [Fact]
    public void TheInstantPadSendsThePetUpstairsAndTheButtonPadSendsItBackWithoutABounce()
    {
        MissionRun run = new MissionRun(4, PetKind.Dog, 0).Begin();
        Transform garden = run.Find(MissionTeleporters.GardenPad).Transform;
        Transform landing = run.Find(MissionTeleporters.LandingPad).Transform;

        // The walk aims at the garden pad but ends when the pet is near the landing, which it can
        // only reach so quickly by being sent.
        Assert.True(run.WalkTo(garden.Position, 10f, until: () => Near(run.Pet, landing)), "the garden pad never sent the pet");
        run.Idle(1.5f);
        Assert.True(Near(run.Pet, landing), "the pet should wait on the landing until it presses the button");

        run.Input.TapVirtualButton(GameInput.Action);
        run.Host.StepFrames(3);
        Assert.True(Near(run.Pet, garden));
        // The garden pad sends at once when walked onto, so an arriving pet has to be marked. The
        // idle below would otherwise see it sent upstairs again.
        Assert.True(garden.GameObject.GetComponent<CustomTeleporter>()!.arrived);
        run.Idle(1.5f);
        Assert.True(Near(run.Pet, garden), "an arrival must not be sent straight back");
    }

    [Fact]
    public void TheBedroomPadSendsThePetOnOnlyAfterItStoodThereItsTime()
    {
        MissionRun run = new MissionRun(4, PetKind.Dog, 0).Begin();
        Transform bedroom = run.Find(MissionTeleporters.BedroomPad).Transform;
        Transform[] outs = [run.Find(MissionTeleporters.GardenPad).Transform, run.Find(MissionTeleporters.GatePad).Transform];
        CustomTeleporter pad = bedroom.GameObject.GetComponent<CustomTeleporter>()!;
        run.Pet.Position = bedroom.Position + new Vector3(-1.6f, 0.1f, 0f);
        run.Host.StepFrames(5);

        Assert.True(run.WalkTo(bedroom.Position, 4f, until: () => pad.inside));
        // Stops 0.4 s short of the pad's time, when the pet must still be there and partly
        // charged. The next 0.6 s goes 0.2 s past it. Either exit is accepted, as the choice is
        // not fixed.
        run.Idle(MissionTeleporters.BedroomPadSeconds - 0.4f);
        Assert.True(Near(run.Pet, bedroom), "sent too early");
        Assert.True(pad.Charge > 0.5f);
        run.Idle(0.6f);
        Assert.Contains(outs, o => Near(run.Pet, o));
    }

    private const float MissionStartDelay = NewManager.MissionStartDelay;

    /// <summary>
    /// Measures level distance and height apart, so a pet on another floor straight above a pad
    /// does not count. An offset of (0.6, 0.1, 0.7) is about 0.92 across and passes; (0, 2, 0)
    /// fails on height.
    /// </summary>
    private static bool Near(Transform pet, Transform pad)
    {
        Vector3 d = pet.Position - pad.Position;
        return new Vector2(d.X, d.Z).Length() < 1f && MathF.Abs(d.Y) < 1.6f;
    }
}
