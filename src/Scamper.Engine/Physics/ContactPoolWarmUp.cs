using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Scamper.Engine.Physics;

/// <summary>
/// Jitter makes an arbiter (a pair's contact record) the first time two bodies touch and keeps the
/// removed ones for the next pairs. A world that starts with none makes them at the first contacts in
/// the middle of play (a cat knocking things over in the mouse hunt). Making and removing a number of
/// arbiters between two bodies of its own when the world is made fills that store up front.
/// </summary>
internal static class ContactPoolWarmUp
{
    /// <summary>About what a busy room keeps touching at once.</summary>
    public const int Pairs = 64;

    public static void Run(JitterWorld sim)
    {
        RigidBody a = sim.CreateRigidBody();
        RigidBody b = sim.CreateRigidBody();
        var made = new Arbiter[Pairs];
        for (int i = 0; i < Pairs; i++)
        {
            // Keys far above any shape number the world hands out, so no real pair can meet them.
            ulong key = ulong.MaxValue - (2UL * (ulong)i);
            sim.GetOrCreateArbiter(key - 1UL, key, a, b, out made[i]);
        }

        foreach (Arbiter arbiter in made)
        {
            sim.Remove(arbiter);
        }

        sim.Remove(a);
        sim.Remove(b);
    }
}
