/*
 * Checks how transforms combine position, rotation and scale down a parent chain, and when their
 * Version changes. Each test that needs objects builds a small hierarchy in a fresh TestHost,
 * moves part of it and compares world or local values with results worked out by hand. No frames
 * are stepped, so a changed parent must show in its children as soon as they are read. Vectors are
 * compared through AssertClose, which allows for float rounding.
 */
using System.Numerics;
using Scamper.Engine;

namespace Scamper.Tests.Engine.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(80f, 10f, 20f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        Quaternion q = Rotations.FromEuler(x, y, z);
        Quaternion back = Rotations.FromEuler(Rotations.ToEuler(q));
        // The absolute value is needed because q and -q are the same rotation, and the trip
        // through Euler angles may return either one.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{Rotations.ToEuler(q)}");
    }

    /// <summary>Whatever caches by version (physics, bounds) re-does its work only for a real move, of the object or its parent.</summary>
    [Fact]
    public void SettingTheValueATransformHoldsIsNoMove()
    {
        var t = new TestHost();
        GameObject parent = t.Create("parent");
        GameObject child = parent.CreateChild("child", new Vector3(0, 1, 0));
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = Rotations.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // Read after the parent's first placement, so that the repeated values below are the sole
        // thing that could change the child's version.
        int before = child.Transform.Version;

        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = parent.Transform.LocalRotation;
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.Equal(before, child.Transform.Version);

        parent.Transform.LocalPosition = new Vector3(1, 2, 3.5f);
        Assert.NotEqual(before, child.Transform.Version);
        // The child's offset (0, 1, 0) doubles to (0, 2, 0), is unchanged by a turn about Y, and
        // is added to (1, 2, 3.5).
        AssertClose(new Vector3(1, 4, 3.5f), child.Transform.Position);
    }

    /// <summary>
    /// A version noted at any moment, on the moved branch or above it, changes with the next move of
    /// anything above: caches keyed by it never keep a stale placement, however the moves and reads interleave.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("leaf")]
    [InlineData("middle")]
    [InlineData("middle,leaf")]
    [InlineData("top,middle,leaf")]
    public void EveryMoveAboveATransformChangesTheVersionNotedBeforeIt(string readBetween)
    {
        var t = new TestHost();
        GameObject top = t.Create("top");
        GameObject middle = top.CreateChild("middle", new Vector3(0, 1, 0));
        GameObject leaf = middle.CreateChild("leaf", new Vector3(0, 0, 1));
        var byName = new Dictionary<string, Transform> { ["top"] = top.Transform, ["middle"] = middle.Transform, ["leaf"] = leaf.Transform };

        // Repeats the pattern so that versions already read in one round are tested against the
        // moves of the next. X takes a new value each time, which makes the first assignment a
        // real move.
        for (int move = 1; move <= 3; move++)
        {
            // Noted in the middle of a frame's moves, while the branch waits to be placed again.
            top.Transform.LocalPosition = new Vector3(move, 0, 0);
            int noted = leaf.Transform.Version;
            // Reading a version may settle part of the branch and leave the rest pending. The
            // cases read different parts, or none, because the next move must reach the leaf from
            // any of those states.
            foreach (string name in readBetween.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                _ = byName[name].Version;
            }

            // A pose turns the middle joint after the body, in the same frame.
            middle.Transform.LocalRotation = Rotations.FromEuler(0, 90 * move, 0);
            top.Transform.LocalPosition = new Vector3(move, 0, 10);
            Assert.NotEqual(noted, leaf.Transform.Version);
            // For move 1, the quarter turn sends the leaf's offset (0, 0, 1) to (1, 0, 0), so the
            // leaf stands at (1, 1, 10) + (1, 0, 0) = (2, 1, 10).
            AssertClose(new Vector3(move, 1, 10) + Vector3.Transform(new Vector3(0, 0, 1), Rotations.FromEuler(0, 90 * move, 0)), leaf.Transform.Position);
        }
    }

    [Fact]
    public void WorldValuesFollowTheParentChain()
    {
        var t = new TestHost();
        GameObject parent = t.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scale applies first, then rotation, then translation: (0, 0, -1) becomes (0, 0, -2),
        // then (-2, 0, 0), then (8, 0, 0).
        GameObject child = parent.CreateChild("child", new Vector3(0, 0, -1));

        // Forward is -Z; a quarter turn to the left about up sends it to -X.
        AssertClose(new Vector3(8, 0, 0), child.Transform.Position);
        AssertClose(new Vector3(-1, 0, 0), parent.Transform.Forward);

        // Setting a world position solves for the local one: (10, 4, 0) less the parent's (10, 0,
        // 0) is (0, 4, 0), and halving for the scale gives (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertClose(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        // The child keeps its local (0, 2, 0) when the parent moves, so its world place follows to
        // (0, 4, 0).
        parent.Transform.Position = Vector3.Zero;
        AssertClose(new Vector3(0, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceUnlessAskedNotTo()
    {
        var t = new TestHost();
        GameObject a = t.Create("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        GameObject b = t.Create("b");
        b.Transform.Position = new Vector3(1, 1, 1);

        // By default the world place is held and the local position becomes (1, 1, 1) - (5, 0, 0)
        // = (-4, 1, 1). The object also leaves the scene's roots, which leaves one.
        b.Transform.SetParent(a.Transform);
        AssertClose(new Vector3(1, 1, 1), b.Transform.Position);
        Assert.Equal(1, a.Transform.ChildCount);
        Assert.Equal(1, t.Scene.RootCount);

        // Here the local (-4, 1, 1) is held instead, and with no parent it becomes the world
        // position.
        b.Transform.SetParent(null, worldPositionStays: false);
        AssertClose(new Vector3(-4, 1, 1), b.Transform.Position);
        Assert.Equal(2, t.Scene.RootCount);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKeptUp()
    {
        var t = new TestHost();
        Transform eye = t.Create("eye").Transform;
        eye.Position = new Vector3(0, 2, 5);

        eye.LookAt(new Vector3(0, 2, 0), Vector3.UnitY);
        AssertClose(new Vector3(0, 0, -1), eye.Forward);
        AssertClose(Vector3.UnitY, eye.Up);

        eye.LookAt(new Vector3(5, 2, 5), Vector3.UnitY);
        AssertClose(Vector3.UnitX, eye.Forward);
        // The target is straight overhead, where a vertical up direction would lie along the view,
        // so Forward alone is checked.
        eye.LookAt(new Vector3(0, 10, 5));
        AssertClose(Vector3.UnitY, eye.Forward);
    }

    [Fact]
    public void RotateTurnsAboutLocalOrWorldAxes()
    {
        var t = new TestHost();
        Transform tr = t.Create().Transform;
        tr.EulerAngles = new Vector3(0, 90, 0);

        // After the yaw, Forward is -X and the local X axis points along world -Z. Turning about
        // that axis lifts Forward to +Y, while a turn about world X would leave it at -X.
        tr.Rotate(Vector3.UnitX, 90f, Space.Self);
        AssertClose(Vector3.UnitY, tr.Forward);

        tr.Rotation = Quaternion.Identity;
        tr.Rotate(Vector3.UnitY, 180f, Space.World);
        AssertClose(Vector3.UnitZ, tr.Forward);

        tr.Position = new Vector3(1, 0, 0);
        // Moves the object as well as turning it: a quarter turn about Y carries (1, 0, 0) to (0,
        // 0, -1).
        tr.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        AssertClose(new Vector3(0, 0, -1), tr.Position);
    }

    [Fact]
    public void ComponentsAreFoundOnChildrenAndParents()
    {
        var t = new TestHost();
        GameObject root = t.Create("root");
        GameObject mid = root.CreateChild("mid");
        GameObject leaf = mid.CreateChild("leaf");
        Recorder atMid = mid.AddComponent<Recorder>();

        Assert.Same(atMid, root.GetComponentInChildren<Recorder>());
        Assert.Same(atMid, leaf.GetComponentInParent<Recorder>());
        Assert.Null(leaf.GetComponent<Recorder>());
        // Hiding the middle object takes its component out of the default search, but
        // includeInactive still finds it, and Find still walks the path through it.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(atMid, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
