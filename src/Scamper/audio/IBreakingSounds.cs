using Scamper.Engine.Audio;

namespace Scamper.Audio;

/// <summary>
/// Whatever holds the clips an object breaking plays (the mission director). The sound manager finds it
/// in the loaded scenes, so the audio folder does not depend on the missions that use it.
/// </summary>
public interface IBreakingSounds
{
    IReadOnlyList<AudioClip> BreakingSounds { get; }
}
