using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Navigation;
using Scamper.Engine.Physics;

namespace Scamper.Tests.Content;

/// <summary>The navigation map of the real two-floor house: around the furniture, up the stairs, and where it cannot go.</summary>
public class HouseNavigationTests
{
    private static readonly Vector3 LivingRoom = new(4f, 0f, -2f);
    private static readonly Vector3 Bedroom = new(3f, HouseLayout.FloorHeight, 2f);

    private static readonly Lazy<(ContentWorld World, NavigationMap Map)> House = new(() =>
    {
        var world = new ContentWorld();
        var palette = new Palette();
        new HouseKit(palette, new BreakableKit(palette), new PropKit(palette)).BuildHouse(world.World.Scenes.ActiveScene!.CreateObject("House"));
        world.Host.StepFrames(2);
        return (world, world.World.Navigation().Map);
    });

    private static readonly Lazy<NavigationMap> Exact = new(() =>
    {
        NavigationMap exact = NavigationMap.Build(House.Value.World.World);
        exact.Reference = true;
        return exact;
    });

    [Fact]
    public void APathCrossesTheHouseAroundTheFurnitureAndUpTheStairs()
    {
        (ContentWorld world, NavigationMap map) = House.Value;
        var path = new NavigationPath();
        Assert.True(map.FindPath(LivingRoom, Bedroom, path));

        ReadOnlySpan<Vector3> corners = path.Corners;
        Assert.True(Vector3.Distance(LivingRoom, corners[0]) < 0.01f);
        Assert.True(Vector3.Distance(Bedroom, corners[^1]) < 0.05f, $"ends at {corners[^1]}");

        // Up the flight, which rises along -Z from the hall at x -5.9..-4.7.
        bool climbed = false;
        foreach (Vector3 c in corners)
        {
            climbed |= c.X is > -6f and < -4.6f && c.Z is > 0.8f and < 4.8f;
        }

        Assert.True(climbed, "the path does not take the stairs: " + string.Join(" ", path.Corners.ToArray()));

        // Smoothed: a handful of corners, not a step per cell, and not much longer than the way round.
        Assert.InRange(path.Count, 3, 16);
        Assert.InRange(path.FlatLength, 14f, 26f);

        // Nothing solid along the way, a little above the floor (furniture, walls, the rail).
        PhysicsSystem physics = world.World.Physics();
        var lift = new Vector3(0, 0.15f, 0);
        for (int i = 1; i < path.Count; i++)
        {
            Vector3 a = corners[i - 1] + lift, b = corners[i] + lift;
            bool hit = physics.Raycast(a, b - a, Vector3.Distance(a, b), LayerMask.Everything, out RaycastHit h);
            Assert.False(hit, $"segment {i} from {a} to {b} runs into {(hit ? h.GameObject.Name : string.Empty)}");
        }
    }

    [Fact]
    public void AnAgentWalksFromTheLivingRoomUpTheStairsToTheBedroom()
    {
        (ContentWorld world, _) = House.Value;
        GameObject walker = world.World.Scenes.ActiveScene!.CreateObject("Walker");
        walker.Transform.Position = LivingRoom;
        NavigationAgent agent = walker.AddComponent<NavigationAgent>();
        agent.Speed = 4f;
        Assert.True(agent.SetDestination(Bedroom));
        Assert.Equal(NavigationPathStatus.Complete, agent.PathStatus);

        float highest = 0f;
        for (int frame = 0; frame < 12 * 60 && !agent.ReachedDestination; frame++)
        {
            world.Host.StepFrame();
            highest = MathF.Max(highest, walker.Transform.Position.Y);
        }

        Assert.True(agent.ReachedDestination, $"stopped at {walker.Transform.Position}");
        Assert.Equal(HouseLayout.FloorHeight, walker.Transform.Position.Y, 2);
        Assert.InRange(highest, HouseLayout.FloorHeight - 0.01f, HouseLayout.FloorHeight + 0.1f);
        world.World.DestroyImmediate(walker);
    }

