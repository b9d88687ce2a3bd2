using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;

namespace Scamper.Missions;

/// <summary>
/// The vessel that hides the key: while its animator runs it rocks on its base and the ring at its
/// foot breathes, so the eye finds it across the room. The animator waits switched off until the hunt starts, and the key sequence switches it off again.
/// </summary>
public sealed class VesselPose(Transform body, Transform halo) : IAnimationPose
{
    public const string State = "Wobble";

    public const float Length = 1.6f;

    private readonly Vector3 haloScale = halo.LocalScale;

    public void Apply(Animator animator)
    {
        if (!halo.GameObject.ActiveSelf)
        {
            halo.GameObject.SetActive(true);
        }

        float t = animator.GetCurrentState().NormalizedTime * MathF.Tau;
        // Two quick rocks, then a rest: a jar that something inside is nudging.
        float rock = MathF.Sin(t * 2f) * MathF.Max(0f, MathF.Sin(t)) * 9f;
        body.LocalRotation = Rotations.FromEuler(rock, 0f, rock * 0.4f);
        halo.LocalScale = haloScale * (1f + (0.18f * (0.5f + (0.5f * MathF.Sin(t)))));
    }
}
