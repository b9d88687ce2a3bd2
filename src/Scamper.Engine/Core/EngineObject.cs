namespace Scamper.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object keeps its C#
/// identity but must be treated as gone: test references with <see cref="Absent.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed (its callbacks have run).</summary>
    public bool IsDestroyed { get; internal set; }
}
