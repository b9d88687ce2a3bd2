using Scamper.Engine;

namespace Scamper.Pets;

/// <summary>A care level's treat.</summary>
public class Treat : Component
{
    /// <summary>Missions completed since the process started.</summary>
    public static int LevelCountForRate;
}
