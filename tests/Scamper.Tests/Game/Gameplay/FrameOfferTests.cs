/*
 * Plays the rewarded-video offers of the gameplay frame end to end: more time on a mission clock,
 * and extra coins on the complete panel. Each test builds a FrameRun, answers the objective popup,
 * brings up an offer, then clicks, waits or closes the video and checks panels, clock and purse.
 * MissionRun adds a mission director for the tests that read a clock. The game keeps static state,
 * so the class joins the run-state collection, whose classes xUnit runs one after another.
 */
using Scamper.Engine.Services;
using Scamper.Missions;
using Scamper.Offers;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Gameplay;

[Collection(RunStateCollection.Name)]
public class FrameOfferTests
{
    private const int CoinMission = 4;

    [Fact]
    public void AFinishedVideoOnTheExtraTimeOfferPutsThirtySecondsOnTheClockOnceAndPlayGoesOn()
    {
        var run = MissionRun(out NewManager director);
        director.ActivateTime(5f);
        // 5.2 seconds takes the 5-second clock past its end; TimeLeft stops at exactly 0 and does
        // not go negative.
        run.Host.Advance(5.2f);
        Assert.Equal(0f, director.TimeLeft);

        Assert.True(run.Frame.Offers.OpenExtraTimeOffer());
        Assert.True(FrameRun.Shown(run.Frame.ExtraTimeOfferPanel));
        Assert.True(FrameRun.Shown(run.Frame.FailPanel));
        run.Click(GameplayFrame.WatchVideoLabel);

        Assert.Equal(AdCardKind.RewardedVideo, run.Ads.Card?.Kind);
        Assert.Equal(TimeOffer.TimeOfferName, run.World.Preferences.GetString(SavedProgress.RewardType));
        // The null test comes first because reading Value on a missing card would throw. The wait
        // ends at the reward, or when the card goes, within 8 seconds.
        Assert.True(run.Host.RunUntil(() => run.Ads.Card is null || run.Ads.Card.Value.RewardEarned, 8f));
        run.Host.StepFrames(2);

        Assert.InRange(director.TimeLeft, 29f, 30f);
        Assert.False(FrameRun.Shown(run.Frame.FailPanel));
        Assert.False(FrameRun.Shown(run.Frame.ExtraTimeOfferPanel));
        Assert.False(GameConstants.LevelFailed);
        Assert.True(GameConstants.isRWPanelShown);
        Assert.Equal(0f, run.World.Time.TimeScale); // play resumes once the card has gone

        // The game waits under the full-screen card until the player closes the finished video;
        // then the clock runs on and the offer is made once a scene, so the next time-out goes
        // straight to the failure.
        Assert.True(run.Ads.Close());
        run.Host.StepFrames(1);
        Assert.Equal(1f, run.World.Time.TimeScale);
        run.Host.Advance(1.1f);
        Assert.Equal(1f, run.World.Time.TimeScale);
        // At most 30 seconds less the 1.1 just played leaves 28.9, under the upper bound, so a
        // clock still standing at 30 fails here.
        Assert.InRange(director.TimeLeft, 27f, 29f);
        Assert.False(run.Frame.Offers.OpenExtraTimeOffer());
        Assert.False(FrameRun.Shown(run.Frame.ExtraTimeOfferPanel));
    }

    [Fact]
    public void AVideoClosedBeforeItsEndGrantsNothingAndTheLevelFails()
    {
        var run = MissionRun(out NewManager director);
        Assert.True(run.Frame.Offers.OpenExtraTimeOffer());
        run.Click(GameplayFrame.WatchVideoLabel);
        // Two seconds is short of the reward, so closing the card now counts as giving up the
        // video.
        run.Host.Advance(2f);

        Assert.True(run.Ads.Close());
        run.Host.StepFrames(3);

        Assert.Equal(0f, director.TimeLeft);
        Assert.False(GameConstants.isRWPanelShown);
        Assert.True(GameConstants.LevelFailed);
        Assert.True(FrameRun.Shown(run.Frame.FailPanel));
        Assert.False(FrameRun.Shown(run.Frame.ExtraTimeOfferPanel));

        // Nothing later pays for it either.
        run.Host.Advance(6f);
        Assert.Equal(0f, director.TimeLeft);
    }

