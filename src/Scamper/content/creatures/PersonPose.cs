/*
 * Turns a person's joints from the animator's parameters on each Apply call. "Run" and "Speed"
 * select fleeing, walking or standing, which sets how fast phase advances; one sine of phase then
 * drives legs, arms and body so they stay in step, while clock moves the head on its own.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;

namespace Scamper.Content.Creatures;

/// <summary>
/// A person from the animator: bool "Run" flees (arms up in fright, quick strides); float "Speed"
/// above 0.1 walks the patrol; otherwise they stand, breathing and looking about.
/// </summary>
public sealed class PersonPose(PersonRig rig) : IAnimationPose
{
    public const string RunParameter = "Run";
    public const string SpeedParameter = "Speed";

    /// <summary>
    /// Taken at construction, so the body must be at its rest place by then.
    /// </summary>
    private readonly Vector3 bodyRest = rig.Body.LocalPosition;
    private float clock;
    private float phase;

    public void Apply(Animator animator)
    {
        float dt = animator.FrameStep;
        clock += dt;
        bool run = animator.GetBool(RunParameter);
        float speed = animator.GetFloat(SpeedParameter);
        // Fleeing wins over walking, whatever the speed.
        bool walk = !run && speed > 0.1f;
        // Phase counts strides. A walk at speed 2 makes 1.7 a second, a run 2.6 at any speed;
        // standing holds it still.
        phase += dt * (run ? 2.6f : walk ? 1.1f + (0.3f * speed) : 0f);
        float s = MathF.Sin(MathF.Tau * phase);
        float stride = run ? 50f : walk ? 25f : 0f;
        rig.LegLeft.LocalRotation = Rotations.FromEuler(stride * s, 0, 0);
        rig.LegRight.LocalRotation = Rotations.FromEuler(-stride * s, 0, 0);
        // The body is highest as the legs pass each other and lowest at full stride.
        rig.Body.LocalPosition = bodyRest + new Vector3(0, (run ? 0.05f : walk ? 0.02f : 0.005f) * MathF.Abs(MathF.Cos(MathF.Tau * phase)), 0);
        rig.Body.LocalRotation = Rotations.FromEuler(run ? -10f : 0f, 0, walk ? 2f * s : 0f);
        if (run)
        {
            // Hands up and flapping: fleeing from the barking dog.
            rig.ArmLeft.LocalRotation = Rotations.FromEuler(150f + (20f * s), 0, -20f);
            rig.ArmRight.LocalRotation = Rotations.FromEuler(150f - (20f * s), 0, 20f);
            rig.Head.LocalRotation = Rotations.FromEuler(10f, 35f * MathF.Sin(clock * 5f), 0);
        }
        else
        {
            // Arms swing against the leg on their side, at 0.8 of its angle: 20 degrees for a
            // walking stride of 25.
            rig.ArmLeft.LocalRotation = Rotations.FromEuler(-stride * 0.8f * s, 0, -6f);
            rig.ArmRight.LocalRotation = Rotations.FromEuler(stride * 0.8f * s, 0, 6f);
            rig.Head.LocalRotation = Rotations.FromEuler(2f * MathF.Sin(clock * 0.8f), walk ? 0f : 25f * MathF.Sin(clock * 0.4f), 0);
        }
    }
}
