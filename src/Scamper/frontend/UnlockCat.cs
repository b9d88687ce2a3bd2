using Scamper.Engine;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>The main menu's cat-mode lock.</summary>
public class UnlockCat : Component
{
    /// <summary>Cat mode has just been earned and the main menu must reveal it.</summary>
    public static bool isCatUnlocked;

    static UnlockCat() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        isCatUnlocked = false;
    }
}
