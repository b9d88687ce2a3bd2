using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Services;
using Scamper.Engine.UI;

namespace Scamper.Scenes.UiDemo;

/// <summary>The demo's one behaviour: its button plays a chime, reports it, and says so on screen.</summary>
public sealed class UiDemoController : Component
{
    public const string PlayEventName = "UiDemo_PlaySound";

    public Button? playButton;
    public Label? statusLabel;
    public AudioSource? speaker;
    public AudioClip? chime;

    public int Plays { get; private set; }

    protected override void OnCreate() => playButton?.AddListener(OnBtnPlaySound);

    protected override void OnDestroy() => playButton?.RemoveListener(OnBtnPlaySound);

    public void OnBtnPlaySound()
    {
        Plays++;
        if (speaker.IsAlive())
        {
            speaker.PlayOneShot(chime);
        }

        World.Services.Get<IAnalytics>()?.LogEvent(PlayEventName);
        if (statusLabel.IsAlive())
        {
            statusLabel.Text = "Sound played";
        }
    }
}
