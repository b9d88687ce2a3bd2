using Scamper.Engine;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>The mission level list of the menu scene.</summary>
public class LevelManager : Component
{
    /// <summary>The player left the mission list with its back button.</summary>
    public static bool BackToMainFromLevelSel;

    static LevelManager() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        BackToMainFromLevelSel = false;
    }
}
