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
public sealed partial class World
{
    private const int MaxFixedStepsPerFrame = 8;

    private readonly List<IFrameSystem> systems = [];
    private readonly List<EngineObject> destroyAtEndOfFrame = [];
    private readonly HashSet<EngineObject> destroyQueued = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineObject Target, double Due)> destroyLater = [];
    private readonly HashSet<(Type, string)> reportedFaults = [];
    private readonly Dictionary<Type, IRunningSet> runningSets = [];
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

    /// <summary>Counts every change of any transform's placement: nothing moved while it holds.</summary>
    internal long TransformMoves { get; set; }

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    /// <summary>The running components of type <typeparamref name="T"/> that registered themselves (see <see cref="RunningSet{T}"/>).</summary>
    public RunningSet<T> Running<T>()
        where T : Component
    {
        if (!runningSets.TryGetValue(typeof(T), out IRunningSet? set))
        {
            set = new RunningSet<T>();
            runningSets[typeof(T)] = set;
        }

        return (RunningSet<T>)set;
    }

    /// <summary>Room in every running set for the components of <paramref name="waiting"/> that would join it.</summary>
    internal void ReserveRunning(List<Component> waiting)
    {
        foreach (IRunningSet set in runningSets.Values)
        {
            int more = 0;
            for (int i = 0; i < waiting.Count; i++)
            {
                more += set.Holds(waiting[i].GetType()) ? 1 : 0;
            }

            set.Reserve(more);
        }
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
}
