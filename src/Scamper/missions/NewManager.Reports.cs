using Scamper.Audio;
using Scamper.Engine.Audio;
using Scamper.Offers;

namespace Scamper.Missions;

// What the shared sound manager and analytics listener read of the mission in play.
public partial class NewManager : IBreakingSounds, IMissionInPlay
{
    IReadOnlyList<AudioClip> IBreakingSounds.BreakingSounds => breakinSounds;

    int IMissionInPlay.MissionNumber => LevelNo;
}
