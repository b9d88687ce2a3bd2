using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Services;

namespace Scamper.Tests.Engine.Services;

public class LocalAdStandInTests
{
    [Theory]
    [InlineData("always", true, true)]
    [InlineData("never", true, false)]
    [InlineData("absent", false, false)]
    public void TheAdsOptionGivesAnAlwaysANeverOrNoService(string mode, bool present, bool available)
    {
        var log = new MemoryLog();
        // Gives null for "absent", so the calls below are conditional and the game would find no
        // service at all.
        LocalAdStandIn? ads = LocalAdStandIn.FromOption(mode, log);
        var host = new HeadlessHost(new WorldOptions { Log = log });
        ads?.AttachTo(host.World);

        IAdMediation? service = host.World.Services.Get<IAdMediation>();
        Assert.Equal(present, service is not null);
        service?.Initialize(userConsent: true);
        service?.LoadRewardedVideo(5);
        // A missing service counts as no video available.
        Assert.Equal(available, service?.IsRewardedVideoAvailable(5) ?? false);
    }

    [Fact]
    public void ARewardedVideoCountsDownFiveSecondsThenReportsTheRewardOnce()
    {
        var (host, ads, results) = Build(AdAvailability.Always);
        ads.LoadRewardedVideo(5);
        ads.ShowRewardedVideo(5);
        Assert.True(ads.IsShowingFullScreen);
        Assert.False(ads.IsRewardedVideoAvailable(5));

        host.World.Time.TimeScale = 0f; // the game paused under the card: the card still counts
        host.Advance(4.9f);
        Assert.Empty(results);
        // With 0.1 s left the caption rounds up, so it never promises a reward in 0 s while still
        // counting.
        Assert.Equal("Reward in 1 s", ads.Card!.Value.Caption);

        host.Advance(0.2f);
        Assert.Equal([(5, true)], results);
        Assert.True(ads.Card!.Value.RewardEarned);

        Assert.True(ads.Close());
        host.Advance(1f);
        // Neither closing nor further time may report the same reward again.
        Assert.Equal([(5, true)], results);
        Assert.False(ads.IsShowingFullScreen);
        Assert.True(ads.IsRewardedVideoAvailable(5));
    }

    [Fact]
    public void ClosingARewardedVideoEarlyForfeitsTheReward()
    {
        var (host, ads, results) = Build(AdAvailability.Always);
        ads.ShowRewardedVideo(5);
        host.Advance(2f);
        Assert.True(ads.Close());
        // Runs past the point where the countdown would have ended, to show that closing stopped
        // it for good.
        host.Advance(5f);
        Assert.Equal([(5, false)], results);
    }

    [Fact]
    public void AnUnavailableVideoIsReportedUnrewardedOnTheNextFrameNotInsideTheCall()
    {
        var (host, ads, results) = Build(AdAvailability.Never);
        ads.LoadRewardedVideo(5);
        ads.ShowRewardedVideo(5);
        // Nothing may be reported from inside the show call, so a caller can finish its own work
        // before its handler runs.
        Assert.Empty(results);
        Assert.False(ads.IsShowingFullScreen);

        host.StepFrame();
        Assert.Equal([(5, false)], results);
    }

    [Fact]
    public void AnInterstitialCanBeClosedOnlyAfterItsDelayAndASecondOneWaits()
    {
        // Never holds back rewarded videos only; interstitials still show.
        var (host, ads, _) = Build(AdAvailability.Never);
        ads.ShowInterstitial(3);
        // Does not replace the card on screen: slot 3 stays, and one interstitial has been counted
        // after the close.
        ads.ShowInterstitial(6);
        Assert.Equal(AdCardKind.Interstitial, ads.Card!.Value.Kind);
        Assert.Equal(3, ads.Card!.Value.Slot);

        host.Advance(1f);
        Assert.False(ads.Close());
        // Brings the total to 2.1 s, just past the two-second delay.
        host.Advance(1.1f);
        Assert.True(ads.Card!.Value.CanClose);
        Assert.True(ads.Close());
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void OnlyOneBannerShowsAndHidingHidesWhicheverShows()
    {
        var (_, ads, _) = Build(AdAvailability.Always);
        ads.ShowBanner(0);
        // Takes the place of banner 0, as there is a single banner slot.
        ads.ShowBanner(3);
        Assert.Equal(3, ads.BannerSlot);

        // Slot 0 is no longer the one showing, yet the call hides banner 3; the repeat below does
        // no harm.
        ads.HideBanner(0);
        Assert.Null(ads.BannerSlot);
        ads.HideBanner(0);
        Assert.Null(ads.BannerSlot);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndNeverReachesTheCaller()
    {
        var (host, ads, _) = Build(AdAvailability.Never);
        // Joins the recording handler from Build; its exception must not escape StepFrame, and the
        // error entry is the only trace.
        ads.RewardedVideoFinished += (_, _) => throw new InvalidOperationException("boom");
        ads.ShowRewardedVideo(5);
        host.StepFrame();
        Assert.Contains(((MemoryLog)host.World.Log).Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AutoCloseClosesEachCardAsSoonAsItMayBeClosed()
    {
        var (host, ads, results) = Build(AdAvailability.Always);
        ads.AutoClose = true;
        ads.ShowInterstitial(2);
        host.Advance(2.1f);
        Assert.False(ads.IsShowingFullScreen);
        ads.ShowRewardedVideo(5);
        // Past the five seconds, so the reward is earned before the card closes itself and the
        // result is true.
        host.Advance(5.1f);
        Assert.False(ads.IsShowingFullScreen);
        Assert.Equal([(5, true)], results);
    }

    private static (HeadlessHost Host, LocalAdStandIn Ads, List<(int, bool)> Results) Build(AdAvailability availability)
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new WorldOptions { Log = log });
        var ads = new LocalAdStandIn(availability, log);
        ads.AttachTo(host.World);
        var results = new List<(int, bool)>();
        ads.RewardedVideoFinished += (slot, rewarded) => results.Add((slot, rewarded));
        return (host, ads, results);
    }
}
