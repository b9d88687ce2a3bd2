namespace Scamper.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object keeps its C#
/// identity but must be treated as gone: test references with <see cref="Absent.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed (its callbacks have run).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Set when the teardown starts, before any OnDestroy runs: a callback that destroys the same
    /// thing again at once finds it already on its way out instead of starting the teardown over.
    /// </summary>
    internal bool IsBeingDestroyed { get; set; }
}
