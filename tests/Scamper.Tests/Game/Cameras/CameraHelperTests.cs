/*
 * Checks the small camera and object helpers: AutoRotate, LookAtCat, FollowPosition, and
 * IndicatorTarget with its OffScreenIndicator. Most tests put a component on an object in a
 * TestHost, step frames and compare the resulting transforms. The contact test needs collisions
 * and uses a PhysicsFixture instead.
 */
using System.Numerics;
using Scamper.Cameras;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Physics;
using Scamper.Tests.Engine.Core;
using Scamper.Tests.Engine.Physics;

namespace Scamper.Tests.Game.Cameras;

public class CameraHelperTests
{
    [Fact]
    public void AutoRotateTurnsItsObject150DegreesASecondAboutItsOwnUpAndStandsStillWhilePaused()
    {
        var t = new TestHost();
        GameObject coin = t.Create("Coin");
        // Tilted so that turning about the world's up axis would swing the coin's own up vector
        // and fail the first check.
        coin.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        coin.AddComponent<AutoRotate>();
        Vector3 up = coin.Transform.Up;
        Vector3 forward = coin.Transform.Forward;

        t.Host.Advance(0.6f);

        // 0.6 s at 150 degrees a second: 90 degrees about the coin's own (tilted) up axis.
        Assert.Equal(0f, Vector3.Distance(up, coin.Transform.Up), 0.02f);
        // A quarter turn leaves the old and new forward at right angles, so their dot product is
        // near 0. The tolerance leaves room for one frame of 1/60 s: 2.5 degrees, or about 0.044.
        Assert.Equal(0f, Vector3.Dot(forward, coin.Transform.Forward), 0.06f);

        Quaternion paused = coin.Transform.Rotation;
        t.World.Time.TimeScale = 0f;
        t.Host.Advance(0.5f);
        Assert.Equal(paused, coin.Transform.Rotation);
    }

    [Fact]
    public void LookAtCatFacesItsTargetAndWithoutOneKeepsItsTurn()
    {
        var t = new TestHost();
        GameObject watcher = t.Create("Watcher");
        LookAtCat look = watcher.AddComponent<LookAtCat>();
        Quaternion start = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        watcher.Transform.Rotation = start;
        t.Host.StepFrames(2);
        // With no Mouse set the rotation must stay exactly as it was, hence no tolerance.
        Assert.Equal(start, watcher.Transform.Rotation);

        GameObject mouse = t.Create("Mouse");
        mouse.Transform.Position = new Vector3(3f, 0f, 4f);
        look.Mouse = mouse;
        t.Host.StepFrames(2);

        // The target is 5 units away, so the expected forward is (0.6, 0, 0.8).
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(new Vector3(3f, 0f, 4f)), watcher.Transform.Forward), 1e-3f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(FollowPosition.HeldStillLayer, false)]
    public void FollowPositionHandsItsPoseOnUnlessItIsOnTheHeldStillLayer(int layer, bool moves)
    {
        var t = new TestHost();
        GameObject leader = t.Create("Holder");
        leader.Layer = layer;
        GameObject held = t.Create("Held");
        // ObjectToFollow is the object that gets moved: the component copies its own object's pose
        // onto it.
        leader.AddComponent<FollowPosition>().ObjectToFollow = held;
        leader.Transform.Position = new Vector3(1f, 2f, 3f);
        // Position and rotation both differ from the held object's starting pose, otherwise the
        // case that expects no movement could not tell a copy from none.
        leader.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);

        t.Host.StepFrames(2);

        Assert.Equal(moves, held.Transform.Position == leader.Transform.Position);
        Assert.Equal(moves, held.Transform.Rotation == leader.Transform.Rotation);
    }

    [Fact]
    public void FollowPositionKnocksOnlyLooseBodiesAwayOnContact()
    {
        // Builds a fresh world per call and returns the loose box's speed along x. The boxes stand
        // 0.97 apart so that they touch at once, and gravity is off so that contact alone moves
        // the box.
        float Push(int layer)
        {
            var f = new PhysicsFixture();
            GameObject leader = f.Box("Leader", Vector3.Zero, Vector3.One);
            f.Body(leader, kinematic: true).UseGravity = false;
            leader.AddComponent<FollowPosition>();
            GameObject loose = f.Box("Loose", new Vector3(0.97f, 0f, 0f), Vector3.One);
            loose.Layer = layer;
            Rigidbody body = f.Body(loose);
            body.UseGravity = false;
            f.Step(2);
            return body.Velocity.X;
        }

        // The solver may push the boxes apart by itself. Measuring that on an ordinary layer and
        // subtracting it leaves the follower's own impulse.
        float plain = Push(0);
        float knocked = Push(FollowPosition.LooseLayer);

        // An impulse of 1 on a body of mass 1 adds 1 m/s away from the follower.
        Assert.InRange(knocked - plain, 0.7f, 1.3f);
    }

    [Fact]
    public void IndicatorTargetIsOnTheIndicatorOnlyWhileItIsShown()
    {
        var t = new TestHost();
        OffScreenIndicator indicator = t.Create("Indicator").AddComponent<OffScreenIndicator>();
        GameObject key = t.Create("Key");
        IndicatorTarget target = key.AddComponent<IndicatorTarget>();
        t.Host.StepFrame();

        Assert.True(indicator.HasTarget(key.Transform));
        Assert.InRange(target.Style, 0, indicator.Styles.Count - 1);

        key.SetActive(false);
        // No frame is stepped after hiding, so the target must leave the indicator as part of
        // being deactivated.
        Assert.False(indicator.HasTarget(key.Transform));

        var styles = new HashSet<int>();
        // A style is drawn at random on each showing. If two styles were equally likely, 40 equal
        // draws would have a chance of about 2 in 10^12.
        for (int i = 0; i < 40; i++)
        {
            key.SetActive(true);
            styles.Add(target.Style);
            key.SetActive(false);
        }

        Assert.True(styles.Count > 1, "each showing draws its style afresh");
    }
}
