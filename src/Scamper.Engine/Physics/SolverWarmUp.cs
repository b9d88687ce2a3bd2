using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Scamper.Engine.Physics;

/// <summary>
/// Jitter's solver for deep overlaps makes its working buffers (about 35 KB) on each thread the first
/// time it resolves one: in the middle of play, at the first hard knock. One deep overlap of two balls
/// solved before the first step makes them on the stepping thread first. The ball is this struct, not
/// a Jitter shape, so it takes no shape number from the world's count.
/// </summary>
internal readonly struct SolverWarmUp : ISupportMappable
{
    public static void Run()
    {
        var ball = default(SolverWarmUp);
        JQuaternion turn = JQuaternion.Identity;
        var apart = new JVector(0.5f, 0f, 0f);
        NarrowPhase.Collision(in ball, in ball, in turn, in apart, out _, out _, out _, out _);
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float length = direction.Length();
        result = length > 1e-9f ? direction * (1f / length) : JVector.UnitX;
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
