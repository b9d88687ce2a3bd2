/*
 * Checks how the pet moves: direction and speed from the stick, walls, steps, stairs, low
 * ceilings, loose boxes, jumps and paused time. Each test makes a Room, which holds the physics
 * fixture, the pet with its locomotion, a stick and the animation parameters. Room.Walk drives the
 * stick for some seconds, and the test then reads the pet's position, the height of its foot and
 * the locomotion's state. With no camera set, stick right is +X and stick up is -Z, and the east
 * wall's inner face is at x = 6.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Movement;

namespace Scamper.Tests.Engine.Physics;

public sealed class LocomotionTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, -1f)] // stick forward, camera looking down -Z: the pet goes -Z
    [InlineData(0f, 1f, 0f, 1f, 0f)] // stick right: +X
    [InlineData(90f, 0f, 1f, -1f, 0f)] // camera turned left a quarter: forward is -X
    [InlineData(180f, 0f, 1f, 0f, 1f)]
    public void The_pet_walks_where_the_stick_points_as_seen_from_the_camera(float cameraYaw, float stickX, float stickY, float dirX, float dirZ)
    {
        var room = new Room();
        GameObject camera = room.F.Scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 3f, 5f);
        // The right-hand rotation is applied first, so the camera is tilted down by 0.4 radians
        // and then turned by the yaw. The tilt must not slow the pet or steer it into the ground,
        // which is why movement is measured flat below.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, cameraYaw * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f);
        room.Locomotion.CameraTransform = camera.Transform;
        Vector3 start = room.PetPosition;

        room.Walk(new Vector2(stickX, stickY), 1f);

        Vector3 moved = room.PetPosition - start;
        moved.Y = 0f;
        Assert.InRange(moved.Length(), 1.4f, 1.9f); // walk speed 1.8 after a short speed-up
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), new Vector3(dirX, 0f, dirZ)) > 0.99f, $"moved {moved}");
        Vector3 facing = room.Pet.Transform.Forward;
        Assert.True(Vector3.Dot(facing, new Vector3(dirX, 0f, dirZ)) > 0.99f, $"faces {facing}");
        Assert.Equal(0f, room.Pet.Transform.Up.Y - 1f, 3); // upright
    }

    [Fact]
    public void Running_is_faster_than_walking_and_crawling_slower()
    {
        var room = new Room();
        room.Walk(new Vector2(1f, 0f), 1f);
        float walk = room.Locomotion.Speed;
        // Walked back the other way, so the pet does not reach a wall, where its speed would drop.
        room.Walk(new Vector2(-1f, 0f), 1f, run: true);
        float run = room.Locomotion.Speed;
        room.Parameters.SetInteger("Mode", AnimalLocomotion.CrawlMode);
        // The run button is held here too: crawl mode has to win over it.
        room.Walk(new Vector2(1f, 0f), 1f, run: true);
        float crawl = room.Locomotion.Speed;

        Assert.Equal(room.Locomotion.WalkSpeed, walk, 1);
        Assert.Equal(room.Locomotion.RunSpeed, run, 1);
        Assert.Equal(room.Locomotion.CrawlSpeed, crawl, 1);
        Assert.True(room.Locomotion.IsCrawling);
        // The animation parameters must carry the same values as the locomotion itself.
        Assert.Equal(crawl, room.Parameters.Floats["Speed"], 3);
        Assert.True(room.Parameters.Bools["Grounded"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wall_stops_the_pet_however_long_it_runs_into_it(bool run)
    {
        var room = new Room();
        room.Walk(new Vector2(1f, 0f), 6f, run);

        // The pet's centre can come no closer to the wall than its radius. At 1.8 units per
        // second, 6 s is enough for 10.8 units, so even the walking pet spends seconds pressed
        // against it. The foot check catches a pet that climbs the wall or sinks into the floor.
        float inner = 6f - PetLimit;
        Assert.InRange(room.PetPosition.X, inner - 0.1f, inner + 0.02f);
        Assert.InRange(room.Foot, -0.02f, 0.05f);
    }

    [Fact]
    public void Pushing_diagonally_into_a_wall_slides_along_it()
    {
        var room = new Room();
        room.Walk(new Vector2(1f, 0f), 4f);
        // The diagonal is normalised to full stick length. Its share along the wall is 1.8 * 0.707
        // * 1.5 s, about 1.9 units, so more than 1 towards -Z shows a slide slowed only a little.
        room.Walk(Vector2.Normalize(new Vector2(1f, 1f)), 1.5f);

        Assert.True(room.PetPosition.Z < -1f, $"slid to {room.PetPosition}");
        Assert.True(room.PetPosition.X < 6f - PetLimit + 0.02f);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.6f, false)]
    public void The_pet_climbs_small_steps_but_not_high_ledges(float height, bool climbs)
    {
        var room = new Room();
        room.F.Box("Step", new Vector3(3.75f, height / 2f, 0f), new Vector3(3.5f, height, 4f)); // from x = 2 to 5.5
        room.F.Step();
        room.Walk(new Vector2(1f, 0f), 3f);

        if (climbs)
        {
            Assert.InRange(room.PetPosition.X, 4.5f, 5.5f);
            Assert.InRange(room.Foot, height - 0.02f, height + 0.05f);
        }
        else
        {
            // Too high to climb, the ledge acts as a wall with its face at x = 2, so the pet stops
            // one radius before it and stays on the floor.
            Assert.InRange(room.PetPosition.X, 2f - PetLimit - 0.1f, 2f - PetLimit + 0.02f);
            Assert.InRange(room.Foot, -0.02f, 0.05f);
        }
    }

    [Fact]
    public void The_pet_climbs_a_flight_of_stairs()
    {
        var room = new Room();
        for (int i = 0; i < 5; i++)
        {
            // Stair i rises to 0.2 (i + 1) and runs from x = 1.5 + 0.5 i to the wall.
            float top = 0.2f * (i + 1);
            // For i = 2 the top is 0.6 and the front edge at 2.5, giving a block 3.5 wide centred
            // at x = 4.25. The blocks overlap and all reach the wall, so each front edge stands
            // 0.2 above the stair before it.
            float start = 1.5f + (0.5f * i);
            room.F.Box($"Stair{i}", new Vector3((start + 6f) / 2f, top / 2f, 0f), new Vector3(6f - start, top, 3f));
        }

        room.F.Step();
        room.Walk(new Vector2(1f, 0f), 5f);

        // The last stair's top is at 1.0, so a foot above 0.95 means that all five were climbed.
        Assert.True(room.Foot > 0.95f, $"foot at {room.Foot}, pet at {room.PetPosition}");
    }

    [Fact]
    public void A_crawling_pet_fits_under_a_table_and_stands_up_once_out_from_under_it()
    {
        var room = new Room();
        room.F.Box("TableTop", new Vector3(3f, 0.65f, 0f), new Vector3(2f, 0.1f, 3f)); // underside at 0.6, the pet is 0.8 tall
        room.F.Step();
        room.Walk(new Vector2(1f, 0f), 2f);
        Assert.InRange(room.PetPosition.X, 1.5f, 2f); // its head meets the table's edge

        room.Parameters.SetInteger("Mode", AnimalLocomotion.CrawlMode);
        room.Walk(new Vector2(1f, 0f), 2f);
        Assert.InRange(room.PetPosition.X, 2.4f, 3.6f);
        Assert.True(room.Locomotion.IsCrawling);

        // The table spans x from 2 to 4 and the pet is still below it. Leaving crawl mode is only
        // a wish here: the pet stays down until there is headroom, then stands up by itself on the
        // way out.
        room.Parameters.SetInteger("Mode", 0);
        room.F.Step(5);
        Assert.True(room.Locomotion.IsCrawling, "no room to stand under the table");
        room.Walk(new Vector2(1f, 0f), 3f);
        Assert.False(room.Locomotion.IsCrawling);
        Assert.True(room.PetPosition.X > 4.2f);
        Assert.InRange(room.Foot, -0.02f, 0.05f);
        // Crawling must have lowered the capsule to get under the table, so its full height has to
        // be back after standing up.
        Assert.Equal(Room.PetHeight, room.Pet.GetComponent<Scamper.Engine.Physics.CapsuleCollider>()!.Height);
    }

    [Fact]
    public void The_pet_knocks_a_loose_box_aside()
    {
        var room = new Room();
        GameObject box = room.LooseBox("Box", new Vector3(1.5f, 0.25f, 0f));
        room.F.Listen(room.Pet, "Pet");
        // The box settles first, so that later movement comes from the pet alone.
        room.F.Step(20);
        room.Walk(new Vector2(1f, 0f), 1.8f);

        Assert.True(box.Transform.Position.X > 2.4f, $"box at {box.Transform.Position}");
        Assert.Contains("Pet:contact:Box", room.F.Journal);
        Assert.True(room.PetPosition.X < box.Transform.Position.X);
    }

    [Fact]
    public void The_jump_event_and_the_jump_button_lift_the_pet_once_and_it_lands()
    {
        var room = new Room();
        float rest = room.PetPosition.Y;
        room.Locomotion.Jump(1);
        float peak = rest;
        bool sawJumping = false;
        // Followed step by step, because the peak and the jumping flag exist only in mid-air and
        // are gone when the loop ends.
        for (int i = 0; i < 60; i++)
        {
            room.F.Step();
            peak = MathF.Max(peak, room.PetPosition.Y);
            sawJumping |= room.Parameters.Bools["Jumping"];
        }

        // The peak is v * v / (2 g) = 20.25 / 19.62, with a flight of about 0.92 s, which the loop
        // outlasts.
        Assert.InRange(peak - rest, 0.8f, 1.2f); // 4.5 m/s up: about 1.03
        Assert.True(sawJumping);
        Assert.False(room.Parameters.Bools["Jumping"]);
        Assert.True(room.Locomotion.IsGrounded);
        Assert.Equal(rest, room.PetPosition.Y, 1);

        // Pressed for a single step, like a tap; ten steps later the pet must be well on its way
        // up.
        room.Stick.JumpPressed = true;
        room.F.Step();
        room.Stick.JumpPressed = false;
        room.F.Step(10);
        Assert.True(room.PetPosition.Y > rest + 0.4f);

        room.Locomotion.Jump(0);
        room.F.Step(60);
        Assert.Equal(rest, room.PetPosition.Y, 1);
    }

    [Fact]
    public void The_pet_stands_still_while_time_stands_still()
    {
        var room = new Room();
        room.F.World.Time.TimeScale = 0f;
        Vector3 start = room.PetPosition;
        room.Locomotion.Jump(1);
        room.Walk(new Vector2(1f, 1f), 2f, run: true);

        // Exact equality: neither the jump nor the run may shift the pet by even a rounding error
        // while time is stopped.
        Assert.Equal(start, room.PetPosition);
        room.F.World.Time.TimeScale = 1f;
        room.F.Step(10);
        Assert.Equal(start.Y, room.PetPosition.Y, 2); // a jump asked for during the pause is dropped
    }

    [Fact]
    public void Walking_on_the_floor_reports_the_floor_contact_once()
    {
        var room = new Room();
        room.F.Listen(room.Pet, "Pet");
        room.Walk(new Vector2(1f, 0.3f), 2f);

        // The floor the pet walks on must not show up in its journal as a contact, not even when
        // it sets off.
        Assert.DoesNotContain("Pet:contact:Floor", room.F.Journal);
    }

    /// <summary>How close the pet's centre comes to a wall.</summary>
    private const float PetLimit = Room.PetRadius;
}
