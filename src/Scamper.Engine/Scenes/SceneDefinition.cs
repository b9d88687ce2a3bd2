namespace Scamper.Engine;

/// <summary>
/// How to build a scene. A builder either fills the scene in one go, or yields its progress (0..1)
/// between stages so that a background load spreads the work over frames and a loading bar shows
/// real progress.
/// </summary>
public sealed class SceneDefinition
{
    private readonly Func<Scene, IEnumerable<float>> build;

    public SceneDefinition(string name, int buildIndex, Action<Scene> build)
        : this(name, buildIndex, scene => OneStage(build, scene))
    {
    }

    public SceneDefinition(string name, int buildIndex, Func<Scene, IEnumerable<float>> stagedBuild)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        Name = name;
        BuildIndex = buildIndex;
        build = stagedBuild;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    internal IEnumerable<float> Build(Scene scene) => build(scene);

    private static IEnumerable<float> OneStage(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }
}
