/*
 * Checks the consent flow by building a small world with an in-memory preference store, log and ad
 * recorder. A test seeds the preferences, calls Launch, then presses the consent buttons or
 * advances the clock and compares stored values, ad calls and the active scene. Scene 0 is the
 * boot scene and scene 1 the menu. Preferences have to be seeded before Launch, because it loads
 * the scene and steps the first frame.
 */
using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Services;
using Scamper.Engine.Storage;
using Scamper.Frontend;
using Scamper.State;
using Scamper.Tests.Game.Offers;

namespace Scamper.Tests.Game.Frontend;

public class ConsentTests
{
    private readonly MemoryPreferenceStore prefs = new();
    private readonly RecordingAds ads = new();
    private readonly MemoryLog log = new();
    /// <summary>
    /// Stays null until Launch runs, so World and Consent can only be used after it.
    /// </summary>
    private HeadlessHost host = null!;

    private World World => host.World;

    /// <summary>
    /// Looked up on each use, so it finds the manager of the scene now loaded and not one kept from
    /// an earlier scene.
    /// </summary>
    private UserConsentManager Consent => World.FindFirst<UserConsentManager>()!;

    [Fact]
    public void OnTheFirstLaunchThePanelWaitsAndAcceptLoadsTheMenuHalfASecondLater()
    {
        Launch();
        // Five seconds is well past the two-second wait of a later launch, so an unanswered panel
        // is shown to block the menu and the ad start.
        host.Advance(5f);
        Assert.True(Consent.TermsPanel!.ActiveSelf);
        Assert.Equal(0, World.Scenes.ActiveBuildIndex);
        Assert.Empty(ads.Calls);

        Consent.OnClickYes();

        Assert.Equal((1, 1), (prefs.GetInt(SavedProgress.TermsShown), prefs.GetInt(SavedProgress.UserConsent)));
        Assert.Equal(["init True"], ads.Calls);
        Assert.False(Consent.TermsPanel.ActiveSelf);
        Assert.Contains(log.Entries, e => e.Message == "User consent: 1");
        // 0.45 s stays short of the half second; the next 0.1 s makes 0.55 s and crosses it.
        host.Advance(0.45f);
        Assert.Equal(0, World.Scenes.ActiveBuildIndex);
        host.Advance(0.1f);
        Assert.Equal(1, World.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// The 7 row shows that a stored value other than 1 can still be handed over as consent.
    /// </summary>
    [Theory]
    [InlineData(1, "init True")]
    [InlineData(0, "init False")]
    [InlineData(7, "init True")]
    public void LaterLaunchesHandTheStoredAnswerOverAndMoveOnAfterTwoSeconds(int stored, string expected)
    {
        prefs.SetInt(SavedProgress.TermsShown, 1);
        prefs.SetInt(SavedProgress.UserConsent, stored);
        Launch();

        Assert.False(Consent.TermsPanel!.ActiveSelf);
        Assert.Equal([expected], ads.Calls);
        // 1.95 s is just under the two-second wait, and 2.05 s is just over.
        host.Advance(1.95f);
        Assert.Equal(0, World.Scenes.ActiveBuildIndex);
        host.Advance(0.1f);
        Assert.Equal(1, World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void DecliningFromThePrivacyButtonInTheMenuStoresZeroAndStaysThere()
    {
        prefs.SetInt(SavedProgress.TermsShown, 1);
        prefs.SetInt(SavedProgress.UserConsent, 1);
        Launch(startIndex: 1);
        Assert.False(Consent.Background!.ActiveSelf);
        Assert.True(Consent.PrivacyButton!.ActiveSelf);

        Consent.OpenTermsPanel();
        Consent.OnClickNo();

        Assert.Equal((1, 0), (prefs.GetInt(SavedProgress.TermsShown), prefs.GetInt(SavedProgress.UserConsent)));
        // The single entry also proves that starting in the menu with a stored yes made no ad call
        // of its own.
        Assert.Equal(["init False"], ads.Calls);
        Assert.False(Consent.TermsPanel!.ActiveSelf);
        // Longer than both the 0.5 s and the 2 s waits, so a scene change triggered by the answer
        // would have shown by now.
        host.Advance(3f);
        Assert.Equal(1, World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void WithoutAnAdServiceTheAnswerIsStillStoredAndTheMenuLoads()
    {
        Launch(withAds: false);
        Consent.OnClickNo();
        host.Advance(0.6f);
        // The -1 default separates a stored 0 from a value that was never written.
        Assert.Equal(0, prefs.GetInt(SavedProgress.UserConsent, -1));
        Assert.Equal(1, World.Scenes.ActiveBuildIndex);
    }

    private void Launch(int startIndex = 0, bool withAds = true)
    {
        host = new HeadlessHost(new WorldOptions { Strict = true, Log = log, Preferences = prefs });
        if (withAds)
        {
            World.Services.Set<IAdMediation>(ads);
        }

        // Both scenes use the same builder, so only the build index tells the manager's boot
        // behaviour from its menu behaviour.
        World.Scenes.Register(new SceneDefinition("boot", 0, BuildConsentScene));
        World.Scenes.Register(new SceneDefinition("menu", 1, BuildConsentScene));
        World.Scenes.LoadNow(startIndex);
        host.StepFrame();
    }

    private static void BuildConsentScene(Scene scene)
    {
        UserConsentManager consent = scene.CreateObject("consent").AddComponent<UserConsentManager>();
        // Both start inactive, so a test that finds one shown knows the manager turned it on.
        consent.TermsPanel = Hidden(scene, "terms");
        consent.PrivacyButton = Hidden(scene, "privacy");
        consent.Background = scene.CreateObject("backdrop");
    }

    private static GameObject Hidden(Scene scene, string name)
    {
        GameObject obj = scene.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }
}
