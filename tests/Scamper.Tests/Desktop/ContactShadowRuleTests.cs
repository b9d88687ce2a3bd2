/*
 * Tests how the contact shadow code picks the object that owns the blob under a mesh part.
 * FindRoot starts at the given object, climbs its parents, and returns the nearest one that
 * qualifies, along with its rigid body if it has one. Small hierarchies are built in a test host
 * and stepped one frame before they are queried.
 */
using Scamper.Desktop.Rendering;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Desktop;

public class ContactShadowRuleTests
{
    public static TheoryData<string, string?, bool> Cases => new()
    {
        // what the root carries, which object owns the blob, whether the ground ray passes through a body
        { "body", "Root", true },
        { "animator", "Root", false },
        { "tag", "Root", false },
        { "disabled body", null, false },
        { "nothing", null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APartIsGroundedByTheNearestMovingOrTaggedObjectAboveIt(string rootCarries, string? owner, bool hasBody)
    {
        var host = new TestHost(strict: false);
        GameObject root = host.Create("Root");
        switch (rootCarries)
        {
            case "body":
                root.AddComponent<Rigidbody>();
                break;
            case "animator":
                root.AddComponent<Animator>();
                break;
            case "tag":
                root.Tag = ContactShadows.Tag;
                break;
            case "disabled body":
                // A body that is switched off does not make its object an owner, so this case ends
                // like the one with nothing on the root.
                root.AddComponent<Rigidbody>().Enabled = false;
                break;
        }

        // The part sits two levels below the root with a bare "Hip" between, so the search has to
        // climb past an object that does not qualify.
        GameObject leg = root.CreateChild("Hip").CreateChild("Leg");
        leg.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(System.Numerics.Vector3.One);
        host.Host.StepFrame();

        GameObject? found = ContactShadows.FindRoot(leg, out Rigidbody? body);
        Assert.Equal(owner, found?.Name);
        // Finding an owner does not mean there is a body: with an animator or a tag the root is
        // returned and body is null.
        Assert.Equal(hasBody, body is not null);
    }

    [Fact]
    public void AMovingPartUnderAGroundedParentGetsItsOwnBlob()
    {
        var host = new TestHost(strict: false);
        GameObject pet = host.Create("Pet");
        pet.AddComponent<Animator>();
        GameObject ball = pet.CreateChild("Ball");
        Rigidbody rigid = ball.AddComponent<Rigidbody>();
        host.Host.StepFrame();

        // Ball and pet both qualify; the search stops at the ball because it starts there, so the
        // pet's blob does not take it over.
        Assert.Same(ball, ContactShadows.FindRoot(ball, out Rigidbody? body));
        Assert.Same(rigid, body);
        Assert.Same(pet, ContactShadows.FindRoot(pet, out _));
    }
}
