using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.Engine.Input;
using Scamper.Engine.Physics;
using Scamper.Tests.Engine.Input;

namespace Scamper.Tests.Engine.Cameras;

// One class: the rig's axis hook is process-wide, so these tests must not run side by side.
public class OrbitCameraRigTests
{
    private const float Close = 0.05f;

    [Fact]
    public void TheRigStandsBehindItsTargetAndLooksAtTheLookAtTarget()
    {
        Rig r = new();
        r.Camera.Pitch = 0f;
        GameObject cat = r.Host.Test.Create("cat");
        cat.Transform.Position = new Vector3(4, 1.6f, -3);
        r.Camera.LookAtTarget = cat.Transform;
        r.Host.Frame();

        AssertNear(new Vector3(0, 1, 4), r.Camera.Transform.Position);
        AssertNear(Vector3.Normalize(new Vector3(4, 0.6f, -7)), r.Camera.Transform.Forward);

        r.Target.Transform.Position = new Vector3(10, 0, 0);
        r.Host.Frame(60);
        AssertNear(new Vector3(10, 1, 4), r.Camera.Transform.Position);
    }

    [Theory]
    [InlineData("Mouse X", 1f, 0.5f, -90f, 15f)]
    [InlineData("Mouse X", -1f, 0.5f, 90f, 15f)]
    [InlineData("Mouse Y", -1f, 0.25f, 0f, 45f)]
    [InlineData("Mouse Y", -1f, 3f, 0f, 70f)]
    [InlineData("Mouse Y", 1f, 3f, 0f, -20f)]
    public void TheLookAxesOrbitTheCameraWithinThePitchLimits(string axis, float value, float seconds, float yaw, float pitch)
    {
        Rig r = new();
        r.Host.Frame();
        r.Host.Input.SetVirtualAxis(axis, value);
        r.Host.Test.Host.Advance(seconds);
        r.Host.Input.SetVirtualAxis(axis, 0f);

        Assert.Equal(yaw, r.Camera.Yaw, 0);
        Assert.Equal(pitch, r.Camera.Pitch, 0);
        Assert.Equal(r.Camera.Distance, Vector3.Distance(r.Camera.Transform.Position, new Vector3(0, 1, 0)), 2);
    }

    [Fact]
    public void ALookAxesServiceReplacesTheInputSystem()
    {
        Rig r = new();
        r.Host.World.Services.Set<ILookAxes>(new FixedLookAxes());
        r.Host.Device.SetAxis(GamepadAxis.RightX, 1f);
        r.Host.Frame();
        r.Host.Test.Host.Advance(0.5f);
        Assert.Equal(90f, r.Camera.Yaw, 0);
    }

