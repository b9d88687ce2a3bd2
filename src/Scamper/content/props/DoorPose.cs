using Scamper.Engine;
using Scamper.Engine.Animation;

namespace Scamper.Content.Props;

/// <summary>
/// Swings a door's hinge from its animator: state "open" swings it to <see cref="OpenDegrees"/> over
/// the state's length and holds; "close" swings it back; in "closed" (the default) the bool "Open"
/// swings it open or shut, for code that prefers a switch. Every swing eases in and out.
/// </summary>
public sealed class DoorPose(Transform hinge, float openDegrees = 100f) : IAnimationPose
{
    public const string Closed = "closed";
    public const string Open = "open";
    public const string Close = "close";
    public const string OpenParameter = "Open";

    private float angle;

    public float OpenDegrees { get; } = openDegrees;

    public float Angle => angle;

    public static void AddStates(Animator animator, float seconds = 1f)
    {
        animator.AddState(Closed, 0f);
        animator.AddState(Open, seconds);
        animator.AddState(Close, seconds);
        animator.DefaultState = Closed;
    }

    public void Apply(Animator animator)
    {
        AnimatorStateInfo info = animator.GetCurrentState();
        float n = Math.Clamp(info.NormalizedTime, 0f, 1f);
        float eased = n * n * (3f - (2f * n));
        float target;
        if (info.IsName(Open))
        {
            target = eased;
        }
        else if (info.IsName(Close))
        {
            target = 1f - eased;
        }
        else
        {
            // Held by the bool: ease towards open or shut at half a swing per second each way.
            float goal = animator.GetBool(OpenParameter) ? 1f : 0f;
            float now = angle / OpenDegrees;
            float step = animator.FrameStep * 2f;
            target = now < goal ? Math.Min(goal, now + step) : Math.Max(goal, now - step);
        }

        angle = target * OpenDegrees;
        hinge.LocalRotation = Rotations.FromEuler(0, angle, 0);
    }
}
