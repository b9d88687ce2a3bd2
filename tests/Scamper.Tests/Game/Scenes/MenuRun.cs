using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Services;
using Scamper.Engine.Storage;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Scenes;
using Scamper.State;
using Scamper.Tests.Content;
using Scamper.Tests.Game.Offers;

namespace Scamper.Tests.Game.Scenes;

/// <summary>
/// The real game's scenes, headless, driven as a player drives them: clicks at the centre of a shown
/// button, keys, pointer drags, with the fixed clock stepped in between.
/// </summary>
internal sealed class MenuRun
{
    public MenuRun(IPreferenceStore? prefs = null)
    {
        RunState.ResetToDefaults();
        Prefs = prefs ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new WorldOptions { Log = Log, Preferences = Prefs, Strict = true });
        Input = new InputSystem(Device, GameInput.Bindings);
        World.AddSystem(Input);
        World.AddSystem(new AnimationSystem());
        World.AddSystem(new AudioSystem(new SilentAudioBackend()));
        Ui = new UiSystem(new InputUiPointerSource(Input));
        World.AddSystem(Ui);
        World.Services.Set<IAdMediation>(Ads);
        World.Services.Set<IAnalytics>(Analytics);
        World.Services.Set(SoundBankFixture.Shared);
        GameScenes.Register(World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public IPreferenceStore Prefs { get; }

    public MemoryLog Log { get; } = new();

    public ScriptedInput Device { get; } = new();

    public InputSystem Input { get; }

    public UiSystem Ui { get; }

    public RecordingAds Ads { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public int Scene => World.Scenes.ActiveBuildIndex;

    /// <summary>Loads the menu as the boot scene would and lets it settle.</summary>
    public MenuRun Menu()
    {
        World.Scenes.LoadNow(GameScenes.Menu);
        Host.Advance(0.2f);
        return this;
    }

    public bool CanClick(string label)
    {
        Host.StepFrame();
        return Ui.FindButton(label, out _) is not null;
    }

    /// <summary>Clicks the shown, pressable button so labelled and lets any fade finish.</summary>
    public MenuRun Click(string label, float settle = 0.6f)
    {
        Host.StepFrame();
        Assert.True(Ui.FindButton(label, out Vector2 centre) is not null, $"no shown, pressable \"{label}\"");
        Ui.QueueClick(centre);
        Host.StepFrames(2);
        Host.Advance(settle);
        return this;
    }

    public MenuRun Key(Key key, float settle = 0.6f)
    {
        Device.Tap(key);
        Host.StepFrames(2);
        Host.Advance(settle);
        return this;
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over a few frames and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Device.MousePosition = from;
        Host.StepFrame();
        Device.PressMouse();
        Host.StepFrame();
        for (int i = 1; i <= 6; i++)
        {
            Device.MousePosition = Vector2.Lerp(from, to, i / 6f);
            Host.StepFrame();
        }

        Device.ReleaseMouse();
        Host.StepFrames(2);
    }

    public bool Shows(string text)
    {
        Host.StepFrame();
        return Ui.IsTextVisible(text);
    }

    public T Find<T>()
        where T : Component => World.FindAll<T>(includeInactive: true).FirstOrDefault() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public GameObject Object(string name) =>
        World.FindAll<UiRect>(includeInactive: true).Select(r => r.GameObject).First(o => o.Name == name);
}
