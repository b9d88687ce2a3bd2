using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.State;

namespace Scamper.Audio;

/// <summary>The mission scene's coin pickup sound.</summary>
public sealed class LocalSoundManager : Component
{
    public static LocalSoundManager? LocalSoundManager_ins;

    static LocalSoundManager() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        LocalSoundManager_ins = null;
    }

    public AudioSource? OneShotSound;

    public AudioClip? coinSound;

    /// <summary>Plays the coin sound once, over any coin sound still playing.</summary>
    public void PlayCoinSound()
    {
        if (coinSound is not null && OneShotSound.IsAlive())
        {
            OneShotSound.PlayOneShot(coinSound);
        }
    }

    protected override void OnStart() => LocalSoundManager_ins = this;
}
