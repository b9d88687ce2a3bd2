using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.State;

namespace Scamper.Content.Pets;

/// <summary>
/// Poses a pet from its animator every frame. What it shows, first match wins:
/// the int "State" (30 running; 31 the catch; 25 the cat's pounce; 26..28 crouched over the catch,
/// chewing; 29 grooming after eating; 10 the chaser giving up; 0 and 1 normal), then the crawl
/// ("Mode" 4009 with "IDInt" 0, the locomotion's "Crawling", or the "crawl" state), then a jump or a fall (bool "Jumping", or float
/// "VerticalSpeed" well below zero), then the playing state ("jump", "attack"/"Attack", "eat",
/// "drink", "pick", "bark", "sit", "win", "fail"), then the gait from float "Speed" or the bools
/// "Walk" and "Run" (or the "walk" and "run" states). The "Pick" trigger dips the head once over
/// whatever else plays. Joints ease towards each new pose, so changes never snap.
/// </summary>
public sealed class PetPose : IAnimationPose
{
    private const float Ease = 12f;
    private const float PickSeconds = 0.6f;
    private const float FallSpeed = 1.5f;

    private readonly PetRig rig;
    private readonly PetShape shape;
    private readonly float jawDegrees;
    private PetPoseValues current;
    private bool started;
    private float clock;
    private float phase;
    private int lastState;
    private float stateSince;
    private float pickStarted = float.NegativeInfinity;

    public PetPose(PetRig rig)
    {
        this.rig = rig;
        shape = rig.Shape;
        jawDegrees = shape.Kind == PetKind.Dog ? 32f : 26f;
    }

    /// <summary>The pose last applied (for tests and debugging).</summary>
    public PetPoseValues Current => current;

    public void Apply(Animator animator)
    {
        float dt = animator.FrameStep;
        clock += dt;

        int state = animator.GetInteger(PetAnimation.StateParameter);
        if (state != lastState)
        {
            lastState = state;
            stateSince = clock;
        }

        if (animator.ConsumeTrigger(PetAnimation.PickTrigger))
        {
            pickStarted = clock;
        }

        PetPoseValues target = Choose(animator, state, dt);
        float sincePick = clock - pickStarted;
        if (sincePick < PickSeconds)
        {
            PetPoseValues dip = PetMotion.Pick(shape, sincePick / PickSeconds);
            target = PetMotion.Lerp(target, dip, MathF.Sin(MathF.PI * sincePick / PickSeconds) * 1.2f);
        }

        if (!started)
        {
            current = target;
            started = true;
        }
        else
        {
            current.BlendTowards(target, 1f - MathF.Exp(-Ease * dt));
        }

        Place(current);
    }

    private PetPoseValues Choose(Animator animator, int state, float dt)
    {
        switch (state)
        {
            case PetAnimation.StateRunning:
                return Gallop(dt);
            case PetAnimation.StateCatch:
                return PetMotion.Catch(shape, clock);
            case PetAnimation.StatePounce:
                return PetMotion.Pounce(shape, clock - stateSince);
            case >= PetAnimation.StateCaughtOrEating and <= PetAnimation.StateEatingLast:
                return PetMotion.CrouchEat(shape, clock, state - PetAnimation.StateCaughtOrEating);
            case PetAnimation.StateFinishEating:
                return PetMotion.Groom(shape, clock);
            case PetAnimation.StateDogGivesUp:
                return PetMotion.Fail(shape, clock);
        }

        AnimatorStateInfo info = animator.GetCurrentState();
        float speed = animator.GetFloat(PetAnimation.SpeedParameter);
        bool walk = animator.GetBool(PetAnimation.WalkParameter);
        bool run = animator.GetBool(PetAnimation.RunParameter);
        float n = Math.Clamp(info.NormalizedTime, 0f, 1f);
        bool crawlMode = animator.GetInteger(PetAnimation.ModeParameter) == PetAnimation.CrawlMode && animator.GetInteger(PetAnimation.IdIntParameter) == 0;
        if (crawlMode || animator.GetBool(PetAnimation.CrawlingParameter) || info.IsName(PetAnimation.Crawl))
        {
            bool moving = speed > 0.1f || walk || run;
            phase += dt * 1.4f;
            return PetMotion.Crawl(shape, phase, moving);
        }

        if (Airborne(animator) is float flight)
        {
            return PetMotion.Jump(shape, flight);
        }

        if (PetAnimation.MotionOf(info.Name) is { } motion)
        {
            return motion(shape, clock, n);
        }

        float gait = speed > 0.05f ? speed
            : run || info.IsName(PetAnimation.Run) ? PetAnimation.RunSpeed * 1.4f
            : walk || info.IsName(PetAnimation.Walk) ? 1f
            : 0f;
        if (gait >= PetAnimation.RunSpeed)
        {
            return Gallop(dt);
        }

        if (gait > 0.05f)
        {
            phase += dt * (1.1f + (0.6f * gait));
            return PetMotion.Walk(shape, clock, phase, Math.Clamp(gait / 0.6f, 0.3f, 1f));
        }

        return PetMotion.Idle(shape, clock);
    }

    /// <summary>
    /// How far through a jump the pet is, from its upward speed (0.5 at the top), while the
    /// locomotion has it jumping or falling; null on the ground. Pets nobody walks never write the
    /// speed, so they stay on their feet.
    /// </summary>
    private static float? Airborne(Animator animator)
    {
        float up = animator.GetFloat(PetAnimation.VerticalSpeedParameter);
        bool falling = up < -FallSpeed && !animator.GetBool(PetAnimation.GroundedParameter);
        return animator.GetBool(PetAnimation.JumpingParameter) || falling ? Math.Clamp(0.5f - (up / 10f), 0.1f, 0.9f) : null;
    }

    private PetPoseValues Gallop(float dt)
    {
        phase += dt * 2.8f;
        return PetMotion.Run(shape, clock, phase);
    }

    private void Place(in PetPoseValues v)
    {
        rig.Body.LocalPosition = rig.BodyRest + new Vector3(0, v.BodyLift, v.BodyForward);
        rig.Body.LocalRotation = Rotations.FromEuler(v.BodyPitch, 0, v.BodyRoll);
        rig.Torso.LocalScale = new Vector3(v.Breath, v.Breath, 1f);
        rig.Head.LocalRotation = Rotations.FromEuler(v.HeadPitch, v.HeadYaw, v.HeadRoll);
        rig.Jaw.LocalRotation = Rotations.FromEuler(-Math.Clamp(v.JawOpen, 0f, 1f) * jawDegrees, 0, 0);
        float ears = shape.Kind == PetKind.Dog ? -v.EarsBack : v.EarsBack;
        rig.EarLeft.LocalRotation = rig.EarLeftRest * Rotations.FromEuler(ears, 0, 0);
        rig.EarRight.LocalRotation = rig.EarRightRest * Rotations.FromEuler(ears, 0, 0);
        rig.Tail.LocalRotation = Rotations.FromEuler(-v.TailLift, v.TailYaw, 0);
        rig.TailTip.LocalRotation = Rotations.FromEuler(-v.TailCurl, v.TailYaw * 0.6f, 0);
        rig.Legs[0].LocalRotation = Rotations.FromEuler(v.LegFrontLeft, 0, 0);
        rig.Legs[1].LocalRotation = Rotations.FromEuler(v.LegFrontRight, 0, 0);
        rig.Legs[2].LocalRotation = Rotations.FromEuler(v.LegBackLeft, 0, 0);
        rig.Legs[3].LocalRotation = Rotations.FromEuler(v.LegBackRight, 0, 0);
    }
}
