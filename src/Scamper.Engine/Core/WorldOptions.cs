using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;

namespace Scamper.Engine;

/// <summary>What a world is given by its host: the clock's fixed step, storage, log and randomness.</summary>
public sealed class WorldOptions
{
    public ILog Log { get; init; } = new NullLog();

    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();

    /// <summary>Seeded by the host; headless runs pass a fixed seed so they repeat exactly.</summary>
    public Random Random { get; init; } = new(1);

    public float FixedDeltaTime { get; init; } = 1f / 50f;

    /// <summary>
    /// When true, an exception thrown by a component escapes to the host (tests want that); when
    /// false it is logged and the game goes on (players want that).
    /// </summary>
    public bool Strict { get; init; }
}
