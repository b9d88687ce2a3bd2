/*
 * Scales and fades a label by the playing state's progress, each time from the size and alpha read
 * at construction, so changes never compound.
 */
using Scamper.Engine.Animation;
using Scamper.Engine.UI;

namespace Scamper.Missions;

/// <summary>The combo label's "ComboScoreAnim": it pops up large, settles, and fades at the end.</summary>
public sealed class ComboScorePose(Label label) : IAnimationPose
{
    public const string State = "ComboScoreAnim";

    public const float Length = 1.2f;

    private readonly float size = label.FontSize;
    private readonly byte alpha = label.Color.A;

    public void Apply(Animator animator)
    {
        AnimatorStateInfo info = animator.GetCurrentState();
        if (!info.IsName(State))
        {
            return;
        }

        float t = Math.Clamp(info.NormalizedTime, 0f, 1f);
        // Scale runs from 0.7 to 1.2 at t = 0.2, then eases to 1.1 at t = 1, where pop is 0.8.
        float pop = t < 0.2f ? t / 0.2f : 1f - ((t - 0.2f) * 0.25f);
        label.FontSize = size * (0.7f + (0.5f * MathF.Min(1f, pop)));
        float fade = t < 0.75f ? 1f : 1f - ((t - 0.75f) / 0.25f);
        label.Color = label.Color with { A = (byte)(alpha * Math.Clamp(fade, 0f, 1f)) };
    }
}