    private sealed class FixedLookAxes : ILookAxes
    {
        public float GetAxis(string name) => name == "Mouse X" ? -1f : 0f;
    }

    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 0f)]
    public void RecenteringSwingsBehindTheTargetOnceTheCameraIsLeftAlone(bool recenter, float expectedYaw)
    {
        Rig r = new();
        r.Camera.RecenterToTargetHeading = recenter;
        r.Host.Frame();

        // The target turns to face -X; behind it the camera sits at yaw 90.
        r.Target.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        r.Host.Test.Host.Advance(0.5f);
        Assert.Equal(0f, r.Camera.Yaw, 0);
        r.Host.Test.Host.Advance(4f);
        Assert.Equal(expectedYaw, r.Camera.Yaw, 0);
    }

    [Fact]
    public void TurningTheCameraHoldsTheRecenterOff()
    {
        Rig r = new();
        r.Camera.RecenterToTargetHeading = true;
        r.Host.Frame();
        r.Host.Input.SetVirtualAxis("Mouse X", 0.25f);
        r.Host.Test.Host.Advance(2f);
        Assert.Equal(-90f, r.Camera.Yaw, 0);
        r.Host.Input.SetVirtualAxis("Mouse X", 0f);
        r.Host.Test.Host.Advance(0.5f);
        Assert.Equal(-90f, r.Camera.Yaw, 0);
        r.Host.Test.Host.Advance(4f);
        Assert.Equal(0f, r.Camera.Yaw, 0);
    }

    [Fact]
    public void AWallBetweenTargetAndCameraPullsTheCameraInAndItEasesBackOut()
    {
        Rig r = new(withPhysics: true);
        GameObject wall = r.Host.Test.Create("wall");
        wall.Transform.Position = new Vector3(0, 1, 2);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 0.2f);
        r.Host.Frame(10);

        // The camera's sphere (radius 0.25) stays on the target's side of the wall's face at z = 1.9.
        Vector3 p = r.Camera.Transform.Position;
        Assert.InRange(p.Z, 1.4f, 1.9f - r.Camera.CollisionRadius + 0.01f);
        Assert.True(r.Camera.CurrentDistance < 2f);

        r.Host.World.DestroyImmediate(wall);
        r.Host.Frame();
        Assert.True(r.Camera.CurrentDistance < 2.5f);
        r.Host.Test.Host.Advance(3f);
        Assert.Equal(r.Camera.Distance, r.Camera.CurrentDistance, 2);
    }

    public enum Part
    {
        /// <summary>A sensor around the target, on a child (an action tag, a mouth).</summary>
        Trigger,

        /// <summary>A solid part on a child, carried by the target's body.</summary>
        SolidChild,

        /// <summary>A toy held in the mouth: a solid on a grandchild with a kinematic body of its own.</summary>
        HeldToy,

        /// <summary>As the held toy, with the rig following a child at the target's feet.</summary>
        HeldToyFollowingFeet,
    }

    // Every part is a box 3 units across behind the target, squarely on the camera's line.
    [Theory]
    [InlineData(Part.Trigger)]
    [InlineData(Part.SolidChild)]
    [InlineData(Part.HeldToy)]
    [InlineData(Part.HeldToyFollowingFeet)]
    public void TheTargetsOwnPartsAndSensorsNeverPullTheCameraIn(Part part)
    {
        Rig r = new(withPhysics: true);
        GameObject holder = r.Target.CreateChild("mouth");
        GameObject piece = part is Part.HeldToy or Part.HeldToyFollowingFeet ? holder.CreateChild("toy") : holder;
        piece.Transform.LocalPosition = new Vector3(0, 1.5f, 2.5f);
        if (part is Part.HeldToy or Part.HeldToyFollowingFeet)
        {
            piece.AddComponent<Rigidbody>().IsKinematic = true;
        }

        BoxCollider box = piece.AddComponent<BoxCollider>();
        box.Size = new Vector3(3, 3, 3);
        box.IsTrigger = part == Part.Trigger;
        if (part == Part.HeldToyFollowingFeet)
        {
            r.Camera.FollowTarget = r.Target.CreateChild("feet").Transform;
        }

        r.Host.Frame(30);

        Assert.Equal(r.Camera.Distance, r.Camera.CurrentDistance, 2);
        Assert.Equal(r.Camera.Pitch, r.Camera.CurrentPitch, 1);
        AssertNear(new Vector3(0, 1, 0) + (r.Camera.Distance * new Vector3(0, MathF.Sin(15f * MathF.PI / 180f), MathF.Cos(15f * MathF.PI / 180f))), r.Camera.Transform.Position);
    }

    // A crate right behind the pet: the camera rises over a low one and keeps its distance, and only
    // pulls in behind one too tall to look over, even one so close that the camera's sphere touches it
    // at the orbit centre; either way it comes back to the player's own angle and its full distance
    // once the crate is gone.
    [Theory]
    [InlineData(1.2f, 1.2f, true)]
    [InlineData(12f, 0.75f, false)]
    [InlineData(12f, 0.32f, false)]
    public void AnObstacleRightBehindLiftsTheCameraOverItOrPullsItInAndBothUndoOnceClear(float height, float z, bool looksOver)
    {
        Rig r = new(withPhysics: true);
        GameObject crate = r.Host.Test.Create("crate");
        crate.Transform.Position = new Vector3(0, height / 2f, z);
        crate.AddComponent<BoxCollider>().Size = new Vector3(6, height, 0.6f);
        r.Host.Frame();
        r.Host.Test.Host.Advance(1f);

        Vector3 pivot = new(0, 1, 0);
        float away = Vector3.Distance(pivot, r.Camera.Transform.Position);
        if (looksOver)
        {
            Assert.True(r.Camera.CurrentPitch > r.Camera.Pitch + 5f, $"the camera stayed at {r.Camera.CurrentPitch} degrees");
            Assert.InRange(away, r.Camera.MinDistance, r.Camera.Distance + Close);
            Assert.True(r.Camera.Transform.Position.Y - r.Camera.CollisionRadius > height, "the camera is inside the crate");
        }
        else
        {
            Assert.True(away < 1f, $"the camera stands {away} away, beyond the crate's face");
            // Where its sphere cannot fit, the camera stays at the orbit centre, never beyond the crate.
            float face = z - 0.3f;
            Assert.True(r.Camera.Transform.Position.Z < MathF.Max(face - r.Camera.CollisionRadius, 0f) + 0.01f, $"the camera at {r.Camera.Transform.Position} is inside the crate");
        }

        // The pet stays in view: the camera looks at the orbit centre, or from it the way it faces.
        Vector3 look = pivot - r.Camera.Transform.Position;
        if (look.Length() > Close)
        {
            AssertNear(Vector3.Normalize(look), r.Camera.Transform.Forward);
        }
        else
        {
            Assert.True(Vector3.Dot(r.Camera.Transform.Forward, -Vector3.UnitZ) > 0.9f, $"the camera faces {r.Camera.Transform.Forward}");
        }

        r.Host.World.DestroyImmediate(crate);
        r.Host.Test.Host.Advance(3f);
        Assert.Equal(r.Camera.Distance, r.Camera.CurrentDistance, 2);
        Assert.Equal(r.Camera.Pitch, r.Camera.CurrentPitch, 1);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Close, $"expected {expected}, was {actual}");

    /// <summary>A camera rig 4 units behind a target at the origin that faces -Z; the orbit centre is 1 unit up.</summary>
    private sealed class Rig
    {
        public Rig(bool withPhysics = false)
        {
            if (withPhysics)
            {
                Host.World.AddSystem(new PhysicsSystem());
            }

            Target = Host.Test.Create("pet");
            if (withPhysics)
            {
                Target.AddComponent<Rigidbody>().IsKinematic = true;
                Target.AddComponent<SphereCollider>().Radius = 1.5f;
            }

            Camera = Host.Test.Create("camera").AddComponent<OrbitCameraRig>();
            Camera.FollowTarget = Target.Transform;
            Camera.FollowOffset = new Vector3(0, 1, 0);
            Camera.Distance = 4f;
        }

        public InputHost Host { get; } = new();

        public GameObject Target { get; }

        public OrbitCameraRig Camera { get; }
    }
}
