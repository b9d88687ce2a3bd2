namespace Scamper.Engine.Audio;

/// <summary>
/// What actually makes sound. Each <see cref="AudioSource"/> has one main voice (its clip, maybe
/// looping) and any number of one-shots layered over it. Volumes are the source's effective
/// volume, 0 while it is muted. All calls come from the main thread, through the
/// <see cref="AudioSystem"/>, which loads each clip once before its first play.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a clip (upload, cache). Called once per clip before it first plays.</summary>
    void Load(AudioClip clip);

    /// <summary>Forgets a loaded clip; later plays load it again.</summary>
    void Unload(AudioClip clip);

    /// <summary>
    /// The source is about to be heard (it was enabled): whatever the backend keeps per source is made
    /// now, at the scene's start, rather than in the middle of play at the source's first sound.
    /// </summary>
    void Prepare(AudioSource source)
    {
    }

    /// <summary>Replaces whatever the source's main voice plays with <paramref name="clip"/>, from its start.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Plays <paramref name="clip"/> once on top of what the source plays, at <paramref name="volume"/> (the source's) times <paramref name="volumeScale"/>.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float volumeScale);

    /// <summary>Stops the main voice and the one-shots of the source.</summary>
    void Stop(AudioSource source);

    /// <summary>Holds (or resumes) everything the source plays, keeping the position.</summary>
    void SetPaused(AudioSource source, bool paused);

    /// <summary>The source's volume changed (or it was muted: 0); applies to its main voice and its one-shots.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>True while the source's main voice or one of its one-shots sounds (not while paused).</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Overall volume; 0 when no listener hears the world.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once per frame, with the real seconds it took.</summary>
    void Update(float realDelta);

    /// <summary>The source is gone: stop and drop its voices.</summary>
    void Release(AudioSource source);
}
