using Scamper.Engine;

namespace Scamper.Missions;

/// <summary>The object layers of the gameplay scenes, defined in the world's layer table by name.</summary>
public static class MissionLayers
{
    public const int Pet = 8;
    public const int Rat = 9;
    public const int Breakable = 10;
    public const int Moveable = 11;

    /// <summary>Loose physics objects that a following pose knocks away on contact.</summary>
    public const int Loose = 15;

    /// <summary>Objects whose pose-follower stays where it is.</summary>
    public const int HeldStill = 22;

    public const string PlayerTag = "Player";

    public static void Define(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Layers.Define(Pet, "Pet");
        world.Layers.Define(Rat, "Rat");
        world.Layers.Define(Breakable, "Breakable");
        world.Layers.Define(Moveable, "Moveable");
        world.Layers.Define(Loose, "Loose");
        world.Layers.Define(HeldStill, "HeldStill");
    }
}