    [Fact]
    public void WithoutAVideoToWatchTheExtraTimeOfferDoesNotOpen()
    {
        var run = new FrameRun(ads: AdAvailability.Never);
        run.StartPlaying();

        Assert.False(run.Frame.Offers.OpenExtraTimeOffer());
        Assert.False(FrameRun.Shown(run.Frame.ExtraTimeOfferPanel));
        Assert.False(FrameRun.Shown(run.Frame.FailPanel));
    }

    [Fact]
    public void AnUnansweredOfferLapsesAfterFiveSecondsIntoTheFailPanel()
    {
        var run = new FrameRun();
        run.StartPlaying();
        Assert.True(run.Frame.Offers.OpenExtraTimeOffer());

        run.Host.Advance(4.5f);
        Assert.True(FrameRun.Shown(run.Frame.ExtraTimeOfferPanel));
        // Half a second of the five is left, and the ring shows it as 1, not 0.
        Assert.Equal("1", run.Frame.ExtraTimeRing.secondsLabel!.Text);

        run.Host.Advance(0.7f);
        Assert.False(FrameRun.Shown(run.Frame.ExtraTimeOfferPanel));
        Assert.True(FrameRun.Shown(run.Frame.FailPanel));
        Assert.Equal(0, run.Ads.RewardedVideosShown);
    }

    [Fact]
    public void TheCompletePanelShowsTheCoinsTheLevelPaidAndTheExtraCoinsOfAFinishedVideo()
    {
        var run = new FrameRun(coins: 50);
        run.StartPlaying();
        // The run starts with 50 coins, so adding 100 makes the total 150 and the gain shown 150 -
        // 50 = 100. The video adds another 100: total 250, gain 200.
        CoinPurse.Add(run.World.Preferences, 100);
        run.Frame.SuccessOfferPanel.SetActive(true);
        run.Frame.CompletePanel.SetActive(true);
        run.Host.StepFrame();

        Assert.Equal("+100", run.Frame.CompleteCoins.Text);
        Assert.Equal("Total coins: 150", run.Frame.CompleteText.Text);

        run.Click(GameplayFrame.WatchVideoLabel);
        Assert.True(run.Host.RunUntil(() => run.Coins != 150, 8f));
        run.Host.StepFrame();

        Assert.Equal(250, run.Coins);
        Assert.Equal("+200", run.Frame.CompleteCoins.Text);
        Assert.Equal("Total coins: 250", run.Frame.CompleteText.Text);
        Assert.False(FrameRun.Shown(run.Frame.SuccessOfferPanel));
        Assert.True(FrameRun.Shown(run.Frame.CompletePanel));
    }

    [Fact]
    public void DecliningTheExtraCoinsPaysNothingAndLeavesTheCompletePanel()
    {
        var run = new FrameRun(coins: 50);
        run.StartPlaying();
        run.Frame.SuccessOfferPanel.SetActive(true);
        run.Frame.CompletePanel.SetActive(true);

        run.Click(GameplayFrame.NoThanksLabel);
        // Six seconds outlasts the five-second offer, so a lapse or payment that still came after
        // the refusal would show up here.
        run.Host.Advance(6f);

        Assert.Equal(50, run.Coins);
        Assert.Equal("+0", run.Frame.CompleteCoins.Text);
        Assert.True(FrameRun.Shown(run.Frame.CompletePanel));
        Assert.False(FrameRun.Shown(run.Frame.SuccessOfferPanel));
        Assert.Equal(0, run.Ads.RewardedVideosShown);
    }

    /// <summary>The frame with a mission director, in the coin mission (a timed one).</summary>
    private static FrameRun MissionRun(out NewManager director)
    {
        // A lambda cannot capture an out parameter, so the director is held in a local first.
        NewManager? made = null;
        var run = new FrameRun(extra: (scene, frame) =>
        {
            // Set inside the callback, after the FrameRun constructor has reset the run state and
            // before the director is added.
            NewManager.LevelNo = CoinMission;
            made = scene.CreateObject("NewManager").AddComponent<NewManager>();
            made.Controller = frame.Controller;
        });
        run.StartPlaying();
        // The constructor loads the scene at once, which runs the callback, so the local is set by
        // now.
        director = made!;
        return run;
    }
}
