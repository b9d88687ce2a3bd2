using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Scamper.Engine.Physics;

/// <summary>
/// What a kinematic body's last overlap test found, and where everything stood for it: while neither
/// the body nor anything it touched has moved and no scenery changed, the test would find the same
/// again, so it is not run (most animals and doors stand still most of the time).
/// </summary>
internal sealed class TouchMemo
{
    /// <summary>
    /// Room from the start for the few things a kinematic body touches at once (a pet against the
    /// floor, a wall and a door): the first crowded moment of a run does not grow the list.
    /// </summary>
    public readonly List<Entry> Touches = new(8);

    public JVector Position;

    public JQuaternion Orientation;

    public int ShapeCount;

    /// <summary>The scenery's version when the body was last tested; -1 before its first test.</summary>
    public long SceneryVersion = -1;

    internal readonly record struct Entry((ulong, ulong) Key, RigidBody Other, JVector Position, JQuaternion Orientation);
}
