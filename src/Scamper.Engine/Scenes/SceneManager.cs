using Scamper.Engine.Diagnostics;

namespace Scamper.Engine;

/// <summary>
/// Registered scenes by build index and name, and the one active scene. A load replaces the active
/// scene after the current frame, so the rest of the frame still runs on the old one. Objects kept
/// across loads live in a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, SceneDefinition> byIndex = [];
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private SceneDefinition? pendingLoad;
    private SceneLoadOperation? pendingAsync;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene(world, "KeptAcrossLoads", -1) { IsLoaded = true };
        Staging = new Scene(world, "Staging", -1);
    }

    /// <summary>The scene loads replace; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    public int ActiveBuildIndex => ActiveScene?.BuildIndex ?? -1;

    /// <summary>The scene of objects kept across loads; always loaded.</summary>
    public Scene Persistent { get; }

    public IEnumerable<SceneDefinition> Registered => byIndex.Values.OrderBy(d => d.BuildIndex);

    public int Count => byIndex.Count;

    /// <summary>Raised after a loaded scene's objects have been created and enabled.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Raised before a scene's objects are torn down.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Unloaded scene where templates are assembled before they are placed.</summary>
    internal Scene Staging { get; }

    public void Register(SceneDefinition definition)
    {
        if (byIndex.ContainsKey(definition.BuildIndex) || byName.ContainsKey(definition.Name))
        {
            throw new InvalidOperationException($"A scene with index {definition.BuildIndex} or name '{definition.Name}' is already registered.");
        }

        byIndex[definition.BuildIndex] = definition;
        byName[definition.Name] = definition;
    }

    public bool IsRegistered(string name) => byName.ContainsKey(name);

    public SceneDefinition? Find(string name) => byName.GetValueOrDefault(name);

    public SceneDefinition? Find(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);

    /// <summary>Replaces the active scene at the end of this frame. Unknown scenes are logged and ignored.</summary>
    public bool LoadScene(int buildIndex) => RequestLoad(Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public bool LoadScene(string name) => RequestLoad(Find(name), name);

    public void ReloadActiveScene()
    {
        if (ActiveScene is { } active)
        {
            LoadScene(active.Name);
        }
    }

    /// <summary>Builds the scene over the next frames while the current one runs on.</summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => RequestAsync(Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public SceneLoadOperation? LoadSceneAsync(string name) => RequestAsync(Find(name), name);

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        SceneDefinition definition = Find(name) ?? throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        pendingAsync = null;
        pendingLoad = null;
        var scene = new Scene(world, definition.Name, definition.BuildIndex);
        BuildAll(definition, scene);
        Activate(scene);
    }

    public void LoadNow(int buildIndex) =>
        LoadNow((Find(buildIndex) ?? throw new ArgumentException($"No scene with index {buildIndex}.", nameof(buildIndex))).Name);

    /// <summary>End-of-frame work: advance a background load by one stage, or perform a requested load.</summary>
    internal void EndOfFrame()
    {
        if (pendingLoad is { } definition)
        {
            pendingLoad = null;
            var scene = new Scene(world, definition.Name, definition.BuildIndex);
            try
            {
                BuildAll(definition, scene);
            }
            catch (Exception ex) when (!world.Strict)
            {
                BuildFailed(definition, scene, ex);
                return;
            }

            Activate(scene);
            return;
        }

        if (pendingAsync is { } op)
        {
            AdvanceAsync(op);
        }
    }

    /// <summary>Tears a scene down: disable and destroy callbacks run, its calls and sequences end.</summary>
    internal void Unload(Scene scene)
    {
        SceneUnloading?.Invoke(scene);
        foreach (GameObject root in scene.RootsSnapshot())
        {
            world.DestroyImmediate(root);
        }

        scene.IsLoaded = false;
    }

    private bool RequestLoad(SceneDefinition? definition, string what)
    {
        if (definition is null)
        {
            world.Log.Error($"Scene '{what}' is not registered; the load was ignored.");
            return false;
        }

        CancelAsync();
        pendingLoad = definition;
        return true;
    }

    private SceneLoadOperation? RequestAsync(SceneDefinition? definition, string what)
    {
        if (definition is null)
        {
            world.Log.Error($"Scene '{what}' is not registered; the load was ignored.");
            return null;
        }

        CancelAsync();
        pendingLoad = null;
        var op = new SceneLoadOperation(definition);
        pendingAsync = op;
        return op;
    }

    private void CancelAsync()
    {
        if (pendingAsync is { } old)
        {
            old.IsCancelled = true;
            if (old.Staged is { } staged)
            {
                Discard(staged);
            }

            old.Stages?.Dispose();
            pendingAsync = null;
        }
    }

    private void AdvanceAsync(SceneLoadOperation op)
    {
        if (!op.Built)
        {
            op.Staged ??= new Scene(world, op.Definition.Name, op.Definition.BuildIndex);
            try
            {
                op.Stages ??= op.Definition.Build(op.Staged).GetEnumerator();
                if (op.Stages.MoveNext())
                {
                    op.Progress = 0.9f * Math.Clamp(op.Stages.Current, 0f, 1f);
                    return;
                }

                op.Stages.Dispose();
            }
            catch (Exception ex) when (!world.Strict)
            {
                pendingAsync = null;
                op.IsCancelled = true;
                BuildFailed(op.Definition, op.Staged, ex);
                return;
            }

            op.Built = true;
            op.Progress = 0.9f;
        }

        if (op.AllowSceneActivation)
        {
            pendingAsync = null;
            Activate(op.Staged!);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    private static void BuildAll(SceneDefinition definition, Scene scene)
    {
        foreach (float _ in definition.Build(scene))
        {
        }
    }

    /// <summary>
    /// A builder that throws (say, on a value it read from the save) costs the load, not the game:
    /// the running scene goes on, and what was built never runs.
    /// </summary>
    private void BuildFailed(SceneDefinition definition, Scene scene, Exception fault)
    {
        world.Log.Error($"Building scene '{definition.Name}' ({definition.BuildIndex}) failed, so the load was dropped: {fault}");
        Discard(scene);
    }

    /// <summary>Marks the objects of a scene that never activated as destroyed; none of their components ran.</summary>
    private void Discard(Scene scene)
    {
        foreach (GameObject root in scene.RootsSnapshot())
        {
            world.DestroyImmediate(root);
        }
    }

    private void Activate(Scene scene)
    {
        if (ActiveScene is { } old)
        {
            Unload(old);
        }

        ActiveScene = scene;
        scene.IsLoaded = true;
        world.Time.SceneLoaded();
        foreach (GameObject root in scene.RootsSnapshot())
        {
            root.SyncLifecycle();
        }

        world.Lifecycle.MakeRoomFor(scene);
        world.Log.Write(LogLevel.Info, $"Scene '{scene.Name}' ({scene.BuildIndex}) loaded.");
        SceneActivated?.Invoke(scene);
    }
}
