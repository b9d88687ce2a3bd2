/*
 * Tests delivery to an object when one receiver leaves in the middle of it, once for a physics
 * trigger and once for an animation event. In both, the leaving component is added first and the
 * recording one second; the test then checks that the first is absent and that the second still
 * heard the event.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Physics;
using Scamper.Tests.Engine.Physics;

namespace Scamper.Tests.Engine.Core;

/// <summary>
/// Events go to every running component of an object in turn. One that destroys itself at once
/// while handling the event must not make the event pass by the component after it.
/// </summary>
public class ReceiverLeavesDuringDeliveryTests
{
    [Fact]
    public void ATriggerEnterStillReachesTheNextHandler()
    {
        var f = new PhysicsFixture();
        GameObject gate = f.Box("Gate", Vector3.Zero, new Vector3(1f, 2f, 1f), trigger: true);
        // Has to be added before f.Listen, or the listener would be served first and the test
        // would prove nothing.
        var leaver = gate.AddComponent<LeavesOnEnter>();
        f.Listen(gate);
        GameObject runner = f.Box("Runner", new Vector3(-1.5f, 0f, 0f), new Vector3(0.5f));
        Rigidbody body = f.Body(runner);
        // Without gravity the runner keeps to the x axis and heads straight for the gate at the
        // origin.
        body.UseGravity = false;
        body.Velocity = new Vector3(5f, 0f, 0f);

        f.Step(30);

        Assert.True(leaver.IsAbsent());
        Assert.Contains("Gate:enter:Runner", f.Journal);
    }

    [Fact]
    public void AnAnimationEventStillReachesTheNextReceiver()
    {
        var t = new TestHost();
        t.World.AddSystem(new AnimationSystem());
        GameObject pet = t.Create("pet");
        var leaver = pet.AddComponent<LeavesOnHit>();
        var receiver = pet.AddComponent<CountsHits>();
        Animator animator = pet.AddComponent<Animator>();
        // The event finds its receivers by method name, so "Hit" must match the Hit methods of
        // both components below.
        animator.AddState(new AnimationStateData("bark", 1f).AddEvent(0.1f, "Hit"));
        animator.Play("bark");

        t.Host.StepFrames(30);

        Assert.True(leaver.IsAbsent());
        // One hit and no more: the event must be neither lost nor delivered again when the list
        // shrinks.
        Assert.Equal(1, receiver.Hits);
    }

    private sealed class LeavesOnEnter : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => World.DestroyImmediate(this);

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other)
        {
        }
    }

    private sealed class LeavesOnHit : Component
    {
        public void Hit() => World.DestroyImmediate(this);
    }

    private sealed class CountsHits : Component
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
