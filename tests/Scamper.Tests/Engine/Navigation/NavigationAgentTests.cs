/*
 * Walks navigation agents through simulated frames and checks their route, their speed and what
 * they do when the way closes or opens. Most tests take the room from PartitionedRoom, set a
 * destination or a route and step until arrival or a frame limit, so a stuck agent fails the test
 * instead of hanging it. An agent may move its own object, steer a pet's locomotion or serve a
 * path follower or navigator. The braking test runs in a plain world, and the last test asks the
 * map for paths directly.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Navigation;
using Scamper.Tests.Engine.Core;
using Scamper.Tests.Engine.Physics;

namespace Scamper.Tests.Engine.Navigation;

/// <summary>
/// Agents on the map of a walled room split by a partition (z = 2, from the west wall to x = 3):
/// the way from the middle to behind it goes round the partition's east end.
/// </summary>
public class NavigationAgentTests
{
    /// <summary>
    /// The straight line here from the middle of the room crosses z = 2 at x = -1.5, well inside
    /// the partition, so an agent that ignores walls is caught.
    /// </summary>
    private static readonly Vector3 BehindThePartition = new(-3f, 0f, 4f);

    [Fact]
    public void AnAgentWalksRoundThePartitionAndStopsAtItsDestination()
    {
        var room = PartitionedRoom();
        GameObject mouse = room.F.Scene.CreateObject("Mouse");
        NavigationAgent agent = mouse.AddComponent<NavigationAgent>();
        agent.Speed = 3f;
        Assert.True(agent.SetDestination(BehindThePartition));
        Assert.Equal(NavigationPathStatus.Complete, agent.PathStatus);
        // Two points would be a straight line; three or more mean that the path bends.
        Assert.InRange(agent.Path.Count, 3, 6);

        float furthestEast = 0f;
        for (int frame = 0; frame < 6 * 60 && !agent.ReachedDestination; frame++)
        {
            room.F.Step();
            Vector3 p = mouse.Transform.Position;
            furthestEast = MathF.Max(furthestEast, p.X);
            // The partition is 0.3 thick, so this band of 0.3 to either side covers it with room
            // to spare. At 3 m/s a frame moves about 0.05 m, too little to jump across the band
            // unseen.
            Assert.False(p.X < 3.1f && MathF.Abs(p.Z - 2f) < 0.3f, $"walked through the partition at {p}");
        }

        Assert.True(agent.ReachedDestination, $"stopped at {mouse.Transform.Position}");
        Assert.True(furthestEast > 3.1f);
        Assert.True(Vector3.Distance(BehindThePartition, mouse.Transform.Position) <= agent.StoppingDistance + 0.01f);
        room.F.Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void AnAgentSpeedsUpAndSlowsDownToHaltAtTheEnd()
    {
        var t = new TestHost();
        NavigationAgent agent = t.Create("agent").AddComponent<NavigationAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 4f;
        agent.SetDestination(new Vector3(0f, 0f, -8f));
        t.Host.Advance(0.5f);
        // Speed is acceleration times time: 4 m/s² for half a second gives 2 m/s. The last
        // argument compares to one decimal place.
        Assert.Equal(2f, agent.Velocity.Length(), 1);
        t.Host.Advance(1.5f);
        // Top speed came after 1 second and 2 metres. One more second at 4 m/s makes 6 metres,
        // just where braking has to begin.
        Assert.Equal(4f, agent.Velocity.Length(), 1);

        // Two metres to brake from 4 m/s at 4 m/s²: slowing from the sixth metre, halting at the eighth.
        t.Host.Advance(0.5f);
        Assert.InRange(agent.Velocity.Length(), 1f, 3f);
        t.Host.Advance(1.5f);
        Assert.True(agent.ReachedDestination, $"at {agent.Transform.Position}");
        // The agent may halt short by its stopping distance, but it must not run past -8.
        Assert.InRange(agent.Transform.Position.Z, -8f, -8f + agent.StoppingDistance + 0.01f);
    }

    [Fact]
    public void ClosingTheGapMakesTheDestinationUnreachableAndTheAgentStays()
    {
        var room = PartitionedRoom();
        // The door starts between x = 6.5 and 9.5, which leaves the gap past the partition's end
        // at x = 3 open.
        GameObject door = room.F.Box("Door", new Vector3(8f, 0.75f, 2f), new Vector3(3f, 1.5f, 0.3f));
        GameObject mouse = room.F.Scene.CreateObject("Mouse");
        NavigationAgent agent = mouse.AddComponent<NavigationAgent>();
        agent.SetDestination(BehindThePartition);
        room.F.Step(10);
        Assert.Equal(NavigationPathStatus.Complete, agent.PathStatus);

        // The door now spans x = 3 to 6 and joins the partition's end. The agent has had ten
        // frames to set off, so it is stopped on its way and not before its start.
        door.Transform.Position = new Vector3(4.5f, 0.75f, 2f);
        room.F.Step(2);
        Assert.Equal(NavigationPathStatus.Unreachable, agent.PathStatus);
        Vector3 stoppedAt = mouse.Transform.Position;
        room.F.Step(60);
        Assert.Equal(stoppedAt, mouse.Transform.Position);
        Assert.False(agent.ReachedDestination);
        Assert.Contains(room.F.Log.Entries, e => e.Message.Contains("no way", StringComparison.Ordinal));

        // Opened again, the waiting agent sets off once more.
        door.Transform.Position = new Vector3(8f, 0.75f, 2f);
        // No destination is set again: the agent has kept the old one and finds the way by itself.
        room.F.Host.Advance(8f);
        Assert.True(agent.ReachedDestination, $"{agent.PathStatus} at {mouse.Transform.Position}");
    }

    [Fact]
    public void AnAgentSteersAPetsLocomotionAroundThePartitionWithoutMovingItsTransform()
    {
        var room = PartitionedRoom();
        // With no input source attached, the locomotion's moves come from the agent.
        room.Locomotion.Input = null;
        NavigationAgent agent = room.Pet.AddComponent<NavigationAgent>();
        agent.Speed = room.Locomotion.RunSpeed;
        agent.StoppingDistance = 0.3f;
        agent.SetDestination(BehindThePartition);

        bool ran = false;
        for (int frame = 0; frame < 12 * 60 && !agent.ReachedDestination; frame++)
        {
            room.F.Step();
            // Asks for both the run flag and a speed above walking, since the flag alone could be
            // set without the pet getting faster.
            ran |= room.Locomotion.Run && room.Locomotion.Speed > room.Locomotion.WalkSpeed;
        }

        Vector3 at = room.PetPosition;
        Assert.True(agent.ReachedDestination, $"the pet stopped at {at}");
        Assert.True(ran, "a destination far away at run speed is run to");
        // Measured on the ground plane, so the pet's height doesn't count. The limit leaves 0.2 m
        // beyond the stopping distance of 0.3.
        Assert.InRange(new Vector2(at.X - BehindThePartition.X, at.Z - BehindThePartition.Z).Length(), 0f, 0.5f);
        room.F.Step(30);
        Assert.Equal(Vector2.Zero, room.Locomotion.Move);
        Assert.InRange(room.Locomotion.Speed, 0f, 0.3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APathFollowerOrANavigatorWithAnAgentGoesRoundThePartitionBetweenItsPoints(bool navigator)
    {
        var room = PartitionedRoom();
        GameObject mouse = room.F.Scene.CreateObject("Mouse");
        NavigationAgent agent = mouse.AddComponent<NavigationAgent>();
        // The two points lie on opposite sides of the partition, so following the route in a
        // straight line would go through it.
        var route = new Route(new Vector3(0f, 0f, 0f), BehindThePartition);
        // Gives the loop below one test for arrival, whichever component does the moving.
        Func<bool> done;
        if (navigator)
        {
            WaypointNavigator nav = mouse.AddComponent<WaypointNavigator>();
            nav.Route = route;
            // A looping navigator would set off again instead of finishing, and the loop below
            // waits for Finished.
            nav.Loop = false;
            nav.Speed = 3f;
            nav.StartMoving();
            done = () => nav.Finished;
        }
        else
        {
            PathFollower follower = mouse.AddComponent<PathFollower>();
            follower.Route = route;
            follower.Speed = 3f;
            follower.StartMoving();
            done = () => follower.ReachedEnd;
        }

        float furthestEast = 0f;
        for (int frame = 0; frame < 8 * 60 && !done(); frame++)
        {
            room.F.Step();
            Vector3 p = mouse.Transform.Position;
            furthestEast = MathF.Max(furthestEast, p.X);
            Assert.False(p.X < 3.1f && MathF.Abs(p.Z - 2f) < 0.3f, $"walked through the partition at {p}");
        }

        Assert.True(done(), $"stopped at {mouse.Transform.Position}");
        Assert.True(furthestEast > 3.1f);
        // The test sets the speed on the follower or navigator, and the agent must walk at that
        // speed.
        Assert.Equal(3f, agent.Speed);
        Assert.InRange(Vector3.Distance(BehindThePartition, mouse.Transform.Position), 0f, 0.11f);
    }

    [Fact]
    public void AWayADoorOpensIsTakenAtOnceAndAfterTheDoorHasStoodStill()
    {
        // A partition from x = -2 to 3 and a door filling the rest of it to the west wall: the way
        // round goes east, past x = 3.
        var room = new Room();
        room.F.Box("Partition", new Vector3(0.5f, 0.75f, 2f), new Vector3(5f, 1.5f, 0.3f));
        GameObject door = room.F.Box("WestDoor", new Vector3(-4f, 0.75f, 2f), new Vector3(4f, 1.5f, 0.3f));
        room.F.Step(2);
        NavigationMap map = room.F.World.Navigation().Map;
        var path = new NavigationPath();
        var from = new Vector3(-4f, 0f, 0f);
        var to = new Vector3(-4f, 0f, 4f);
        Assert.True(map.FindPath(from, to, path));
        // Going round the east end takes two legs of about 7.3 m, from (-4, 0) to (3, 2) and on to
        // (-4, 4), hence more than 14.
        Assert.True(path.FlatLength > 14f, $"{path.FlatLength}");

        // Opened: the short way through the doorway, while the map has just changed and once it has settled.
        door.Transform.Position = new Vector3(-4.5f, 0.75f, 12f);
        room.F.Step(2);
        for (int search = 0; search < 3; search++)
        {
            Assert.True(map.FindPath(from, to, path));
            // The straight way is 4 m. The same path object held the long way before, so each
            // search must replace its contents.
            Assert.InRange(path.FlatLength, 4f, 5f);
        }
    }

    /// <summary>
    /// The partition covers x = -6 to 3 and z = 1.85 to 2.15. Its east end at x = 3 is what the
    /// limit of 3.1 in the tests is measured against, so moving or resizing the box means changing
    /// that limit too.
    /// </summary>
    private static Room PartitionedRoom()
    {
        var room = new Room();
        room.F.Box("Partition", new Vector3(-1.5f, 0.75f, 2f), new Vector3(9f, 1.5f, 0.3f));
        return room;
    }
}
