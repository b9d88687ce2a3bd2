namespace Scamper.Engine.Audio;

/// <summary>One thing a source asked of the audio backend, with the frame and game time it happened at.</summary>
public readonly record struct AudioRecord(
    AudioRecordKind Kind,
    AudioSource Source,
    string SourceName,
    AudioClip? Clip,
    bool Loop,
    float Volume,
    long Frame,
    float Time)
{
    public bool IsOneShot => Kind == AudioRecordKind.OneShot;
}
