using Scamper.Engine;
using Scamper.State;

namespace Scamper.Creatures;

/// <summary>A mouse of the cat's missions.</summary>
public class AnimalAI : Component
{
    public static bool GlobalActionReserve;

    static AnimalAI() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        GlobalActionReserve = false;
    }
}
