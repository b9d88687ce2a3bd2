namespace Scamper.Content.Pets;

/// <summary>
/// The joint values of a pet pose. Angles in degrees: pitch positive lifts the nose or swings a foot
/// forward; the tail's lift is up from level. Lengths in metres.
/// </summary>
public struct PetPoseValues
{
    public float BodyLift;
    public float BodyForward;
    public float BodyPitch;
    public float BodyRoll;
    public float Breath;
    public float HeadPitch;
    public float HeadYaw;
    public float HeadRoll;
    public float JawOpen;
    public float EarsBack;
    public float TailLift;
    public float TailYaw;
    public float TailCurl;
    public float LegFrontLeft;
    public float LegFrontRight;
    public float LegBackLeft;
    public float LegBackRight;

    /// <summary>Moves every value a fraction <paramref name="t"/> of the way to <paramref name="target"/>.</summary>
    public void BlendTowards(in PetPoseValues target, float t)
    {
        BodyLift += (target.BodyLift - BodyLift) * t;
        BodyForward += (target.BodyForward - BodyForward) * t;
        BodyPitch += (target.BodyPitch - BodyPitch) * t;
        BodyRoll += (target.BodyRoll - BodyRoll) * t;
        Breath += (target.Breath - Breath) * t;
        HeadPitch += (target.HeadPitch - HeadPitch) * t;
        HeadYaw += (target.HeadYaw - HeadYaw) * t;
        HeadRoll += (target.HeadRoll - HeadRoll) * t;
        JawOpen += (target.JawOpen - JawOpen) * t;
        EarsBack += (target.EarsBack - EarsBack) * t;
        TailLift += (target.TailLift - TailLift) * t;
        TailYaw += (target.TailYaw - TailYaw) * t;
        TailCurl += (target.TailCurl - TailCurl) * t;
        LegFrontLeft += (target.LegFrontLeft - LegFrontLeft) * t;
        LegFrontRight += (target.LegFrontRight - LegFrontRight) * t;
        LegBackLeft += (target.LegBackLeft - LegBackLeft) * t;
        LegBackRight += (target.LegBackRight - LegBackRight) * t;
    }
}
