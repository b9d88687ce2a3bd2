using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Audio;

/// <summary>
/// Connects the world's audio sources to a backend, once per frame tells it how much real time
/// passed, and silences the world while listeners exist and none is enabled. A backend that
/// fails (no device, a driver error) is reported once and replaced by a silent one: the game
/// carries on without sound.
/// </summary>
public sealed class AudioSystem(IAudioBackend? backend = null) : IFrameSystem
{
    // Room for every clip of the sound bank: a clip's first play adds it, mid-play.
    private readonly HashSet<AudioClip> loaded = new(128);
    private float masterVolume = 1f;
    private float appliedMaster = -1f;
    private bool listenersSeen;
    private ILog log = new NullLog();

    public IAudioBackend Backend { get; private set; } = backend ?? new SilentAudioBackend();

    /// <summary>0..1, the overall volume while a listener hears the world.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Set by what covers the game with sound of its own (a full-screen ad): the world is silent while it is true.</summary>
    public bool Hushed { get; set; }

    /// <summary>True while the world can be heard: a listener is enabled, or no listener was ever placed.</summary>
    public bool Audible { get; private set; } = true;

    public void EndFrame(World world)
    {
        log = world.Log;
        int listeners = world.Running<AudioListener>().Count;
        listenersSeen |= listeners > 0;
        Audible = listeners > 0 || !listenersSeen;
        float master = Audible && !Hushed ? masterVolume : 0f;
        try
        {
            if (master != appliedMaster)
            {
                appliedMaster = master;
                Backend.SetMasterVolume(master);
            }

            Backend.Update(world.Time.UnscaledDeltaTime);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>Releases a clip the game will not play again (a backend may hold it in device memory).</summary>
    public void Unload(AudioClip clip)
    {
        if (!loaded.Remove(clip))
        {
            return;
        }

        try
        {
            Backend.Unload(clip);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    internal void Preload(AudioSource source, AudioClip clip)
    {
        try
        {
            EnsureLoaded(clip);
        }
        catch (Exception ex)
        {
            Fail(ex, source);
        }
    }

    internal void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        try
        {
            EnsureLoaded(clip);
            Backend.Play(source, clip, loop, volume);
        }
        catch (Exception ex)
        {
            Fail(ex, source);
        }
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volume, float scale)
    {
        try
        {
            EnsureLoaded(clip);
            Backend.PlayOneShot(source, clip, volume, scale);
        }
        catch (Exception ex)
        {
            Fail(ex, source);
        }
    }

    internal void Prepare(AudioSource source)
    {
        try
        {
            Backend.Prepare(source);
        }
        catch (Exception ex)
        {
            Fail(ex, source);
        }
    }

    internal void Stop(AudioSource source)
    {
        try
        {
            Backend.Stop(source);
        }
        catch (Exception ex)
        {
            Fail(ex, source);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        try
        {
            Backend.SetPaused(source, paused);
        }
        catch (Exception ex)
        {
            Fail(ex, source);
        }
    }

    internal void SetVolume(AudioSource source, float volume)
    {
        try
        {
            Backend.SetVolume(source, volume);
        }
        catch (Exception ex)
        {
            Fail(ex, source);
        }
    }

    internal void Release(AudioSource source)
    {
        try
        {
            Backend.Release(source);
        }
        catch (Exception ex)
        {
            Fail(ex, source);
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        try
        {
            return Backend.IsPlaying(source);
        }
        catch (Exception ex)
        {
            Fail(ex, source);
            return false;
        }
    }

    private void EnsureLoaded(AudioClip clip)
    {
        if (loaded.Add(clip))
        {
            Backend.Load(clip);
        }
    }

    private void Fail(Exception ex, AudioSource source)
    {
        if (source.GameObjectOrNull is { } obj)
        {
            log = obj.World.Log;
        }

        Fail(ex);
    }

    private void Fail(Exception ex)
    {
        if (Backend.GetType() == typeof(SilentAudioBackend))
        {
            throw new InvalidOperationException("The silent audio backend failed.", ex);
        }

        log.Error($"Audio: the {Backend.GetType().Name} failed ({LogText.OneLine(ex.Message)}); the game continues without sound.");
        Backend = new SilentAudioBackend();
        loaded.Clear();
        appliedMaster = -1f;
    }
}
