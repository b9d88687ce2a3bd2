/*
 * Plays the UI demo scene from scripts in two ways. The first test builds a world by hand with
 * recording audio and analytics, so it can look at the sound, the event and the dial directly. The
 * others call the desktop program's Main with command-line arguments and a temporary data folder,
 * and judge it by its exit code, its error output and the files it leaves. Main runs inside the
 * test process, so it shares the static run state, which the constructor resets, and the console.
 */
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Automation;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Scenes;
using Scamper.Scenes.UiDemo;
using Scamper.State;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.Scenes;

[Collection(RunStateCollection.Name)]
public class UiDemoSceneTests
{
    public UiDemoSceneTests() => RunState.ResetToDefaults();

    [Fact]
    public void TheScriptPressesPlaySoundWhichPlaysTheChimeLogsTheEventAndSaysSo()
    {
        var audio = new RecordingAudioBackend();
        var analytics = new RecordingAnalytics();
        var host = new HeadlessHost(new WorldOptions { Log = new MemoryLog(), Strict = true });
        World world = host.World;
        world.AddSystem(new AnimationSystem());
        world.AddSystem(new AudioSystem(audio));
        world.AddSystem(new UiSystem(new ScriptedUiPointer()));
        // Registered before the scene loads, so that anything asking for analytics while the scene
        // is built gets the recorder.
        world.Services.Set<IAnalytics>(analytics);
        GameScenes.Register(world);
        world.Scenes.LoadNow(UiDemoScene.Name);
        Assert.True(ScriptRunner.TryCreate("expect \"UI demo\"\nclick \"Play sound\"\nexpect \"Sound played\"\n", "demo", out ScriptRunner? runner, out _));
        world.AddSystem(runner!);
        UiImage dial = world.FindFirst<Animator>()!.GetComponent<UiImage>()!;
        host.StepFrames(30);
        // Read before the script is run to its end and compared again after it, to show that the
        // dial is still turning once the script is done.
        float early = dial.FillAmount;

        Assert.True(host.RunUntil(() => runner!.IsFinished, 10f));

        Assert.Equal(0, runner!.ExitCode);
        // Only one-shot sounds are counted, so other playback in the scene does not disturb the
        // check.
        AudioRecord chime = Assert.Single(audio.Records, r => r.IsOneShot);
        Assert.Equal("ui-demo-chime", chime.Clip!.Name);
        Assert.Equal([UiDemoController.PlayEventName], analytics.Events);
        Assert.InRange(early, 0.2f, 0.3f);
        host.StepFrames(10);
        Assert.NotEqual(early, dial.FillAmount);
    }

    [Fact]
    public void HeadlessRunOfTheScriptExitsZero()
    {
        using var dir = new TempFolder();
        // The first line is a script comment, which the parser has to skip.
        File.WriteAllText(dir.File("demo.txt"), "# the demo\nclick \"Play sound\"\nexpect \"Sound played\"\n");

        int code = Scamper.Desktop.Program.Main(["--headless", "--scene", UiDemoScene.Name, "--script", dir.File("demo.txt"), "--data-dir", dir.Path]);

        Assert.Equal(0, code);
        Assert.Contains(UiDemoController.PlayEventName, File.ReadAllText(dir.File("events.jsonl")), StringComparison.Ordinal);
    }

    // Nobody clicks in a headless run: each card goes as soon as it may, a watched video still
    // rewards, and the demo's own button answers again afterwards.
    [Fact]
    public void AHeadlessRunClosesTheAdCardsByItself()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("ads.txt"), string.Join('\n',
            $"click \"{UiDemoController.ShowAdText}\"",
            $"expect \"{AdScreens.InterstitialTitle}\"",
            "wait 2.5",
            $"click \"{UiDemoController.WatchVideoText}\"",
            $"expect \"{AdScreens.RewardedTitle}\"",
            "wait 5.5",
            $"expect \"{UiDemoController.RewardText}\"",
            "click \"Play sound\"",
            "expect \"Sound played\"",
            string.Empty));

        // Exit code zero covers the whole script, since any expect or click that fails would make
        // it one.
        int code = Scamper.Desktop.Program.Main(["--headless", "--ads", "always", "--scene", UiDemoScene.Name, "--script", dir.File("ads.txt"), "--data-dir", dir.Path]);

        Assert.Equal(0, code);
    }

    [Theory]
    [InlineData("click \"Play sound\"\n\nexpect \"Sound playd\"\n", "line 3: expect \"Sound playd\": no shown text contains")]
    [InlineData("click \"Play sound\"\nwiat 1\n", "line 2: wiat 1: unknown command")]
    [InlineData("click \"Play\"\n", "line 1: click \"Play\": no shown, pressable button labelled \"Play\"")]
    public void HeadlessRunOfAFailingScriptExitsOneNamingTheLine(string script, string message)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("demo.txt"), script);
        var error = new StringWriter();
        // Console.Error belongs to the whole process. It is put back in the finally block, so that
        // later tests do not write into this writer even if Main throws.
        TextWriter before = Console.Error;
        int code;
        try
        {
            Console.SetError(error);
            code = Scamper.Desktop.Program.Main(["--headless", "--scene", UiDemoScene.Name, "--script", dir.File("demo.txt"), "--data-dir", dir.Path]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(1, code);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }
}
