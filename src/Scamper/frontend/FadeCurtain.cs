using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Frontend;

/// <summary>
/// The look of the fade overlay: its veil darkens to full at the middle of the fade animation,
/// where <see cref="FadeScreen"/> swaps the panels, and clears again by the end.
/// </summary>
public sealed class FadeCurtain : Component, IAnimationPose
{
    public const string FadeState = "Fade";

    /// <summary>Seconds of a whole fade, dark and back.</summary>
    public const float FadeSeconds = 0.4f;

    public Color32 color = new(18, 24, 40, 255);

    private UiGraphic? veil;

    public void Apply(Animator animator)
    {
        if (veil.IsAbsent())
        {
            return;
        }

        float t = Math.Clamp(animator.GetCurrentState(0).NormalizedTime, 0f, 1f);
        float cover = MathF.Sin(t * MathF.PI);
        veil.Color = new Color32(color.R, color.G, color.B, (byte)(color.A * cover));
    }

    protected override void OnCreate()
    {
        veil = GetComponent<UiGraphic>();
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Pose = this;
        }
    }
}
