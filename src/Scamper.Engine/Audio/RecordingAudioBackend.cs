/*
 * Logs the sound requests made of the backend so that a test can read back what happened and when.
 * Each overridden voice call first runs the base timing and then appends one record, so IsPlaying
 * answers as it does in the silent backend. Prepare, Release, Update and SetMasterVolume are not
 * overridden and leave no record. Load and Unload only change the set of loaded clips.
 */
namespace Scamper.Engine.Audio;

/// <summary>For tests: keeps time like the silent backend and records every request (what, on which source, which frame and time).</summary>
public sealed class RecordingAudioBackend : SilentAudioBackend
{
    private readonly List<AudioRecord> records = [];
    private readonly HashSet<AudioClip> loaded = [];

    public IReadOnlyList<AudioRecord> Records => records;

    /// <summary>Clips loaded and not unloaded.</summary>
    public IReadOnlyCollection<AudioClip> LoadedClips => loaded;

    /// <summary>Every clip started (main plays and one-shots), in order.</summary>
    public List<AudioRecord> Played() => records.FindAll(static r => r.Kind is AudioRecordKind.Play or AudioRecordKind.OneShot);

    /// <summary>
    /// The "or" joins the two kinds inside the pattern, so the source test applies to both.
    /// </summary>
    public List<AudioRecord> PlayedOn(AudioSource source) => records.FindAll(r => r.Source == source && r.Kind is AudioRecordKind.Play or AudioRecordKind.OneShot);

    /// <summary>
    /// Empties the log only; LoadedClips keeps its clips.
    /// </summary>
    public void Clear() => records.Clear();

    public override void Load(AudioClip clip) => loaded.Add(clip);

    public override void Unload(AudioClip clip) => loaded.Remove(clip);

    public override void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        base.Play(source, clip, loop, volume);
        Record(AudioRecordKind.Play, source, clip, loop, volume);
    }

    public override void PlayOneShot(AudioSource source, AudioClip clip, float volume, float volumeScale)
    {
        base.PlayOneShot(source, clip, volume, volumeScale);
        // Logs the product, so a source at 0.5 with a scale of 0.5 reads 0.25.
        Record(AudioRecordKind.OneShot, source, clip, false, volume * volumeScale);
    }

    public override void Stop(AudioSource source)
    {
        base.Stop(source);
        Record(AudioRecordKind.Stop, source, null, false, 0f);
    }

    public override void SetPaused(AudioSource source, bool paused)
    {
        base.SetPaused(source, paused);
        Record(paused ? AudioRecordKind.Pause : AudioRecordKind.Resume, source, null, false, 0f);
    }

    public override void SetVolume(AudioSource source, float volume)
    {
        base.SetVolume(source, volume);
        Record(AudioRecordKind.Volume, source, null, false, volume);
    }

    private void Record(AudioRecordKind kind, AudioSource source, AudioClip? clip, bool loop, float volume)
    {
        // Without a game object there is no world to ask, so frame and time are logged as 0.
        World? world = source.GameObjectOrNull?.World;
        records.Add(new AudioRecord(kind, source, source.Name, clip, loop, volume, world?.Time.FrameCount ?? 0, world?.Time.Time ?? 0f));
    }
}
