/*
 * Checks which ad slots each operation of the ad controller asks for, and in what order.
 * Controller puts a RecordingAds, or null, into a fresh TestHost and adds the component; Call then
 * runs an operation by name through reflection, and the recorded log is compared with the table.
 * The same table is run again with no service to show that nothing throws. The remaining tests
 * cover banner replacement, the single surviving controller and the exit panel helper.
 */
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Offers;
using Scamper.State;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Game.Offers;

[Collection(RunStateCollection.Name)]
public class AdsAnalyticsTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every row starts from default statics.
    /// </summary>
    public AdsAnalyticsTests() => RunState.ResetToDefaults();

    /// <summary>
    /// Order and repeats count: Pause_Analytics shows its interstitial before swapping the banner,
    /// OnSuccessAd after it. "hide" has no number because the recorder drops the slot. An empty row
    /// states that the operation must stay silent.
    /// </summary>
    public static TheoryData<string, string[]> Rows => new()
    {
        { "ShowBanner", ["hide", "banner 0"] },
        { "MainMenuScreen", ["hide", "banner 0"] },
        { "OnSuccessAd", ["hide", "banner 6", "interstitial 6"] },
        { "LevelCompleteAd_Analytics", ["hide", "banner 6", "interstitial 6"] },
        { "OnFailureAd", ["hide", "banner 5", "interstitial 5"] },
        { "LevelFailAd_Analytics", ["hide", "banner 5", "interstitial 5"] },
        { "Pause_Analytics", ["interstitial 4", "hide", "banner 4"] },
        { "AppExitAd", ["interstitial 7"] },
        { "AppExitAd_Analytics", ["interstitial 7"] },
        { "PauseResume_Analytics", ["hide", "hide", "banner 0"] },
        { "NextAnalytics", ["hide", "hide", "banner 0"] },
        { "PauseRestartAd_Analytics", ["hide", "hide", "banner 0"] },
        { "LevelCompleteRestart_Analytics", ["hide", "hide", "banner 0"] },
        { "LevelFailRestart_Analytics", ["hide", "hide", "banner 0"] },
        { "LoadMainSceneAds", ["load 5"] },
        { "LoadGamePlayAds", [] },
        { "MainMenuAd", [] },
        { "MainMenuAd_Analytics", [] },
        { "SelectionSceneAd", [] },
        { "LevelSelectionAd_Analytics", [] },
        { "OnPauseAd", [] },
        { "LevelAnalytics", [] },
        { "LevelCompleteAnalytics", [] },
        { "LevelFailAnalytics", [] },
        { "LevelCompleteQuit_Analytics", [] },
        { "LevelFailQuit_Analytics", [] },
        { "LevelCompleteNextButton_Analytics", [] },
        { "ExitYesBtn_Analytics", [] },
        { "ExitNoBtn_Analytics", [] },
        { "AppPauseAd", [] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachOperationCallsTheSlotsOfItsRow(string operation, string[] expected)
    {
        var ads = new RecordingAds();
        Ads_Analytics controller = Controller(ads);

        Call(controller, operation);

        // The log is open before the controller exists, so a call made while the component is
        // being added would also fail the row.
        Assert.Equal(expected, ads.Calls);
    }

    /// <summary>
    /// There is nothing to compare here; an exception inside the operation is what fails the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void WithoutTheServiceEveryOperationIsANoOp(string operation, string[] _) =>
        Call(Controller(null), operation);

    [Fact]
    public void OnlyOneBannerShowsAtATime()
    {
        var ads = new RecordingAds();
        Ads_Analytics controller = Controller(ads);
        controller.MainMenuScreen();
        controller.ShowBanner(3);
        // Showing grows with each banner and is emptied by a hide, so a lone "banner 3" proves
        // that the menu's banner 0 was hidden first.
        Assert.Equal(["banner 3"], ads.Showing);
    }

    [Fact]
    public void TheFirstControllerSurvivesLoadsAndLaterCopiesRemoveThemselves()
    {
        // Both scenes create a controller, so going from 0 to 1 and back to 0 makes two more
        // copies. Each must remove itself, and inactive ones are counted below so that a merely
        // disabled copy is caught.
        var t = new TestHost(
            buildA: s => s.CreateObject("ads").AddComponent<Ads_Analytics>(),
            buildB: s => s.CreateObject("ads").AddComponent<Ads_Analytics>());
        Ads_Analytics first = Ads_Analytics.Instance!;

        t.World.Scenes.LoadScene(1);
        t.Host.StepFrames(2);
        t.World.Scenes.LoadScene(0);
        t.Host.StepFrames(2);

        Assert.Same(first, Ads_Analytics.Instance);
        Assert.True(first.IsAlive());
        Assert.Single(t.World.FindAll<Ads_Analytics>(includeInactive: true));
    }

    [Fact]
    public void TheExitPanelBannerReplacesTheCurrentOne()
    {
        var ads = new RecordingAds();
        var t = new TestHost();
        t.World.Services.Set<IAdMediation>(ads);
        t.Create("exit").AddComponent<AdIconHelper>().HandleExitPanelAds(6);
        // The second call runs without a service and must neither throw nor add to the log, which
        // keeps just the first call's two entries.
        t.World.Services.Set<IAdMediation>(null);
        t.Create("exit").AddComponent<AdIconHelper>().HandleExitPanelAds(6);
        Assert.Equal(["hide", "banner 6"], ads.Calls);
    }

    private static Ads_Analytics Controller(RecordingAds? ads)
    {
        var t = new TestHost();
        t.World.Services.Set<IAdMediation>(ads);
        return t.Create("ads").AddComponent<Ads_Analytics>();
    }

    private static void Call(Ads_Analytics controller, string operation)
    {
        // ShowBanner is overloaded, and the table means the version without parameters. Single
        // throws when a name matches no method or several. A one-parameter operation is given 2, a
        // slot that no row expects.
        var method = typeof(Ads_Analytics).GetMethods().Single(m => m.Name == operation && m.GetParameters().Length <= 1 && (m.Name != "ShowBanner" || m.GetParameters().Length == 0));
        method.Invoke(controller, method.GetParameters().Length == 0 ? null : [2]);
    }
}
