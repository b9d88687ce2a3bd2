/*
 * Checks where the rate panel and an ignored extra-coins offer lead: both end on the complete
 * panel. The panels are switched on directly, so no level has to be won, and a Links object takes
 * the place of the platform service to record the pages opened.
 */
using Scamper.Engine.Services;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Gameplay;

[Collection(RunStateCollection.Name)]
public class FrameRatingTests
{
    // Either answer leads on to the complete panel; only "Rate Us" opens the store page and stops the asking.
    [Theory]
    [InlineData(GameplayFrame.RateUsLabel, true)]
    [InlineData(GameplayFrame.NotNowLabel, false)]
    public void AnAnswerToTheRatePanelLeadsToTheCompletePanelAndOnlyRateUsOpensTheStoreAndStopsAsking(string answer, bool rated)
    {
        var links = new Links();
        var run = new FrameRun(extra: (scene, _) => scene.World.Services.Set<IApplication>(links));
        run.StartPlaying();
        run.Frame.RatePanel.SetActive(true);

        run.Click(answer);

        // Rate Us gives one opened page and a stored 1; Not Now gives an empty list and leaves the
        // stored value at 0.
        Assert.Equal(rated ? [GameConfiguration.AppStorePageUrl] : [], links.Opened);
        Assert.Equal(rated ? 1 : 0, run.World.Preferences.GetInt(SavedProgress.RateDialogue));
        Assert.False(FrameRun.Shown(run.Frame.RatePanel));
        Assert.True(FrameRun.Shown(run.Frame.CompletePanel));
    }

    [Fact]
    public void AnUnansweredExtraCoinsOfferLapsesIntoAnInterstitialAndTheCompletePanelPayingNothing()
    {
        var run = new FrameRun(coins: 50);
        run.StartPlaying();
        run.Frame.SuccessOfferPanel.SetActive(true);
        run.Frame.CompletePanel.SetActive(true);

        // 5.3 seconds runs just past the five-second offer with nothing clicked.
        run.Host.Advance(5.3f);

        Assert.False(FrameRun.Shown(run.Frame.SuccessOfferPanel));
        Assert.True(FrameRun.Shown(run.Frame.CompletePanel));
        Assert.Equal(1, run.Ads.InterstitialsShown);
        Assert.Equal(50, run.Coins);
    }

    /// <summary>
    /// Only records the addresses and reports success, so no browser opens during a test.
    /// </summary>
    private sealed class Links : IApplication
    {
        public List<string> Opened { get; } = [];

        public void Quit()
        {
        }

        public bool OpenUrl(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
