using System.Numerics;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Scheduling;
using Scamper.Engine.Storage;

namespace Scamper.Engine;

/// <summary>
/// Everything the loaded scenes share: the clock, the scheduler, the scenes, the services, and the
/// frame loop that runs the components. A host (the window or the headless runner) calls
/// <see cref="Step"/> once per frame with the real time the frame took.
/// </summary>
public sealed class World
{
    private const int MaxFixedStepsPerFrame = 8;

    private readonly List<IFrameSystem> systems = [];
    private readonly List<EngineObject> destroyAtEndOfFrame = [];
    private readonly List<(EngineObject Target, double Due)> destroyLater = [];
    private readonly HashSet<(Type, string)> reportedFaults = [];
    private readonly Dictionary<Type, object> runningSets = [];
    private double fixedAccumulator;
    private long serial;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log;
        Preferences = options.Preferences;
        Random = options.Random;
        Strict = options.Strict;
        Time = new GameTime(options.FixedDeltaTime);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; }

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public LayerTable Layers { get; } = new();

    public ServiceRegistry Services { get; } = new();

    public ILog Log { get; }

    public IPreferenceStore Preferences { get; }

    public Random Random { get; }

    public bool Strict { get; }

    /// <summary>How far the clock is between the last fixed step and the next (0..1), for smoothing what is drawn.</summary>
    public float FixedStepBlend => (float)(fixedAccumulator / Time.FixedDeltaTime);

    internal Lifecycle Lifecycle { get; }

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    /// <summary>The running components of type <typeparamref name="T"/> that registered themselves (see <see cref="RunningSet{T}"/>).</summary>
    public RunningSet<T> Running<T>()
        where T : Component
    {
        if (!runningSets.TryGetValue(typeof(T), out object? set))
        {
            set = new RunningSet<T>();
            runningSets[typeof(T)] = set;
        }

        return (RunningSet<T>)set;
    }

    /// <summary>A number that grows with every call: orders events deterministically within this world.</summary>
    public long NextSerial() => ++serial;

    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (IFrameSystem s in systems)
        {
            if (s is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>One frame: fixed steps for the elapsed time, updates, scheduled work, late updates, then deferred work.</summary>
    public void Step(float realDelta)
    {
        Time.BeginFrame(realDelta);
        foreach (IFrameSystem s in systems)
        {
            s.BeginFrame(this);
        }

        Lifecycle.RunPendingStarts();

        fixedAccumulator += Time.FrameDelta;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - GameTime.Epsilon && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Lifecycle.RunPendingStarts();
            var fixedVisitor = new FixedUpdateVisitor(this);
            Lifecycle.FixedUpdates.ForEach(ref fixedVisitor);
            foreach (IFrameSystem s in systems)
            {
                s.FixedStep(this);
            }

            Time.InFixedStep = false;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, Time.FixedDeltaTime);
        }

        Lifecycle.RunPendingStarts();
        var update = new UpdateVisitor(this);
        Lifecycle.Updates.ForEach(ref update);
        Scheduler.Tick();
        var late = new LateUpdateVisitor(this);
        Lifecycle.LateUpdates.ForEach(ref late);
        foreach (IFrameSystem s in systems)
        {
            s.EndFrame(this);
        }

        RunDeferredDestruction();
        Scenes.EndOfFrame();
        Time.EndFrame();
    }

    // ---- objects ------------------------------------------------------------------------------

    /// <summary>Builds a fresh copy of <paramref name="template"/> and places it in the active scene (or under <paramref name="parent"/>).</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Scene target = parent?.GameObject.Scene ?? Scenes.ActiveScene ?? Scenes.Persistent;
        return Spawn(template, position, rotation, parent, target);
    }

    /// <summary>Spawns into a particular scene, for scene builders that place templates while the scene is being built.</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent, Scene scene)
    {
        GameObject root = Scenes.Staging.CreateObject(template.Name);
        template.BuildInto(root);
        root.Name = template.Name;
        root.Transform.SetPositionAndRotation(position, rotation);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays: true);
        }
        else
        {
            root.DetachFromHierarchy();
            root.AttachedToHierarchy(scene);
        }

        return root;
    }

    public GameObject Spawn(Template template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Moves a root object into the scene that is never unloaded.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (obj.Transform.Parent is not null)
        {
            obj.Transform.SetParent(null, worldPositionStays: true);
        }

        obj.DetachFromHierarchy();
        obj.AttachedToHierarchy(Scenes.Persistent);
    }

    /// <summary>Destroys an object or component at the end of this frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target.IsAlive() && !destroyAtEndOfFrame.Contains(target))
        {
            destroyAtEndOfFrame.Add(target);
        }
    }

    /// <summary>Destroys an object or component after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(EngineObject? target, float delay)
    {
        if (GameTime.Delay(delay) == 0d)
        {
            Destroy(target);
        }
        else if (target.IsAlive())
        {
            destroyLater.Add((target, Time.PreciseTime + delay));
        }
    }

    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case GameObject obj when !obj.IsDestroyed:
                DestroyObject(obj);
                break;
            case Component c when !c.IsDestroyed:
                Lifecycle.Destroyed(c);
                c.GameObjectOrNull?.RemoveComponent(c);
                break;
        }
    }

    // ---- look-ups -----------------------------------------------------------------------------

    /// <summary>The first enabled component of type <typeparamref name="T"/> on an active object of the loaded scenes (the active scene first).</summary>
    public T? FindFirst<T>()
        where T : class => FindFirstIn<T>(Scenes.ActiveScene) ?? FindFirstIn<T>(Scenes.Persistent);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        CollectIn(Scenes.ActiveScene, results, includeInactive);
        CollectIn(Scenes.Persistent, results, includeInactive);
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => FindTagIn(Scenes.ActiveScene, tag) ?? FindTagIn(Scenes.Persistent, tag);

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        CollectTagIn(Scenes.ActiveScene, tag, results);
        CollectTagIn(Scenes.Persistent, tag, results);
    }

    private static bool IsSearchable(Scene? scene) => scene is { IsLoaded: true };

    private static T? FindFirstIn<T>(Scene? scene)
        where T : class
    {
        if (!IsSearchable(scene))
        {
            return null;
        }

        for (int i = 0; i < scene!.RootCount; i++)
        {
            T? found = FindFirstIn<T>(scene.GetRoot(i));
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectIn<T>(Scene? scene, List<T> results, bool includeInactive)
        where T : class
    {
        if (IsSearchable(scene))
        {
            for (int i = 0; i < scene!.RootCount; i++)
            {
                scene.GetRoot(i).GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    private static GameObject? FindTagIn(Scene? scene, string tag)
    {
        if (!IsSearchable(scene))
        {
            return null;
        }

        for (int i = 0; i < scene!.RootCount; i++)
        {
            GameObject? found = FindTagIn(scene.GetRoot(i), tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagIn(Scene? scene, string tag, List<GameObject> results)
    {
        if (IsSearchable(scene))
        {
            for (int i = 0; i < scene!.RootCount; i++)
            {
                CollectTag(scene.GetRoot(i), tag, results);
            }
        }
    }

    // ---- internals ----------------------------------------------------------------------------

    internal GameObject NewObject(string name, Scene scene) => new(this, name);

    /// <summary>Runs one component callback; a fault is logged once per type and callback, and the game goes on.</summary>
    internal void Guard(Component component, string phase, Action<Component> call)
    {
        if (Strict)
        {
            call(component);
            return;
        }

        try
        {
            call(component);
        }
        catch (Exception ex)
        {
            if (reportedFaults.Add((component.GetType(), phase)))
            {
                Log.Error($"{component.GetType().Name}.{phase} on '{component.Name}' failed: {ex}");
            }
        }
    }

    private static T? FindFirstIn<T>(GameObject obj)
        where T : class
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        // An index loop: a foreach over the read-only list would box an enumerator per object visited.
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsRunning)
            {
                return match;
            }
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            T? found = FindFirstIn<T>(obj.Transform.GetChild(i).GameObject);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindTagIn(GameObject obj, string tag)
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        if (obj.CompareTag(tag))
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            GameObject? found = FindTagIn(obj.Transform.GetChild(i).GameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTag(GameObject obj, string tag, List<GameObject> results)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        if (obj.CompareTag(tag))
        {
            results.Add(obj);
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CollectTag(obj.Transform.GetChild(i).GameObject, tag, results);
        }
    }

    private void DestroyObject(GameObject obj)
    {
        if (obj.liveMarker)
        {
            Lifecycle.Deactivate(obj);
        }

        DestroyTree(obj);
        obj.DetachFromHierarchy();
        obj.SetScene(null);
    }

    private void DestroyTree(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed)
            {
                Lifecycle.Destroyed(components[i]);
            }
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            DestroyTree(obj.Transform.GetChild(i).GameObject);
        }

        obj.IsDestroyed = true;
    }

    private void RunDeferredDestruction()
    {
        if (destroyLater.Count > 0)
        {
            double now = Time.PreciseTime;
            for (int i = destroyLater.Count - 1; i >= 0; i--)
            {
                if (now >= destroyLater[i].Due - GameTime.Epsilon)
                {
                    Destroy(destroyLater[i].Target);
                    destroyLater.RemoveAt(i);
                }
            }
        }

        for (int i = 0; i < destroyAtEndOfFrame.Count; i++)
        {
            DestroyImmediate(destroyAtEndOfFrame[i]);
        }

        destroyAtEndOfFrame.Clear();
    }

    private struct FixedUpdateVisitor(World world) : IComponentVisitor
    {
        public readonly void Visit(Component component) => world.Guard(component, "OnFixedUpdate", static c => c.OnFixedUpdate());
    }

    private struct UpdateVisitor(World world) : IComponentVisitor
    {
        public readonly void Visit(Component component) => world.Guard(component, "OnUpdate", static c => c.OnUpdate());
    }

    private struct LateUpdateVisitor(World world) : IComponentVisitor
    {
        public readonly void Visit(Component component) => world.Guard(component, "OnLateUpdate", static c => c.OnLateUpdate());
    }
}