    /// <summary>
    /// The quick search (guided by sectors, its estimate stretched) against the exact one on the same
    /// map: across rooms, up and down the stairs and out to the garden, no way more than a few
    /// hundredths longer than the shortest.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, -2f, 3f, 1f, 2f)] // living room up to the bedroom
    [InlineData(-3f, 0f, -3.5f, 3f, 1f, -1f)] // kitchen up to the bedroom
    [InlineData(-3f, 1f, -2f, 4f, 0f, 3.9f)] // bathroom down to the living room, past the sofa
    [InlineData(-3f, 1f, -2f, 0f, 0f, -8f)] // bathroom down and out to the back garden
    [InlineData(1f, 0f, -3f, -3f, 0f, 2f)] // living room to the hall
    [InlineData(4f, 0f, -2f, 0f, 0f, 12f)] // living room out of the front door to the lawn
    [InlineData(-2f, 1f, 2.5f, 4.5f, 1f, -1.5f)] // landing to the far side of the bedroom
    public void QuickPathsAreNearlyAsShortAsTheShortest(float ax, float afloor, float az, float bx, float bfloor, float bz)
    {
        NavigationMap map = House.Value.Map;
        NavigationMap exact = Exact.Value;
        var from = new Vector3(ax, afloor * HouseLayout.FloorHeight, az);
        var to = new Vector3(bx, bfloor * HouseLayout.FloorHeight, bz);
        var quick = new NavigationPath();
        var shortest = new NavigationPath();
        Assert.True(map.FindPath(from, to, quick));
        Assert.True(exact.FindPath(from, to, shortest));
        Assert.InRange(quick.FlatLength, shortest.FlatLength * 0.97f, shortest.FlatLength * 1.05f);
        Assert.True(Vector3.Distance(quick.Corners[^1], to) < 0.05f && Vector3.Distance(quick.Corners[0], from) < 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f, -8f, true)] // the back garden, out through the front door and round the house
    [InlineData(-3.5f, 0f, -2f, false)] // inside the dining table
    [InlineData(0f, 0f, 40f, false)] // far beyond the fence and the lawn
    public void SomePlacesAreReachedAndSomeAreNot(float x, float y, float z, bool reachable)
    {
        NavigationMap map = House.Value.Map;
        var path = new NavigationPath();
        Assert.Equal(reachable, map.FindPath(LivingRoom, new Vector3(x, y, z), path, snapDistance: 0.2f));
        Assert.Equal(reachable, path.Count > 0);
    }

    [Fact]
    public void TheNearestWalkablePointKeepsTheRadiusFromFurnitureAndFindsTheFloorBelow()
    {
        NavigationMap map = House.Value.Map;
        float radius = map.Settings.AgentRadius;

        // The middle of the sofa (2.5, 3.6): the nearest walkable point is beside it, on the floor.
        Assert.True(map.NearestPoint(new Vector3(2.5f, 0.3f, 3.6f), 2f, out Vector3 bySofa));
        Assert.Equal(0f, bySofa.Y, 2);
        Assert.True(Vector3.Distance(bySofa, new Vector3(2.5f, 0f, 3.6f)) > 0.3f);

        // Half a metre above the bedroom floor: the floor under it.
        Assert.True(map.NearestPoint(Bedroom + new Vector3(0, 0.5f, 0), 1f, out Vector3 below));
        Assert.True(Vector3.Distance(Bedroom, below) < 0.01f, $"{below}");

        // Against the living room's outer wall (x = 6): pushed in by about the radius.
        Assert.True(map.NearestPoint(new Vector3(5.95f, 0f, -2f), 1f, out Vector3 byWall));
        Assert.InRange(6f - byWall.X, radius, radius + 0.25f);

        Assert.False(map.NearestPoint(new Vector3(0f, 0f, 60f), 1f, out _));
    }

    [Fact]
    public void RandomPointsStayWithinTheRadiusOnTheFloorTheyStartFromAndRepeatWithTheSeed()
    {
        NavigationMap map = House.Value.Map;
        Vector3 centre = Bedroom;
        var first = new List<Vector3>();
        var random = new Random(7);
        var path = new NavigationPath();
        for (int i = 0; i < 40; i++)
        {
            Assert.True(map.RandomPoint(centre, 2f, random, out Vector3 p));
            Vector2 flat = new(p.X - centre.X, p.Z - centre.Z);
            Assert.InRange(flat.Length(), 0f, 2f + 0.01f);
            Assert.Equal(HouseLayout.FloorHeight, p.Y, 1);
            Assert.True(map.FindPath(centre, p, path), $"{p} cannot be reached");
            first.Add(p);
        }

        random = new Random(7);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.True(map.RandomPoint(centre, 2f, random, out Vector3 again));
            Assert.Equal(first[i], again);
        }
    }
}
