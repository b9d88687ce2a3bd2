using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.State;
using MySettings = Scamper.Frontend.MySettings;

namespace Scamper.Audio;

/// <summary>
/// The one music and effects player of the run. The first manager created stays for the whole
/// process and survives scene loads; a copy placed in a later scene removes itself, so every scene
/// can carry one and still be started on its own.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance;

    static SoundManager() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        Instance = null;
    }

    public AudioSource? musicSource;

    public AudioSource? soundSource;

    public AudioSource? levelEndSound;

    public AudioClip? btnClick;

    private readonly List<AudioSource> sweep = [];
    private readonly List<AudioListener> listeners = [];

    /// <summary>Restarts the music audibly, whatever the music switch says.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (musicSource.IsAbsent())
        {
            return;
        }

        musicSource.Mute = false;
        musicSource.Clip = clip;
        musicSource.Play();
    }

    /// <summary>Mutes or unmutes the music, but only while the player has music switched on.</summary>
    public void MuteMusic(bool mute)
    {
        if (MySettings.musicOn && musicSource.IsAlive())
        {
            musicSource.Mute = mute;
        }
    }

    public void StopMusic()
    {
        if (musicSource.IsAlive())
        {
            musicSource.Clip = null;
            musicSource.Stop();
        }
    }

    /// <summary>Plays a clip once over whatever the effects source plays; its own clip stays.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null && soundSource.IsAlive())
        {
            soundSource.PlayOneShot(clip);
        }
    }

    public void PlayBtnClickSound() => PlayOneShot(btnClick);

    public void PlayLoop(AudioClip? clip)
    {
        if (soundSource.IsAlive())
        {
            soundSource.Clip = clip;
            soundSource.Play();
        }
    }

    public void StopLoop()
    {
        if (soundSource.IsAlive())
        {
            soundSource.Stop();
            soundSource.Clip = null;
        }
    }

    /// <summary>The level-end jingle takes over from the music.</summary>
    public void PlayLevelEndSound(AudioClip? clip)
    {
        if (musicSource.IsAlive())
        {
            musicSource.Mute = true;
        }

        if (levelEndSound.IsAlive())
        {
            levelEndSound.Mute = false;
            levelEndSound.Clip = clip;
            levelEndSound.Play();
        }
    }

    public void StopLevelEndSound()
    {
        if (levelEndSound.IsAlive())
        {
            levelEndSound.Clip = null;
            levelEndSound.Stop();
        }
    }

    /// <summary>One of the mission director's breaking sounds, drawn at random; nothing without a director or clips.</summary>
    public void PlayBreakSound()
    {
        IReadOnlyList<AudioClip>? clips = World.FindFirst<IBreakingSounds>()?.BreakingSounds;
        if (clips is null || clips.Count == 0)
        {
            return;
        }

        PlayOneShot(clips[World.Random.Next(clips.Count)]);
    }

    /// <summary>Unmutes every audio source on an active object, this manager's own included.</summary>
    public void PlayAllAudio() => SetAllMuted(false);

    /// <summary>Mutes every audio source on an active object, this manager's own included.</summary>
    public void StopAllAudio() => SetAllMuted(true);

    public void EnableAudioListener(bool enabled)
    {
        listeners.Clear();
        World.FindAll(listeners, includeInactive: true);
        foreach (AudioListener listener in listeners)
        {
            listener.Enabled = enabled;
        }

        listeners.Clear();
    }

    protected override void OnCreate() => SingleInstance.KeepFirstAcrossLoads(ref Instance, this);

    private void SetAllMuted(bool mute)
    {
        sweep.Clear();
        World.FindAll(sweep);
        foreach (AudioSource source in sweep)
        {
            source.Mute = mute;
        }

        sweep.Clear();
    }
}
