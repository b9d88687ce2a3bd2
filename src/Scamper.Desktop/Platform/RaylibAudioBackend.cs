using Raylib_cs;
using Scamper.Engine.Audio;

namespace Scamper.Desktop.Platform;

/// <summary>
/// Sounds through raylib. Each clip is uploaded once; every source's main voice is an alias of it
/// (so two sources can loop the same music), and one-shots take an alias from a small pool per
/// clip so that a burst of the same sound overlaps instead of restarting. A long clip (the music)
/// played as a source's main voice is streamed from its samples instead of loaded. Only used with
/// a ready device: aliases of sounds loaded without one crash raylib.
/// </summary>
internal sealed partial class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips longer than this are streamed when they are a source's main voice.</summary>
    public const float StreamSeconds = 4f;

    private const int OneShotVoices = 4;

    private readonly Dictionary<AudioClip, LoadedClip> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SourceVoices> sources = new(ReferenceEqualityComparer.Instance);

    public void Load(AudioClip clip)
    {
        // A long clip is loaded only if it is ever played as a one-shot.
        if (!Streams(clip))
        {
            LoadSound(clip);
        }
    }

    private void LoadSound(AudioClip clip)
    {
        if (!clips.ContainsKey(clip))
        {
            clips[clip] = new LoadedClip(ToSound(clip));
        }
    }

    public void Unload(AudioClip clip)
    {
        foreach (SourceVoices voices in sources.Values)
        {
            if (ReferenceEquals(voices.MainClip, clip))
            {
                voices.DropMain();
            }
        }

        if (clips.Remove(clip, out LoadedClip? loaded))
        {
            loaded.Dispose();
        }
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        SourceVoices voices = VoicesOf(source);
        if (Streams(clip))
        {
            PlayStreamed(voices, clip, loop, volume);
            return;
        }

        LoadSound(clip);
        if (!ReferenceEquals(voices.MainClip, clip))
        {
            voices.DropMain();
            voices.Main = Raylib.LoadSoundAlias(clips[clip].Sound);
            voices.MainClip = clip;
        }

        voices.Loop = loop;
        voices.Paused = false;
        Raylib.SetSoundVolume(voices.Main, volume);
        Raylib.PlaySound(voices.Main);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float volumeScale)
    {
        LoadSound(clip);
        LoadedClip loaded = clips[clip];
        int voice = loaded.FreeVoice();
        loaded.Owners[voice] = source;
        loaded.Scales[voice] = volumeScale;
        Raylib.SetSoundVolume(loaded.Voices[voice], volume * volumeScale);
        Raylib.PlaySound(loaded.Voices[voice]);
    }

    public void Stop(AudioSource source)
    {
        if (sources.TryGetValue(source, out SourceVoices? voices) && voices.MainClip is not null)
        {
            voices.Loop = false;
            voices.StopMain();
        }

        ForEachOneShot(source, static (sound, _) => Raylib.StopSound(sound), 0f);
    }

    public void SetPaused(AudioSource source, bool paused)
    {
        if (sources.TryGetValue(source, out SourceVoices? voices) && voices.MainClip is not null)
        {
            voices.Paused = paused;
            voices.PauseMain(paused);
        }

        ForEachOneShot(source, paused ? static (sound, _) => Raylib.PauseSound(sound) : static (sound, _) => Raylib.ResumeSound(sound), 0f);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (sources.TryGetValue(source, out SourceVoices? voices) && voices.MainClip is not null)
        {
            voices.SetMainVolume(volume);
        }

        ForEachOneShot(source, static (sound, v) => Raylib.SetSoundVolume(sound, v), volume);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (sources.TryGetValue(source, out SourceVoices? voices) && voices.MainClip is not null && !voices.Paused
            && (voices.MainSounding || voices.Loop))
        {
            return true;
        }

        foreach (LoadedClip clip in clips.Values)
        {
            for (int i = 0; i < OneShotVoices; i++)
            {
                if (ReferenceEquals(clip.Owners[i], source) && Raylib.IsSoundPlaying(clip.Voices[i]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Update(float realDelta)
    {
        // raylib sounds do not loop by themselves: restart a looping voice the moment it ends.
        // A streamed voice loops by itself and only needs its blocks topped up.
        foreach (SourceVoices voices in sources.Values)
        {
            if (voices.Stream is StreamedVoice streamed)
            {
                if (!voices.Paused)
                {
                    streamed.Refill();
                }
            }
            else if (voices.Loop && !voices.Paused && voices.MainClip is not null && !Raylib.IsSoundPlaying(voices.Main))
            {
                Raylib.PlaySound(voices.Main);
            }
        }
    }

    public void Release(AudioSource source)
    {
        Stop(source);
        if (sources.Remove(source, out SourceVoices? voices))
        {
            voices.DropMain();
        }

        foreach (LoadedClip clip in clips.Values)
        {
            for (int i = 0; i < OneShotVoices; i++)
            {
                if (ReferenceEquals(clip.Owners[i], source))
                {
                    clip.Owners[i] = null;
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (SourceVoices voices in sources.Values)
        {
            voices.DropMain();
        }

        sources.Clear();
        foreach (LoadedClip clip in clips.Values)
        {
            clip.Dispose();
        }

        clips.Clear();
    }

    /// <summary>The clip's 16-bit samples handed to raylib as they are: it converts them into its own buffer.</summary>
    internal static unsafe Sound ToSound(AudioClip clip)
    {
        // An empty clip still gets one (silent) frame: raylib refuses a wave without data.
        short[] pcm = clip.Pcm.Length > 0 ? clip.Pcm : new short[clip.Channels];
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Prepare(AudioSource source) => VoicesOf(source);

    private SourceVoices VoicesOf(AudioSource source)
    {
        if (!sources.TryGetValue(source, out SourceVoices? voices))
        {
            voices = new SourceVoices();
            sources[source] = voices;
        }

        return voices;
    }

    private void ForEachOneShot(AudioSource source, Action<Sound, float> action, float volume)
    {
        foreach (LoadedClip clip in clips.Values)
        {
            for (int i = 0; i < OneShotVoices; i++)
            {
                if (ReferenceEquals(clip.Owners[i], source))
                {
                    action(clip.Voices[i], volume * clip.Scales[i]);
                }
            }
        }
    }

    private sealed class LoadedClip : IDisposable
    {
        private int next;

        public LoadedClip(Sound sound)
        {
            Sound = sound;
            for (int i = 0; i < OneShotVoices; i++)
            {
                Voices[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public Sound Sound { get; }

        public Sound[] Voices { get; } = new Sound[OneShotVoices];

        public AudioSource?[] Owners { get; } = new AudioSource?[OneShotVoices];

        public float[] Scales { get; } = new float[OneShotVoices];

        /// <summary>A voice that is quiet, or else the one started longest ago.</summary>
        public int FreeVoice()
        {
            for (int i = 0; i < OneShotVoices; i++)
            {
                int v = (next + i) % OneShotVoices;
                if (!Raylib.IsSoundPlaying(Voices[v]))
                {
                    next = (v + 1) % OneShotVoices;
                    return v;
                }
            }

            int oldest = next;
            next = (next + 1) % OneShotVoices;
            return oldest;
        }

        public void Dispose()
        {
            // Aliases go before the sound they share data with.
            foreach (Sound voice in Voices)
            {
                Raylib.StopSound(voice);
                Raylib.UnloadSoundAlias(voice);
            }

            Raylib.UnloadSound(Sound);
        }
    }
}
