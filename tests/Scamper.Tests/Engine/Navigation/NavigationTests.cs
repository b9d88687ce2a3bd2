/*
 * Checks how waypoint navigators, path followers and navigation agents move an object through
 * simulated time. Each test builds its own TestHost, adds the components to a new object, sets
 * route and options, starts the movement and lets Host.Advance run for some seconds before it
 * compares position and state flags. Expected positions are speed times seconds measured along the
 * route, so where a test sets no speed they rest on a default of 2 units per second.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Navigation;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Engine.Navigation;

public class NavigationTests
{
    /// <summary>
    /// Largest distance, in world units, at which AssertNear still takes two positions or
    /// directions for equal.
    /// </summary>
    private const float Close = 0.02f;

    // A 4 x 4 square walked at 2 units per second: a corner every 2 s.
    private static readonly Vector3[] Square = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)];

    /// <summary>
    /// The mouse starts on the first corner, so distance counts from there. At 5 s it has gone 10
    /// units, two sides and half the third, which is (2, 0, 4) on the way to corner 3. Without a
    /// loop the route ends after 12 units, at 6 s, and the index stays at 3. With a loop the fourth
    /// side counts too: 7 s is 14 units, heading for corner 0, and 9 s is 18 units, 2 past the
    /// start and heading for corner 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 2f, 0f, 1, false)]
    [InlineData(false, 5f, 2f, 4f, 3, false)]
    [InlineData(false, 10f, 0f, 4f, 3, true)]
    [InlineData(true, 7f, 0f, 2f, 0, false)]
    [InlineData(true, 9f, 2f, 0f, 1, false)]
    public void ANavigatorWalksItsPointsInOrder(bool loop, float seconds, float x, float z, int index, bool finished)
    {
        var t = new TestHost();
        WaypointNavigator nav = t.Create("mouse").AddComponent<WaypointNavigator>();
        nav.Route = new Route(Square);
        nav.Loop = loop;
        nav.StartMoving();
        t.Host.Advance(seconds);

        AssertNear(new Vector3(x, 0, z), nav.Transform.Position);
        Assert.Equal(index, nav.CurrentIndex);
        Assert.Equal(finished, nav.Finished);
        Assert.Equal(!finished, nav.IsMoving);
    }

    [Fact]
    public void ANavigatorFacesTheWayItGoesAndFreezesWhilePaused()
    {
        var t = new TestHost();
        WaypointNavigator nav = t.Create("mouse").AddComponent<WaypointNavigator>();
        nav.Route = new Route(Square);
        nav.StartMoving();
        t.Host.Advance(1f);
        AssertNear(Vector3.UnitX, nav.Transform.Forward);

        // Advancing the host at time scale zero must not move the object at all, so the positions
        // are compared exactly and not through AssertNear.
        t.World.Time.TimeScale = 0f;
        Vector3 before = nav.Transform.Position;
        t.Host.Advance(1f);
        Assert.Equal(before, nav.Transform.Position);
    }

    [Fact]
    public void ANavigatorWithAnAgentWalksTheGroundAndStopsWithIt()
    {
        var t = new TestHost();
        GameObject mouse = t.Create("mouse");
        NavigationAgent agent = mouse.AddComponent<NavigationAgent>();
        WaypointNavigator nav = mouse.AddComponent<WaypointNavigator>();
        // Both points hang 3 units above the ground. The agent keeps the mouse at height 0, so
        // arrival has to be judged without the height or the navigator would never get there.
        nav.Route = new Route(new Vector3(4, 3, 0), new Vector3(4, 3, 4));
        nav.Loop = false;
        nav.StartMoving();
        t.Host.Advance(1f);
        AssertNear(new Vector3(2, 0, 0), mouse.Transform.Position);

        // The stop is set on the agent while the navigator is still under way; the mouse must wait
        // where it is and carry on once the flag is cleared.
        agent.IsStopped = true;
        t.Host.Advance(1f);
        AssertNear(new Vector3(2, 0, 0), mouse.Transform.Position);

        agent.IsStopped = false;
        // From (2, 0, 0) there are 2 units to the first point and 4 more to the second, 3 s of
        // walking, so 4 s leaves some slack. The end position is checked against ReachDistance
        // because the navigator may finish that far short of the point.
        t.Host.Advance(4f);
        Assert.True(nav.Finished);
        Assert.InRange(Vector3.Distance(new Vector3(4, 0, 4), mouse.Transform.Position), 0f, nav.ReachDistance);
    }

    [Fact]
    public void StoppingAndDisablingANavigatorHaltsItsAgent()
    {
        var t = new TestHost();
        GameObject mouse = t.Create("mouse");
        mouse.AddComponent<NavigationAgent>();
        WaypointNavigator nav = mouse.AddComponent<WaypointNavigator>();
        nav.Route = new Route(Square);
        // Disabled before the start on purpose: StartMoving has to enable the component again,
        // which the assertion after it checks.
        nav.Enabled = false;
        Assert.False(nav.IsActiveAndEnabled);

        nav.StartMoving();
        Assert.True(nav.IsActiveAndEnabled);
        t.Host.Advance(1f);
        nav.Stop();
        nav.Enabled = false;
        // The position is taken after the stop, so an agent still heading for its old destination
        // would show up as a difference in the next second.
        Vector3 stoppedAt = mouse.Transform.Position;
        t.Host.Advance(1f);
        Assert.Equal(stoppedAt, mouse.Transform.Position);
        Assert.False(nav.IsActiveAndEnabled || nav.IsMoving);
    }

    // Route (0,0,0) (4,0,0) (4,0,4); the walker starts at (0,0,-2) and goes 2 units per second.
    [Theory]
    [InlineData(false, false, false, 1f, 2f, 0f, false)]
    [InlineData(false, true, false, 1f, 0f, 0f, false)]
    [InlineData(false, true, false, 2f, 2f, 0f, false)]
    [InlineData(true, false, false, 1f, 4f, 2f, false)]
    [InlineData(true, true, false, 30f, 0f, 0f, true)]
    [InlineData(false, false, false, 30f, 4f, 4f, true)]
    [InlineData(false, false, true, 5f, 2.5858f, 2.5858f, false)]
    public void APathFollowerTravelsItsRoute(bool reverse, bool moveToStartFirst, bool closed, float seconds, float x, float z, bool ended)
    {
        // Without MoveToStartFirst the walker is placed on the route's start at once, so 1 s gives
        // (2, 0, 0). With it, the 2 units from (0, 0, -2) are walked first and use up that second.
        // Reverse begins at (4, 0, 4) and ends at (0, 0, 0). The closed route has an extra side
        // back to its start: 10 units are 8 along the two sides and 2 along the diagonal, so x and
        // z are both 4 - 2 / sqrt(2) = 2.5858.
        var t = new TestHost();
        GameObject walker = t.Create("walker");
        walker.Transform.Position = new Vector3(0, 0, -2);
        PathFollower path = walker.AddComponent<PathFollower>();
        path.Route = new Route(new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4)) { Closed = closed };
        path.Reverse = reverse;
        path.MoveToStartFirst = moveToStartFirst;
        path.StartMoving();
        t.Host.Advance(seconds);

        AssertNear(new Vector3(x, 0, z), walker.Transform.Position);
        Assert.Equal(ended, path.ReachedEnd);
        Assert.Equal(!ended, path.IsMoving);
    }

    [Fact]
    public void APathFollowerCanStartOnItsOwnAndBeSentDownAnotherRoute()
    {
        var t = new TestHost();
        GameObject walker = t.Create("walker");
        GameObject patrol = t.Create("patrol");
        patrol.CreateChild("a", new Vector3(0, 0, 0));
        patrol.CreateChild("b", new Vector3(0, 0, 10));
        PathFollower path = walker.AddComponent<PathFollower>();
        path.Route = Route.FromChildren(patrol.Transform);
        // Set before the first advance, since no StartMoving call follows; the walker must set off
        // by itself.
        path.StartOnStart = true;
        t.Host.Advance(1f);
        AssertNear(new Vector3(0, 0, 2), walker.Transform.Position);
        AssertNear(Vector3.UnitZ, walker.Transform.Forward);

        // Frightened: stop, take the escape route from where it stands, faster.
        path.StopMoving();
        t.Host.Advance(1f);
        AssertNear(new Vector3(0, 0, 2), walker.Transform.Position);
        // The new start lies 4 units from where the walker stands, so at speed 4 it is reached
        // after exactly 1 s. The 10 units that follow take 2.5 s of the 10 s given.
        path.Route = new Route(new Vector3(-4, 0, 2), new Vector3(-4, 0, -8));
        path.MoveToStartFirst = true;
        path.Speed = 4f;
        path.StartMoving();
        t.Host.Advance(1f);
        AssertNear(new Vector3(-4, 0, 2), walker.Transform.Position);
        t.Host.Advance(10f);
        AssertNear(new Vector3(-4, 0, -8), walker.Transform.Position);
        Assert.True(path.ReachedEnd);
    }

    [Fact]
    public void AnAgentGoesStraightToItsDestinationOnTheGround()
    {
        var t = new TestHost();
        NavigationAgent agent = t.Create("agent").AddComponent<NavigationAgent>();
        agent.Speed = 2.5f;
        Assert.True(agent.SetDestination(new Vector3(3, 5, 4)));
        // A destination that is not a number is refused, and the refusal must leave the earlier
        // destination in force, as the positions below show.
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
        t.Host.Advance(1f);
        // Over the ground the destination is 5 units away (3 and 4 along the axes, height
        // ignored), so 1 s at 2.5 covers half of it and leaves 2.5.
        AssertNear(new Vector3(1.5f, 0, 2), agent.Transform.Position);
        Assert.Equal(2.5f, agent.Velocity.Length(), 2);
        Assert.Equal(2.5f, agent.RemainingDistance, 1);
        t.Host.Advance(2f);
        Assert.True(agent.ReachedDestination);
        Assert.InRange(agent.RemainingDistance, 0f, agent.StoppingDistance);
        Assert.Equal(0f, agent.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    /// <summary>
    /// A position containing NaN fails here as well, because a comparison with NaN is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Close, $"expected {expected}, was {actual}");
}
