using Scamper.Engine.Services;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Gameplay;

[Collection(RunStateCollection.Name)]
public class FrameRatingTests
{
    [Fact]
    public void RateUsOpensTheStorePageNeverAsksAgainAndLeadsToTheCompletePanel()
    {
        var links = new Links();
        var run = new FrameRun(extra: (scene, _) => scene.World.Services.Set<IApplication>(links));
        run.StartPlaying();
        run.Frame.RatePanel.SetActive(true);

        run.Click(GameplayFrame.RateUsLabel);

        Assert.Equal([GameConfiguration.AppStorePageUrl], links.Opened);
        Assert.Equal(1, run.World.Preferences.GetInt(SavedProgress.RateDialogue));
        Assert.False(FrameRun.Shown(run.Frame.RatePanel));
        Assert.True(FrameRun.Shown(run.Frame.CompletePanel));
    }

    [Fact]
    public void NotNowLeadsToTheCompletePanelAndAsksAgainAnotherTime()
    {
        var links = new Links();
        var run = new FrameRun(extra: (scene, _) => scene.World.Services.Set<IApplication>(links));
        run.StartPlaying();
        run.Frame.RatePanel.SetActive(true);

        run.Click(GameplayFrame.NotNowLabel);

        Assert.Empty(links.Opened);
        Assert.Equal(0, run.World.Preferences.GetInt(SavedProgress.RateDialogue));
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

        run.Host.Advance(5.3f);

        Assert.False(FrameRun.Shown(run.Frame.SuccessOfferPanel));
        Assert.True(FrameRun.Shown(run.Frame.CompletePanel));
        Assert.Equal(1, run.Ads.InterstitialsShown);
        Assert.Equal(50, run.Coins);
    }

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
