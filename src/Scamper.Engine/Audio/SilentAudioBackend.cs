/*
 * Simulates playback by counting down seconds, with no sound output. Each source has one voice,
 * created on first need, that holds a main clip and a list of one-shots. Play and PlayOneShot set
 * the time left, Update takes the real frame time off it, and IsPlaying reads the result, so a
 * sound runs out only through Update. Looping clips are not counted down.
 */
namespace Scamper.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps time like a real device: a source is playing for its clip's length
/// (forever when looping), one-shots run out on their own, paused sources hold. Used headless and
/// whenever no audio device could be opened.
/// </summary>
public class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, Voice> voices = [];

    public float MasterVolume { get; private set; } = 1f;

    public virtual void Load(AudioClip clip)
    {
    }

    public virtual void Unload(AudioClip clip)
    {
    }

    public virtual void Prepare(AudioSource source) => VoiceOf(source);

    public virtual void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        Voice v = VoiceOf(source);
        v.Clip = clip;
        v.Loop = loop;
        v.Remaining = clip.Length;
        v.Volume = volume;
        v.Fresh = true;
    }

    public virtual void PlayOneShot(AudioSource source, AudioClip clip, float volume, float volumeScale)
    {
        Voice v = VoiceOf(source);
        v.Volume = volume;
        // A clip of length 0 is not added, since it would count as playing until Update removed
        // it.
        if (clip.Length > 0f)
        {
            v.OneShots.Add(new OneShot(clip.Length, Fresh: true));
        }
    }

    public virtual void Stop(AudioSource source)
    {
        // Looks the voice up without creating one: a source that has none has nothing to stop.
        if (voices.TryGetValue(source, out Voice? v))
        {
            v.Clip = null;
            v.OneShots.Clear();
        }
    }

    public virtual void SetPaused(AudioSource source, bool paused) => VoiceOf(source).Paused = paused;

    public virtual void SetVolume(AudioSource source, float volume) => VoiceOf(source).Volume = volume;

    public virtual bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out Voice? v) && !v.Paused && (v.MainSounds || v.OneShots.Count > 0);

    public virtual void SetMasterVolume(float volume) => MasterVolume = volume;

    public virtual void Update(float realDelta)
    {
        foreach (Voice v in voices.Values)
        {
            if (v.Paused)
            {
                continue;
            }

            // What started this frame has not sounded yet: it ages from the next frame on.
            if (v.Fresh)
            {
                v.Fresh = false;
            }
            else if (v.Clip is not null && !v.Loop)
            {
                v.Remaining -= realDelta;
            }

            // Goes backwards because RemoveAt shifts later items down, and those were already
            // handled. A 0.1 s shot with 0.04 s frames loses only its Fresh mark in the first
            // update, then has 0.06 and 0.02 left, and is removed in the fourth.
            for (int i = v.OneShots.Count - 1; i >= 0; i--)
            {
                OneShot shot = v.OneShots[i];
                if (shot.Fresh)
                {
                    v.OneShots[i] = shot with { Fresh = false };
                }
                else if (shot.Remaining - realDelta <= 0f)
                {
                    v.OneShots.RemoveAt(i);
                }
                else
                {
                    v.OneShots[i] = shot with { Remaining = shot.Remaining - realDelta };
                }
            }
        }
    }

    public virtual void Release(AudioSource source) => voices.Remove(source);

    private Voice VoiceOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out Voice? v))
        {
            v = new Voice();
            voices[source] = v;
        }

        return v;
    }

    /// <summary>
    /// A value type: changing a shot means storing a new copy at its index, as Update does.
    /// </summary>
    private readonly record struct OneShot(float Remaining, bool Fresh);

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop;
        public float Remaining;
        public float Volume = 1f;
        public bool Paused;
        public bool Fresh;
        public readonly List<OneShot> OneShots = new(4);

        /// <summary>
        /// A finished clip stays in Clip, so the time left decides; a loop needs only a length
        /// above 0.
        /// </summary>
        public bool MainSounds => Clip is not null && (Loop ? Clip.Length > 0f : Remaining > 0f);
    }
}
