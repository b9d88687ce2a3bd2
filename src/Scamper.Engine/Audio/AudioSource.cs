namespace Scamper.Engine.Audio;

/// <summary>
/// A channel that plays its <see cref="Clip"/> (looping or not) and any number of one-shots layered
/// over it. Disabling the component or hiding its object pauses what it plays; enabling it again
/// resumes. Muting keeps everything playing silently, so unmuting does not restart anything.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool mute;
    private bool pausedByDisable;
    private bool reportedNotRunning;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            // A new clip replaces the sound: the old one does not carry on under the new name.
            if (clip is not null && IsRunning && Audio is { } audio && audio.IsPlaying(this))
            {
                audio.Stop(this);
            }

            clip = value;
        }
    }

    /// <summary>Whether the main clip repeats; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v != volume)
            {
                volume = v;
                PushVolume();
            }
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (value != mute)
            {
                mute = value;
                PushVolume();
            }
        }
    }

    /// <summary>Plays the clip when the source first starts.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => IsRunning && Audio is { } audio && audio.IsPlaying(this);

    /// <summary>The volume the listener hears from this source: 0 while muted.</summary>
    public float EffectiveVolume => mute ? 0f : volume;

    private AudioSystem? Audio => GameObjectOrNull?.World.GetSystem<AudioSystem>();

    /// <summary>Plays the clip from its start, replacing what the main voice played. Without a clip, or while disabled, nothing happens.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay("Play"))
        {
            return;
        }

        Audio?.Play(this, clip, Loop, EffectiveVolume);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever this source plays; the source's own clip is untouched.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay("PlayOneShot"))
        {
            return;
        }

        float scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        Audio?.PlayOneShot(this, oneShot, EffectiveVolume, scale);
    }

    /// <summary>
    /// Loads a clip this source will play now, rather than the first time it plays, so that a scene
    /// can load its sounds as it starts instead of in the middle of later frames.
    /// </summary>
    public void Preload(AudioClip? preloaded)
    {
        if (preloaded is not null && GameObjectOrNull is not null)
        {
            Audio?.Preload(this, preloaded);
        }
    }

    /// <summary>Stops the clip and the one-shots of this source.</summary>
    public void Stop()
    {
        pausedByDisable = false;
        if (GameObjectOrNull is not null)
        {
            Audio?.Stop(this);
        }
    }

    protected internal override void OnEnable()
    {
        World.Running<AudioSource>().Add(this);
        Audio?.Prepare(this);
        if (pausedByDisable)
        {
            pausedByDisable = false;
            Audio?.SetPaused(this, false);
        }
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        World.Running<AudioSource>().Remove(this);
        if (Audio is { } audio && audio.IsPlaying(this))
        {
            pausedByDisable = true;
            audio.SetPaused(this, true);
        }
    }

    protected internal override void OnDestroy() => Audio?.Release(this);

    private bool CanPlay(string what)
    {
        if (IsRunning)
        {
            return true;
        }

        if (!reportedNotRunning && GameObjectOrNull is not null)
        {
            reportedNotRunning = true;
            World.Log.Warn($"AudioSource on '{Name}' is disabled or hidden; {what} ignored.");
        }

        return false;
    }

    private void PushVolume()
    {
        if (GameObjectOrNull is not null)
        {
            Audio?.SetVolume(this, EffectiveVolume);
        }
    }
}
