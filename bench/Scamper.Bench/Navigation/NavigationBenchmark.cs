using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Engine;
using Scamper.Engine.Hosting;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;

namespace Scamper.Bench.Navigation;

/// <summary>
/// The walkable map of the furnished two-floor house with its garden: building it when a scene
/// starts, and one path from the living room up the stairs to the bedroom (goals: under 50 ms,
/// under 0.2 ms and nothing allocated per query); a short path inside one room, the reachability
/// check and the nearest walkable point beside. The allocation of the build and the first path is
/// the map's memory: about 21 MB for the house's quarter of a million surfaces, most of them lawn
/// (it was 37 MB before the surfaces were packed); it stays resident for the whole level.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    private static readonly Vector3 LivingRoom = new(4f, 0f, -2f);
    private static readonly Vector3 Bedroom = new(3f, HouseLayout.FloorHeight, 2f);

    private readonly NavigationPath path = new();
    private List<Collider> colliders = null!;
    private NavigationMap map = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameContent content = GameContent.Create();
        var world = new World();
        world.Scenes.Register(new SceneDefinition("Bench", 0, _ => { }));
        world.Scenes.LoadNow(0);
        content.House.BuildHouse(world.Scenes.ActiveScene!.CreateObject("House"));
        new HeadlessHost(world).StepFrames(2);
        colliders = [];
        world.FindAll(colliders);
        map = NavigationMap.Build(colliders);
        if (!map.FindPath(LivingRoom, Bedroom, path))
        {
            throw new InvalidOperationException("no path from the living room to the bedroom");
        }
    }

    [Benchmark]
    public int BuildHouseMap() => NavigationMap.Build(colliders).NodeCapacity;

    /// <summary>A scene's first path: the map, then the sectors that guide its searches, then the path.</summary>
    [Benchmark]
    public int BuildAndFirstPath()
    {
        NavigationMap fresh = NavigationMap.Build(colliders);
        return fresh.FindPath(LivingRoom, Bedroom, path) ? path.Count : 0;
    }

    [Benchmark]
    public int PathAcrossTheHouse() => map.FindPath(LivingRoom, Bedroom, path) ? path.Count : 0;

    [Benchmark]
    public bool Reachable() => map.IsReachable(LivingRoom, Bedroom);

    [Benchmark]
    public int SameRoom() => map.FindPath(LivingRoom, new Vector3(1f, 0f, -3f), path) ? path.Count : 0;

    [Benchmark]
    public bool NearestPoint() => map.NearestPoint(new Vector3(2.5f, 0.3f, 3.6f), 2f, out _);
}
