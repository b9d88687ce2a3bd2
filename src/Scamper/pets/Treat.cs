using Scamper.Engine;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>A care level's treat.</summary>
public class Treat : Component
{
    /// <summary>Missions completed since the process started.</summary>
    public static int LevelCountForRate;

    static Treat() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        LevelCountForRate = 0;
    }
}
