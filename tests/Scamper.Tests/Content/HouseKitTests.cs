/*
 * Builds the house and a single wall from the kit in a headless world and checks what comes out.
 * One test reads the layout's floors, doors and breakables, then steps a few frames and checks the
 * meshes and materials. The other probes points in a wall against its box colliders, to show that
 * openings are open and the rest is solid.
 */
using System.Numerics;
using Scamper.Content;
using Scamper.Content.House;
using Scamper.Content.Props;
using Scamper.Engine;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Content;

public class HouseKitTests
{
    /// <summary>
    /// The breakable and prop kits get the same palette as the house, which lets all three share
    /// materials and keeps the distinct count low.
    /// </summary>
    private static HouseKit NewKit()
    {
        var palette = new Palette();
        return new HouseKit(palette, new BreakableKit(palette), new PropKit(palette));
    }

    [Fact]
    public void TheHouseHasTwoFloorsAGardenBreakablesAndDoors()
    {
        var world = new ContentWorld();
        HouseLayout layout = NewKit().BuildHouse(world.World.Scenes.ActiveScene!.CreateObject("House"));

        Assert.Equal("GroundFloor", layout.GroundFloor.Name);
        Assert.Equal("FirstFloor", layout.FirstFloor.Name);
        Assert.Equal(HouseLayout.FloorHeight, layout.FirstFloor.Transform.Position.Y);
        Assert.True(layout.Breakables.Count >= 10);
        Assert.All(layout.Breakables, b => Assert.NotNull(b.GetComponent<BreakableParts>()));
        Assert.Contains(layout.Doors, d => d.Name == "FrontDoor");
        Assert.NotNull(layout.GroundFloor.Transform.Find("Stairs/Ramp")?.GameObject.GetComponent<BoxCollider>());

        world.Host.StepFrames(3);
        var renderers = new List<MeshRenderer>();
        layout.Root.GetComponentsInChildren(renderers);
        Assert.All(renderers, r => Assert.True(r.Mesh is { TriangleCount: > 0 } && r.Material is not null, r.Name));

        // Few materials, so the renderer can batch a whole house.
        Assert.True(renderers.Select(r => r.Material).Distinct().Count() <= 8);
    }

    [Fact]
    public void AWallLeavesItsOpeningsOpen()
    {
        var world = new ContentWorld();
        // The wall runs 6 along Z at X 0 and is 2.8 high, with a door centred at 1.5 and a window
        // at 4.5. The probes below use those Z values, and 3 for the solid stretch between them.
        GameObject wall = NewKit().Wall(world.World.Scenes.ActiveScene!.CreateObject("Room"), "Wall", Vector3.Zero, new Vector3(0, 0, 6), 2.8f, null, WallOpening.Door(1.5f), WallOpening.WindowAt(4.5f));
        var solids = new List<BoxCollider>();
        wall.GetComponentsInChildren(solids);
        // Each point is moved into the collider's own space, where the box is upright and a
        // comparison with half its size is enough, however the wall is turned.
        bool Blocked(Vector3 p) => solids.Any(s =>
        {
            Vector3 local = Vector3.Transform(p, s.Transform.WorldToLocal);
            return Math.Abs(local.X) <= s.Size.X * 0.5f && Math.Abs(local.Y) <= s.Size.Y * 0.5f && Math.Abs(local.Z) <= s.Size.Z * 0.5f;
        });

        Assert.False(Blocked(new Vector3(0, 1.0f, 1.5f)), "the doorway is walled up");
        Assert.True(Blocked(new Vector3(0, 2.5f, 1.5f)), "nothing over the door");
        Assert.False(Blocked(new Vector3(0, 1.5f, 4.5f)), "the window is walled up");
        Assert.True(Blocked(new Vector3(0, 0.5f, 4.5f)), "nothing under the window");
        Assert.True(Blocked(new Vector3(0, 1.5f, 3f)), "the wall between has a gap");
        Assert.NotNull(wall.Transform.Find("Glass"));
    }
}
