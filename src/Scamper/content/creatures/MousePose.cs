/*
 * Turns a mouse's joints from the animator's parameters, one Apply call at a time. While alive,
 * the mouse blends sine waves of two timers: clock runs on steadily, phase advances only during a
 * walk. Once the death trigger is taken, deadFor counts up, a short roll plays and the living
 * motion is never reached again.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;

namespace Scamper.Content.Creatures;

/// <summary>
/// A mouse from its animator: bool "Walk" scurries (quick feet, bobbing, tail waving), otherwise it
/// sniffs about; the trigger "Dead" rolls it onto its back for good.
/// </summary>
public sealed class MousePose(MouseRig rig) : IAnimationPose
{
    public const string WalkParameter = "Walk";
    public const string DeadTrigger = "Dead";

    /// <summary>
    /// Read when the pose is constructed, so the body must already be at its rest place; the bobs
    /// are added to this and do not pile up.
    /// </summary>
    private readonly Vector3 bodyRest = rig.Body.LocalPosition;
    private float clock;
    private float phase;
    /// <summary>
    /// Seconds since death, with any negative value meaning alive.
    /// </summary>
    private float deadFor = -1f;

    public bool IsDead => deadFor >= 0f;

    public void Apply(Animator animator)
    {
        float dt = animator.FrameStep;
        clock += dt;
        // The trigger is consumed first, so a repeat after death is used up without restarting the
        // roll.
        if (animator.ConsumeTrigger(DeadTrigger) && deadFor < 0f)
        {
            deadFor = 0f;
        }

        if (deadFor >= 0f)
        {
            deadFor += dt;
            // k goes from 0 to 1 in 0.35 s. Halfway, the body is turned 90 degrees and lifted by
            // the full 0.03; at the end it lies at 180 degrees, back at rest height, and the
            // kicking has faded out.
            float k = Math.Clamp(deadFor / 0.35f, 0f, 1f);
            rig.Body.LocalRotation = Rotations.FromEuler(0, 0, 180f * k);
            rig.Body.LocalPosition = bodyRest + new Vector3(0, 0.03f * MathF.Sin(MathF.PI * k), 0);
            for (int i = 0; i < rig.Feet.Length; i++)
            {
                rig.Feet[i].LocalRotation = Rotations.FromEuler(25f * MathF.Sin((clock * 30f) + i) * (1f - k), 0, 0);
            }

            // Leaving here keeps head and tail as they last were.
            return;
        }

        bool walking = animator.GetBool(WalkParameter);
        phase += dt * (walking ? 7f : 0f);
        float s = MathF.Sin(MathF.Tau * phase);
        float sniff = MathF.Sin(clock * 9f);
        rig.Body.LocalPosition = bodyRest + new Vector3(0, walking ? 0.006f * MathF.Abs(s) : 0.002f * sniff, 0);
        rig.Body.LocalRotation = Quaternion.Identity;
        rig.Head.LocalRotation = Rotations.FromEuler(walking ? 3f * s : 6f + (4f * sniff), walking ? 0f : 20f * MathF.Sin(clock * 0.9f), 0);
        for (int i = 0; i < rig.Feet.Length; i++)
        {
            // Gives 1, -1, -1, 1 for feet 0 to 3, so diagonal pairs swing together: front left
            // with back right.
            float side = (i % 2 == 0) == (i < 2) ? 1f : -1f;
            rig.Feet[i].LocalRotation = Rotations.FromEuler(walking ? 40f * s * side : 0f, 0, 0);
        }

        float wave = walking ? 3f : 1f;
        // Each joint lags the one before by 0.8 radians and swings 5 degrees wider, so a wave
        // travels down to the tip.
        rig.Tail.LocalRotation = Rotations.FromEuler(8f, 20f * MathF.Sin(clock * wave * 2f), 0);
        rig.TailMid.LocalRotation = Rotations.FromEuler(-6f, 25f * MathF.Sin((clock * wave * 2f) - 0.8f), 0);
        rig.TailTip.LocalRotation = Rotations.FromEuler(-8f, 30f * MathF.Sin((clock * wave * 2f) - 1.6f), 0);
    }
}
