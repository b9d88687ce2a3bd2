/*
 * Builds the world that the physics tests run in and advances it by fixed frames of 1/50 s. Box
 * places a collider with no body, Body turns such an object into a moving or kinematic one, and
 * Listen attaches a recorder. Recorders added through Listen share the fixture's one Journal, so
 * its lines keep the order in which callbacks arrived across objects.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Hosting;
using Scamper.Engine.Physics;

namespace Scamper.Tests.Engine.Physics;

/// <summary>A strict headless world with physics and one empty scene; helpers to place bodies and colliders.</summary>
internal sealed class PhysicsFixture
{
    /// <summary>
    /// Property initializers run before this body, so Log already exists when it is handed to the
    /// host.
    /// </summary>
    public PhysicsFixture()
    {
        Host = new HeadlessHost(new WorldOptions { Log = Log, Strict = true }, 1f / 50f);
        World.AddSystem(new PhysicsSystem());
        World.Scenes.Register(new SceneDefinition("Physics", 0, _ => { }));
        World.Scenes.LoadNow(0);
    }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PhysicsSystem Physics => World.Physics();

    public Scene Scene => World.Scenes.ActiveScene!;

    public List<string> Journal { get; } = [];

    /// <summary>One frame is one physics step here.</summary>
    public void Step(int steps = 1) => Host.StepFrames(steps);

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        GameObject obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// The box is 1 thick and centred half a unit below y, so its top face lies exactly at y.
    /// </summary>
    public GameObject Floor(float y = 0f) => Box("Floor", new Vector3(0f, y - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    public Rigidbody Body(GameObject obj, bool kinematic = false, float mass = 1f)
    {
        Rigidbody rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// Without an id the object's name is used, read once here, so a later rename doesn't reach the
    /// journal.
    /// </summary>
    public PhysicsEvents Listen(GameObject obj, string? id = null)
    {
        PhysicsEvents events = obj.AddComponent<PhysicsEvents>();
        events.Journal = Journal;
        events.Id = id ?? obj.Name;
        return events;
    }
}
