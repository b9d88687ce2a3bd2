namespace Scamper.Engine;

/// <summary>
/// A background scene load. <see cref="Progress"/> climbs to 0.9 while the scene is built, waits
/// there while <see cref="AllowSceneActivation"/> is false, and reaches 1 when the scene replaces
/// the active one.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition) => Definition = definition;

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Set when this load will never activate: a newer load superseded it, or building the scene failed.</summary>
    public bool IsCancelled { get; internal set; }

    internal SceneDefinition Definition { get; }

    internal Scene? Staged { get; set; }

    internal IEnumerator<float>? Stages { get; set; }

    internal bool Built { get; set; }
}
