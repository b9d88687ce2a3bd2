using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.State;

namespace Scamper.Gameplay;

// The audio sweep around a pause: every source on an active object, the sound manager's included,
// is muted and switched off, or unmuted and switched on again, whatever the sound settings say.
public partial class GamePlayUIManager
{
    private readonly List<AudioSource> sweep = [];

    /// <summary>Mutes and switches off every source (<paramref name="mute"/> true), or unmutes and switches each on.</summary>
    public void SweepAudio(bool mute)
    {
        sweep.Clear();
        World.FindAll(sweep);
        foreach (AudioSource source in sweep)
        {
            source.Mute = mute;
            source.Enabled = !mute;
        }

        sweep.Clear();
    }

    private SoundManager? Sound => SingleInstance.IsLive(SoundManager.Instance, World) ? SoundManager.Instance : null;

    private void ClickSound() => Sound?.PlayBtnClickSound();
}
