using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Navigation;
using Scamper.Tests.Engine.Physics;

namespace Scamper.Tests.Engine.Navigation;

/// <summary>The walkable map of a room as its colliders stand: what is solid, what is open, and the ways round.</summary>
public class NavigationMapTests
{
    /// <summary>
    /// A wall 6 m long, turned square to the axes (read as one slab) or askew (probed cell by cell):
    /// solid from end to end along its own line, open past its ends and on both sides, and the way
    /// from one side to the other goes round an end.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void AWallStandsAlongTheWayItIsTurned(float yaw)
    {
        var room = new Room();
        var centre = new Vector3(0.5f, 0f, 1f);
        GameObject wall = room.F.Box("Wall", centre + new Vector3(0f, 0.75f, 0f), new Vector3(6f, 1.5f, 0.3f));
        Quaternion turn = Rotations.FromEuler(0f, yaw, 0f);
        wall.Transform.Rotation = turn;
        room.F.Step(2);
        NavigationMap map = NavigationMap.Build(room.F.World);
        Vector3 along = Vector3.Transform(Vector3.UnitX, turn);
        Vector3 across = Vector3.Transform(Vector3.UnitZ, turn);

        for (float s = -2.9f; s <= 2.9f; s += 0.2f)
        {
            Assert.False(map.NearestPoint(centre + (along * s), 0.05f, out Vector3 open), $"open at {open} on the wall's line");
        }

        foreach (Vector3 open in new[] { centre + (along * 3.6f), centre - (along * 3.6f), centre + (across * 0.6f), centre - (across * 0.6f) })
        {
            Assert.True(map.NearestPoint(open, 0.05f, out _), $"{open} should be open");
        }

        var path = new NavigationPath();
        Assert.True(map.FindPath(centre + (across * 0.6f), centre - (across * 0.6f), path));
        Assert.InRange(path.FlatLength, 6f, 9f);
    }

    /// <summary>
    /// A walkway 8 km long holds more cells than a surface can count along one side at the cell
    /// size asked for: it is mapped coarser, from end to end, each place at its own height.
    /// </summary>
    [Fact]
    public void AWalkwayLongerThanTheGridHoldsIsMappedCoarserFromEndToEnd()
    {
        var f = new PhysicsFixture();
        f.Box("Walkway", new Vector3(0f, -0.1f, 0f), new Vector3(8000f, 0.2f, 1.6f));
        f.Box("Landing", new Vector3(3925f, 0.1f, 0f), new Vector3(50f, 0.2f, 1.6f));
        f.Step(2);
        NavigationMap map = NavigationMap.Build(f.World);

        foreach ((float x, float y) in new[] { (-3990f, 0f), (0f, 0f), (3925f, 0.2f), (3960f, 0f), (3990f, 0f) })
        {
            Assert.True(map.NearestPoint(new Vector3(x, y, 0f), 0.3f, out Vector3 found), $"nothing near {x}");
            Assert.InRange(found.X, x - 0.3f, x + 0.3f);
            Assert.InRange(found.Y, y - 0.01f, y + 0.01f);
        }

        var path = new NavigationPath();
        Assert.True(map.FindPath(new Vector3(-3990f, 0f, 0f), new Vector3(3990f, 0f, 0f), path));
        Assert.InRange(path.FlatLength, 7979f, 7981f);
    }
}
