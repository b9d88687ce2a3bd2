using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Scenes.Gameplay;
using Scamper.State;

namespace Scamper.Tests.Game.Gameplay;

/// <summary>
/// A run of the gameplay frame in a small scene of its own, headless: the game's input, UI, audio,
/// animation and the ad stand-in, a stub menu (1) and care scene (2); the frame's scene is build
/// index 3, so "Continue" reloads it. Presses go through the player's own devices.
/// </summary>
internal sealed class FrameRun
{
    public const string SceneName = "frame-test";
    public const int MenuIndex = 1;
    public const int CareIndex = 2;
    public const int FrameIndex = 3;

    public FrameRun(GameplayFrameOptions? options = null, AdAvailability ads = AdAvailability.Always, Action<Scene, GameplayFrame>? extra = null, int coins = 50)
    {
        RunState.ResetToDefaults();
        Log = new MemoryLog();
        Host = new HeadlessHost(new WorldOptions { Log = Log, Strict = true });
        Device = new ScriptedInput();
        Input = new InputSystem(Device, GameInput.Bindings);
        World.AddSystem(Input);
        World.AddSystem(new AnimationSystem());
        Audio = new RecordingAudioBackend();
        World.AddSystem(new AudioSystem(Audio));
        Ui = new UiSystem(new InputUiPointerSource(Input));
        World.AddSystem(Ui);
        Analytics = new RecordingAnalytics();
        World.Services.Set<IAnalytics>(Analytics);
        Ads = new LocalAdStandIn(ads, Log);
        Ads.AttachTo(World);
        World.Preferences.SetInt(SavedProgress.TotalCoins, coins);

        World.Scenes.Register(new SceneDefinition("menu-stub", MenuIndex, _ => { }));
        World.Scenes.Register(new SceneDefinition("care-stub", CareIndex, _ => { }));
        World.Scenes.Register(new SceneDefinition(SceneName, FrameIndex, scene =>
        {
            Frame = GameplayFrame.Build(scene, options);
            Builds++;
            extra?.Invoke(scene, Frame);
        }));
        World.Scenes.LoadNow(SceneName);
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLog Log { get; }

    public ScriptedInput Device { get; }

    public InputSystem Input { get; }

    public UiSystem Ui { get; }

    public RecordingAudioBackend Audio { get; }

    public RecordingAnalytics Analytics { get; }

    public LocalAdStandIn Ads { get; }

    /// <summary>The frame of the scene loaded last.</summary>
    public GameplayFrame Frame { get; private set; } = null!;

    /// <summary>How many times the frame's scene was built (a reload builds it again).</summary>
    public int Builds { get; private set; }

    public int Coins => CoinPurse.Coins(World.Preferences);

    /// <summary>Clicks the shown button labelled exactly <paramref name="label"/>, as the mouse would.</summary>
    public void Click(string label)
    {
        Host.StepFrame();
        Button? button = Ui.FindButton(label, out Vector2 center);
        Assert.True(button is not null, $"no shown, pressable \"{label}\" button");
        Device.Click(center);
        Host.StepFrames(2);
    }

    public bool CanClick(string label)
    {
        Host.StepFrame();
        return Ui.FindButton(label, out _) is not null;
    }

    public void Tap(Key key)
    {
        Device.Tap(key);
        Host.StepFrames(2);
    }

    /// <summary>Answers the objective popup, which opens every level.</summary>
    public void StartPlaying() => Click(GameplayFrame.OkLabel);

    public static bool Shown(GameObject panel) => panel.ActiveInHierarchy;
}
