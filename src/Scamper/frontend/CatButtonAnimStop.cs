using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.UI;

namespace Scamper.Frontend;

/// <summary>
/// The play-as-cat button's animations: the unlock (a wobble that grows and settles) and the
/// attention pulse that follows it. Switching the animator off puts the button back to its size.
/// </summary>
public sealed class CatButtonAnimStop : Component, IAnimationPose
{
    public const string UnlockState = "CatUnlock";
    public const string AttentionState = "Attention";

    private UiRect? rect;
    private Vector2 restSize;

    /// <summary>Stops the animations of <paramref name="button"/>, whatever carries them.</summary>
    public static void Stop(GameObject? button)
    {
        if (button.IsAbsent())
        {
            return;
        }

        if (button.GetComponent<CatButtonAnimStop>() is { } stop)
        {
            stop.CatButtonAnimationClose();
        }
        else if (button.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }
    }

    public void CatButtonAnimationClose()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        if (rect.IsAlive())
        {
            rect.Size = restSize;
        }
    }

    public void Apply(Animator animator)
    {
        if (rect.IsAbsent())
        {
            return;
        }

        AnimatorStateInfo state = animator.GetCurrentState(0);
        float t = state.NormalizedTime;
        float scale = state.IsName(UnlockState)
            ? 1f + (0.22f * MathF.Sin(t * MathF.PI) * (1f + (0.4f * MathF.Sin(t * MathF.PI * 8f))))
            : 1f + (0.06f * MathF.Sin(t * MathF.Tau));
        rect.Size = restSize * scale;
    }

    protected override void OnCreate()
    {
        rect = GetComponent<UiRect>();
        restSize = rect.IsAlive() ? rect.Size : Vector2.Zero;
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Pose = this;
        }
    }
}
