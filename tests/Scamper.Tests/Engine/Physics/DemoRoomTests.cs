using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Tests.Engine.Physics;

/// <summary>
/// The demo room: walls, a step, loose boxes and a trigger. A scripted pet walks east into the
/// trigger, pushes a box on the way and stops at the east wall.
/// </summary>
public sealed class DemoRoomTests
{
    [Fact]
    public void A_scripted_pet_walks_into_the_trigger_pushes_a_box_and_stops_at_the_wall()
    {
        var room = new Room();
        PhysicsFixture f = room.F;
        f.Box("Step", new Vector3(-3f, 0.125f, 0f), new Vector3(1f, 0.25f, 3f)); // behind the pet, never in its way
        GameObject box = room.LooseBox("Box", new Vector3(2f, 0.25f, 0f));
        room.LooseBox("OtherBox", new Vector3(2f, 0.25f, 4f));
        room.LooseBox("ThirdBox", new Vector3(-2f, 0.25f, -4f));
        GameObject zone = f.Box("Zone", new Vector3(1f, 0.5f, 0f), new Vector3(0.5f, 1f, 2f), trigger: true);
        PhysicsEvents zoneEvents = f.Listen(zone);
        PhysicsEvents boxEvents = f.Listen(box);
        PhysicsEvents petEvents = f.Listen(room.Pet, "Pet");
        f.Step(25); // the boxes settle

        room.Walk(new Vector2(1f, 0f), 5f);

        // The walk in order: through the zone, into the box, which slides on ahead to the wall.
        Assert.Equal(
            ["Zone:enter:Pet", "Pet:enter:Zone", "Zone:exit:Pet", "Pet:exit:Zone"],
            f.Journal.Where(e => e.Contains("enter", StringComparison.Ordinal) || e.Contains("exit", StringComparison.Ordinal)));
        int enter = f.Journal.IndexOf("Pet:enter:Zone");
        int push = f.Journal.IndexOf("Pet:contact:Box");
        Assert.True(enter >= 0 && push > enter, string.Join(", ", f.Journal));
        Assert.Contains("Box:contact:Pet", f.Journal);
        Contact touch = petEvents.Contacts.First(c => c.OtherObject == box);
        Assert.InRange(touch.RelativeSpeed, 1f, 2.5f);
        Assert.Same(box.GetComponent<Rigidbody>(), touch.OtherBody);
        Assert.True(zoneEvents.Stays > 0);

        // Pushed up to the east wall, with the pet stopped behind it.
        Assert.InRange(box.Transform.Position.X, 5.2f, 5.8f);
        Assert.InRange(room.PetPosition.X, 4.5f, box.Transform.Position.X - 0.4f);
        Assert.Contains(boxEvents.Contacts, c => c.OtherObject.Name == "WallEast");
        Assert.InRange(room.Foot, -0.02f, 0.05f);
        room.F.Step(50);
        Assert.True(room.Locomotion.Speed < 0.05f);
    }
}
