using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Hosting;
using Scamper.Engine.Input;
using Scamper.Engine.Movement;
using Scamper.Scenes.Care;
using Scamper.Scenes.Demo;
using Scamper.State;

namespace Scamper.Tests.Game.Scenes;

/// <summary>
/// The pet a player walks, in the scenes as they are built: its animator and its locomotion talk
/// to each other with nothing in between, so the pose follows the gait and the crawl follows the
/// animator's mode.
/// </summary>
[Collection(RunStateCollection.Name)]
public class PetAnimatorTests
{
    public PetAnimatorTests() => RunState.ResetToDefaults();

    public static TheoryData<string> Scenes => [CareScene.Name, DemoScene.Name];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void WalkingAndJumpingDriveThePoseAndTheAnimatorsModeSwitchesTheCrawl(string scene)
    {
        PlayedScene played = PlayedScene.Load(scene);
        ScriptedInput device = played.Device;
        HeadlessHost host = played.Host;
        AnimalLocomotion pet = Assert.Single(host.World.FindAll<AnimalLocomotion>(), l => l.IsActiveAndEnabled);
        Animator animator = pet.GetComponent<Animator>()!;
        Assert.Same(animator, pet.Animator);

        device.Press(Key.W);
        host.Advance(0.8f);
        Assert.InRange(animator.GetFloat("Speed"), pet.WalkSpeed * 0.9f, pet.WalkSpeed * 1.05f);
        Assert.True(animator.GetBool("Grounded"));
        Assert.Equal("walking", PoseOf(animator));

        device.Tap(Key.Space);
        host.Advance(0.2f);
        Assert.True(animator.GetBool("Jumping"));
        Assert.Equal("in the air", PoseOf(animator));
        device.Release(Key.W);
        host.Advance(1.2f);
        Assert.False(animator.GetBool("Jumping"));

        // Back the way it came, so the room's walls stay out of the way.
        device.Press(Key.S);

        animator.SetInteger("Mode", AnimalLocomotion.CrawlMode);
        animator.SetInteger("IDInt", 3); // another ability of the same mode is not the crawl
        host.Advance(0.5f);
        Assert.False(pet.IsCrawling);

        animator.SetInteger("IDInt", AnimalLocomotion.CrawlId);
        host.Advance(0.5f);
        Assert.True(pet.IsCrawling);
        Assert.Equal(pet.CrawlSpeed, animator.GetFloat("Speed"), 1);
        Assert.Equal("crawling", PoseOf(animator));

        device.Tap(Key.Space); // no jumping while crawling
        host.Advance(0.3f);
        Assert.False(animator.GetBool("Jumping"));

        animator.SetInteger("Mode", 0);
        host.Advance(0.8f);
        Assert.False(pet.IsCrawling);
        Assert.Equal(pet.WalkSpeed, animator.GetFloat("Speed"), 1);

        device.Release(Key.S);
        host.Advance(1f);
        Assert.False(animator.GetBool("Crawling"));
        Assert.Equal(0f, animator.GetFloat("Speed"), 1);
        Assert.Equal("standing", PoseOf(animator));
    }

    private static string PoseOf(Animator animator)
    {
        switch (animator.Pose)
        {
            case PetPose pet:
                PetPoseValues v = pet.Current;
                // Both front legs reach forward together in a jump; they swing apart in a walk.
                bool air = v.LegFrontLeft > 20f && MathF.Abs(v.LegFrontLeft - v.LegFrontRight) < 5f;
                bool walk = MathF.Abs(v.LegFrontLeft - v.LegFrontRight) > 5f;
                bool low = v.BodyLift < -0.05f; // belly towards the floor
                return low ? "crawling" : air ? "in the air" : walk ? "walking" : "standing";
            default:
                return "no pose";
        }
    }
}
