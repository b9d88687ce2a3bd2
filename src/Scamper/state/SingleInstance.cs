using System.Diagnostics.CodeAnalysis;
using Scamper.Engine;

namespace Scamper.State;

/// <summary>
/// The current-instance rules. A reference counts only while its object is alive in the same
/// world: an instance left behind by an unloaded scene (or by an earlier world) is absent.
/// </summary>
public static class SingleInstance
{
    public static bool IsLive<T>([NotNullWhen(true)] T? instance, World world)
        where T : Component =>
        instance.IsAlive() && instance.GameObject.IsAlive() && ReferenceEquals(instance.World, world);

    /// <summary>
    /// The first live instance stays; a later copy destroys its own object. Returns true when
    /// <paramref name="candidate"/> is (or became) the instance.
    /// </summary>
    public static bool KeepFirst<T>(ref T? slot, T candidate)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (!ReferenceEquals(slot, candidate) && IsLive(slot, candidate.World))
        {
            candidate.World.Destroy(candidate.GameObject);
            return false;
        }

        slot = candidate;
        return true;
    }

    /// <summary><see cref="KeepFirst{T}"/> for the few that live for the whole run: the kept one survives scene loads.</summary>
    public static bool KeepFirstAcrossLoads<T>(ref T? slot, T candidate)
        where T : Component
    {
        if (!KeepFirst(ref slot, candidate))
        {
            return false;
        }

        candidate.World.KeepAcrossLoads(candidate.GameObject);
        return true;
    }
}
