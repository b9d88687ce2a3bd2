using Scamper.Engine;

namespace Scamper.Creatures;

/// <summary>A mouse of the cat's missions.</summary>
public class AnimalAI : Component
{
    public static bool GlobalActionReserve;
}
