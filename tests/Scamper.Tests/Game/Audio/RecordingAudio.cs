using Scamper.Engine.Audio;

namespace Scamper.Tests.Game.Audio;

/// <summary>A silent device that remembers which clips were started as one-shots, in order.</summary>
internal sealed class RecordingAudio : SilentAudioBackend
{
    public List<string> OneShots { get; } = [];

    public int Count(string clip) => OneShots.Count(c => c == clip);

    public override void PlayOneShot(AudioSource source, AudioClip clip, float volume, float volumeScale)
    {
        OneShots.Add(clip.Name);
        base.PlayOneShot(source, clip, volume, volumeScale);
    }
}
