/*
 * Checks the first launch, later launches and the move from the boot scene to the menu, at two
 * levels. Run starts the desktop program's Main with a script and a data folder and judges it by
 * exit code and saved file. Boot builds a HeadlessHost in the test with in-memory preferences and
 * a recording ad service, so objects, ad calls and allocations can be inspected directly. A second
 * launch is imitated by passing the same folder or the same preference store again.
 */
using System.Text.Json;
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Services;
using Scamper.Engine.Storage;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Offers;
using Scamper.Scenes;
using Scamper.Scenes.Boot;
using Scamper.Scenes.Menu;
using Scamper.Scenes.Shared;
using Scamper.State;
using Scamper.Tests.Content;
using Scamper.Tests.Engine;
using Scamper.Tests.Game.Offers;

namespace Scamper.Tests.Game.Scenes;

[Collection(RunStateCollection.Name)]
public class BootSceneTests
{
    public BootSceneTests() => RunState.ResetToDefaults();

    /// <summary>
    /// Each button's text with the value that must be saved under userConsent.
    /// </summary>
    public static TheoryData<string, int> Answers => new()
    {
        { ConsentPanel.AcceptText, 1 },
        { ConsentPanel.DeclineText, 0 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void AFreshInstallAnswersThePanelAndReachesTheMenuWithFiftyCoins(string button, int consent)
    {
        using var dir = new TempFolder();

        // The script presses the button and then expects the menu's coin caption and the starting
        // 50 coins. Exit code 0 means that it ran through.
        int code = Run(dir, $"click \"{button}\"\nexpect \"{MenuScene.CoinsCaption}\"\nexpect \"50\"\n");

        Assert.Equal(0, code);
        JsonElement prefs = JsonDocument.Parse(File.ReadAllText(dir.File(FilePreferenceStore.FileName))).RootElement;
        Assert.Contains("\"TermsShown\"", prefs.GetRawText(), StringComparison.Ordinal);
        var store = new FilePreferenceStore(dir.Path, new MemoryLog());
        // Reading with a default of -1 separates a saved refusal, 0, from an answer that was never
        // written.
        Assert.Equal((1, consent), (store.GetInt("TermsShown"), store.GetInt("userConsent", -1)));
    }

    [Fact]
    public void ALaterLaunchGoesToTheMenuWithoutThePanel()
    {
        using var dir = new TempFolder();
        Assert.Equal(0, Run(dir, $"click \"{ConsentPanel.AcceptText}\"\nexpect \"{MenuScene.CoinsCaption}\"\n"));

        Assert.Equal(0, Run(dir, $"expect \"{MenuScene.CoinsCaption}\"\n"));
        // The failure is the point: with the panel gone there is no accept button to click, so the
        // script ends with code 1.
        Assert.Equal(1, Run(dir, $"click \"{ConsentPanel.AcceptText}\"\n"));
    }

    [Fact]
    public void TheBootSceneShowsThePanelOnlyOnTheFirstLaunchAndTheMenuOffersThePrivacyButton()
    {
        var prefs = new MemoryPreferenceStore();
        var ads = new RecordingAds();
        HeadlessHost host = Boot(prefs, ads);
        UserConsentManager consent = host.World.FindFirst<UserConsentManager>()!;
        Assert.True(consent.TermsPanel!.ActiveSelf);
        Assert.True(consent.Background!.ActiveSelf);
        Assert.False(consent.PrivacyButton!.ActiveSelf);
        Assert.Equal(BootScene.Title, host.World.FindAll<Label>().First(l => l.Name == "Title").Text);

        FindButton(host.World, ConsentPanel.AcceptText).Press();
        // After an answer the menu must be loaded within 0.6 s. The second boot below has no panel
        // to answer and is given 2.1 s to get there by itself.
        host.Advance(0.6f);

        Assert.Equal(1, host.World.Scenes.ActiveBuildIndex);
        UserConsentManager menuConsent = host.World.FindFirst<UserConsentManager>()!;
        Assert.False(menuConsent.Background!.ActiveSelf);
        Assert.True(menuConsent.PrivacyButton!.ActiveSelf);
        Assert.False(menuConsent.TermsPanel!.ActiveSelf);
        FindButton(host.World, ConsentPanel.PrivacyText).Press();
        Assert.True(menuConsent.TermsPanel.ActiveSelf);

        // The same store and ad recorder go into a second host, so the ad log covers both
        // launches. Its second "init True" comes from the saved answer, as no button was pressed.
        // The log is read before time moves on, while the second host is still in the boot scene.
        HeadlessHost again = Boot(prefs, ads);
        Assert.False(again.World.FindFirst<UserConsentManager>()!.TermsPanel!.ActiveSelf);
        Assert.Equal(["init True", "hide", "banner 0", "load 5", "init True"], ads.Calls); // the menu between: its banner and a video readied
        again.Advance(2.1f);
        Assert.Equal(1, again.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void EverySceneCarriesOneSoundManagerAdControllerAndListener()
    {
        HeadlessHost host = Boot(new MemoryPreferenceStore(), new RecordingAds());
        // The sound manager and ad controller must be the same objects after the menu loads, with
        // no extra copies even among inactive ones. The listener differs: the current one must
        // belong to the menu scene, build index 1.
        SoundManager first = SoundManager.Instance!;
        Ads_Analytics ads = Ads_Analytics.Instance!;
        host.World.Scenes.LoadScene(1);
        host.StepFrames(2);

        Assert.Same(first, SoundManager.Instance);
        Assert.Same(ads, Ads_Analytics.Instance);
        Assert.Single(host.World.FindAll<SoundManager>(includeInactive: true));
        Assert.Single(host.World.FindAll<Ads_Analytics>(includeInactive: true));
        Assert.Equal(1, AnalyticsListener.AnalyticsListener_ins!.GameObject.Scene!.BuildIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASettledSceneRunsItsFramesWithoutFeedingTheCollector(bool menu)
    {
        HeadlessHost host = Boot(new MemoryPreferenceStore(), new RecordingAds());
        if (menu)
        {
            FindButton(host.World, ConsentPanel.AcceptText).Press();
        }

        // Three seconds take loading and one-time setup out of the measurement. With the panel
        // unanswered the host must still be in the boot scene, which is the other case measured.
        host.Advance(3f);
        Assert.Equal(menu ? 1 : 0, host.World.Scenes.ActiveBuildIndex);

        // The counter covers this thread alone, so work on other threads does not disturb it. Even
        // one small allocation within the 60 frames fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Throws unless exactly one button carries the text; buttons without a label are passed over.
    /// </summary>
    private static Button FindButton(World world, string text) =>
        world.FindAll<Button>().Single(b => b.Label?.Text == text);

    /// <summary>
    /// Systems and services are put in place before the boot scene is loaded, so its objects can
    /// find them from the start. One frame is then stepped before the host is handed back.
    /// </summary>
    private static HeadlessHost Boot(IPreferenceStore prefs, RecordingAds ads)
    {
        var host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Preferences = prefs, Strict = true });
        host.World.AddSystem(new AnimationSystem());
        host.World.AddSystem(new AudioSystem(new SilentAudioBackend()));
        host.World.AddSystem(new UiSystem(new ScriptedUiPointer()));
        host.World.Services.Set<IAdMediation>(ads);
        host.World.Services.Set(SoundBankFixture.Shared);
        GameScenes.Register(host.World);
        host.World.Scenes.LoadNow(GameScenes.Boot);
        host.StepFrame();
        return host;
    }

    private static int Run(TempFolder dir, string script)
    {
        File.WriteAllText(dir.File("script.txt"), script);
        // Console.Error belongs to the whole process, so it is silenced for the run and put back
        // in the finally block even when Main throws.
        TextWriter before = Console.Error;
        try
        {
            Console.SetError(new StringWriter());
            return Scamper.Desktop.Program.Main(["--headless", "--script", dir.File("script.txt"), "--data-dir", dir.Path]);
        }
        finally
        {
            Console.SetError(before);
        }
    }
}
