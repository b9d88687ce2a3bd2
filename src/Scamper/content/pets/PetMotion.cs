/*
 * Computes a pet's pose from a clock, a normalised time or a gait phase, and keeps no state
 * between calls. Each pose starts from Rest or from another pose (Walk and Sit from Idle, Groom
 * from Sit, Pounce from Catch) and then overwrites or scales single values, so the base must be
 * taken before the changes. PetAnimation.States ties the named states to these methods, passing n
 * to one-shots and t to most loops. Attack and Pounce blend between whole key poses with Lerp and
 * Smooth.
 */
using Scamper.State;

namespace Scamper.Content.Pets;

/// <summary>
/// The poses a pet can hold, each a function of time: <c>t</c> is seconds on the pose's clock, <c>n</c>
/// the normalised time of a one-shot state (0..1), <c>phase</c> the gait cycle in turns.
/// </summary>
public static class PetMotion
{
    private const float Tau = MathF.Tau;

    /// <summary>
    /// Breath is a scale around 1, so a neutral pose has to set it; the other values are neutral at
    /// zero.
    /// </summary>
    public static PetPoseValues Rest => new() { Breath = 1f };

    public static PetPoseValues Idle(PetShape shape, float t)
    {
        bool dog = shape.Kind == PetKind.Dog;
        // One breath takes about 3.3 seconds (0.3 turns a second). Lift and Breath share this wave
        // so that the body rises as it swells.
        float b = MathF.Sin(Tau * 0.3f * t);
        PetPoseValues v = Rest;
        v.BodyLift = 0.004f * b;
        v.Breath = 1f + (0.025f * b);
        v.HeadPitch = 4f + (3f * MathF.Sin(0.7f * t));
        // Two sines of unrelated speed, given in radians a second, keep the glance from visibly
        // repeating. Together they stay within 17 either way.
        v.HeadYaw = (12f * MathF.Sin(0.37f * t)) + (5f * MathF.Sin(1.1f * t));
        v.HeadRoll = 4f * MathF.Sin(0.5f * t);
        v.TailLift = dog ? 35f : 70f;
        v.TailYaw = dog ? 25f * MathF.Sin(Tau * 1.6f * t) : 10f * MathF.Sin(Tau * 0.35f * t);
        v.TailCurl = dog ? 10f : 45f + (10f * MathF.Sin(0.8f * t));
        return v;
    }

    /// <summary>A trot: diagonal legs together. <paramref name="amount"/> 0..1 scales the stride.</summary>
    public static PetPoseValues Walk(PetShape shape, float t, float phase, float amount)
    {
        // Idle supplies the breathing and the tail's sway; the legs, lift and head pitch below
        // replace its values.
        PetPoseValues v = Idle(shape, t);
        float s = MathF.Sin(Tau * phase);
        float stride = 24f * amount;
        // At phase 0.25 and amount 1, s is 1: front left and back right stand at 24, the other
        // pair at -24. At amount 0 the legs stand still.
        v.LegFrontLeft = stride * s;
        v.LegBackRight = stride * s;
        v.LegFrontRight = -stride * s;
        v.LegBackLeft = -stride * s;
        // The absolute cosine gives two bobs per gait turn, one for each diagonal pair.
        // Subtracting 0.007 centres the bob, so at full amount it runs from -0.007 to 0.007,
        // highest as the legs pass each other.
        v.BodyLift = amount * ((0.014f * MathF.Abs(MathF.Cos(Tau * phase))) - 0.007f);
        v.BodyRoll = 2f * amount * s;
        v.HeadPitch = 2f + (2.5f * MathF.Sin(2f * Tau * phase));
        // The idle glance fades as the stride grows: at full amount 30 percent of the yaw is left
        // and none of the roll.
        v.HeadYaw *= 1f - (0.7f * amount);
        v.HeadRoll *= 1f - amount;
        v.TailLift = shape.Kind == PetKind.Dog ? 30f : 55f;
        return v;
    }

    /// <summary>A gallop: front legs together, back legs together, the back flexing.</summary>
    public static PetPoseValues Run(PetShape shape, float t, float phase)
    {
        bool dog = shape.Kind == PetKind.Dog;
        float a = Tau * phase;
        PetPoseValues v = Rest;
        // The right front leg trails the left by 0.5 radians, and the back pair swings half a turn
        // away from the front with its own 0.4 offset. Without these offsets each pair would move
        // as one rigid leg.
        v.LegFrontLeft = 48f * MathF.Sin(a);
        v.LegFrontRight = 48f * MathF.Sin(a - 0.5f);
        v.LegBackLeft = 42f * MathF.Sin(a + MathF.PI + 0.4f);
        v.LegBackRight = 42f * MathF.Sin(a + MathF.PI);
        // A quarter turn ahead of the front legs, so the body pitches most as the left front leg
        // passes its middle.
        v.BodyPitch = 7f * MathF.Sin(a + (MathF.PI * 0.5f));
        v.BodyLift = 0.02f + (0.03f * MathF.Sin(2f * a));
        v.HeadPitch = -6f - (5f * MathF.Sin(a));
        v.EarsBack = 35f;
        v.TailLift = dog ? 15f : 20f;
        v.TailYaw = 8f * MathF.Sin(a);
        v.TailCurl = dog ? 0f : 10f;
        v.JawOpen = dog ? 0.3f + (0.1f * MathF.Sin(2f * a)) : 0f;
        v.Breath = 1f + (0.03f * MathF.Sin(2f * a));
        _ = t;
        return v;
    }

    /// <summary>
    /// A half sine over n drives the stretch, so legs, body and head leave the neutral pose at 0
    /// and are back in it at 1.
    /// </summary>
    public static PetPoseValues Jump(PetShape shape, float n)
    {
        float s = MathF.Sin(MathF.PI * Math.Clamp(n, 0f, 1f));
        PetPoseValues v = Rest;
        v.LegFrontLeft = v.LegFrontRight = 55f * s;
        v.LegBackLeft = v.LegBackRight = -50f * s;
        // The factor changes sign at mid jump: the nose is up by about 7.8 at n 0.25, level at 0.5
        // and down by 7.8 at 0.75.
        v.BodyPitch = 22f * (1f - (2f * n)) * s;
        v.BodyLift = 0.05f * s;
        v.HeadPitch = 8f * s;
        v.EarsBack = 35f * s;
        v.TailLift = shape.Kind == PetKind.Dog ? 20f : 30f;
        return v;
    }

    /// <summary>Belly to the floor, legs splayed, paddling forward when <paramref name="moving"/>.</summary>
    public static PetPoseValues Crawl(PetShape shape, float phase, bool moving)
    {
        // Standing still makes s zero, which leaves the splayed pose without the paddling.
        float s = moving ? MathF.Sin(Tau * phase) : 0f;
        PetPoseValues v = Rest;
        v.BodyLift = -shape.LegLength * 0.55f;
        // Diagonal legs move together as in the walk: with s at 1 front left is 79 and back right
        // -51, while front right is 51 and back left -79.
        v.LegFrontLeft = 65f + (14f * s);
        v.LegFrontRight = 65f - (14f * s);
        v.LegBackLeft = -65f - (14f * s);
        v.LegBackRight = -65f + (14f * s);
        v.BodyRoll = 3f * s;
        v.HeadPitch = 12f;
        v.HeadYaw = 6f * s;
        v.EarsBack = 45f;
        v.TailLift = -5f;
        v.TailYaw = 12f * s;
        return v;
    }

    /// <summary>Crouch, lunge, recover. The dog snaps; the cat swipes with a front paw.</summary>
    public static PetPoseValues Attack(PetShape shape, float n)
    {
        bool dog = shape.Kind == PetKind.Dog;
        PetPoseValues windup = Rest;
        windup.BodyForward = 0.05f;
        windup.BodyLift = -0.04f;
        windup.BodyPitch = -6f;
        windup.EarsBack = 35f;
        windup.TailLift = dog ? 10f : 40f;
        windup.LegFrontLeft = windup.LegFrontRight = 10f;

        // Starts from the windup, so the flattened ears and the tail height carry through the
        // lunge. BodyForward turns negative because a pet faces -Z.
        PetPoseValues lunge = windup;
        lunge.BodyForward = -0.16f;
        lunge.BodyLift = dog ? 0f : 0.02f;
        lunge.BodyPitch = 8f;
        lunge.HeadPitch = dog ? 10f : 5f;
        lunge.JawOpen = 1f;
        // The cat throws its left paw to 105 and keeps the right at 20; the dog braces on both.
        lunge.LegFrontLeft = dog ? 30f : 105f;
        lunge.LegFrontRight = dog ? 30f : 20f;
        lunge.LegBackLeft = lunge.LegBackRight = -25f;

        // Windup takes n up to 0.3, the lunge runs to 0.55 and recovery fills the rest. At n 0.425
        // the lunge is half done, since 0.125 / 0.25 is 0.5. Each stage begins at the pose where
        // the last one ended, so changing a bound means changing its divisor too.
        if (n < 0.3f)
        {
            return Lerp(Rest, windup, Smooth(n / 0.3f));
        }

        return n < 0.55f ? Lerp(windup, lunge, Smooth((n - 0.3f) / 0.25f)) : Lerp(lunge, Rest, Smooth((n - 0.55f) / 0.45f));
    }

    /// <summary>Head in the bowl, chewing.</summary>
    public static PetPoseValues Eat(PetShape shape, float t)
    {
        PetPoseValues v = HeadDown(shape, t, -50f);
        // The jaw swings between 0 and 0.7, two and a half chews a second.
        v.JawOpen = 0.35f + (0.35f * MathF.Sin(Tau * 2.5f * t));
        v.HeadYaw = 6f * MathF.Sin(Tau * 0.5f * t);
        return v;
    }

    /// <summary>Head in the bowl, lapping.</summary>
    public static PetPoseValues Drink(PetShape shape, float t)
    {
        PetPoseValues v = HeadDown(shape, t, -58f);
        v.JawOpen = 0.2f + (0.2f * MathF.Sin(Tau * 5f * t));
        // Added to the lowered pitch at the jaw's own rate, so head and mouth lap together between
        // -61 and -55.
        v.HeadPitch += 3f * MathF.Sin(Tau * 5f * t);
        return v;
    }

    /// <summary>A dip of the head to the floor and back, the mouth opening on the way down.</summary>
    public static PetPoseValues Pick(PetShape shape, float n)
    {
        // The dip is deepest at n 0.425 and over by 0.85, which leaves the end of the state to the
        // idle pose.
        float d = MathF.Sin(MathF.PI * Math.Clamp(n / 0.85f, 0f, 1f));
        PetPoseValues v = Idle(shape, n);
        v.HeadPitch = Lerp(v.HeadPitch, -62f, d);
        v.HeadYaw *= 1f - d;
        v.BodyPitch = -12f * d;
        // Just after the lowest point the mouth snaps from nearly full open to 0.15 of d, as if
        // closing on the thing picked up.
        v.JawOpen = n < 0.45f ? d : 0.15f * d;
        v.LegFrontLeft = v.LegFrontRight = 12f * d;
        v.LegBackLeft = v.LegBackRight = 12f * d;
        return v;
    }

    /// <summary>Head up, mouth open: a bark or a meow.</summary>
    public static PetPoseValues Bark(PetShape shape, float n)
    {
        float d = MathF.Sin(MathF.PI * Math.Clamp(n, 0f, 1f));
        PetPoseValues v = Idle(shape, n);
        // The head goes from its idle pitch to 24 at n 0.5 and back, so the bark joins the idle
        // pose at both ends.
        v.HeadPitch = Lerp(v.HeadPitch, 24f, d);
        v.HeadYaw *= 1f - d;
        v.JawOpen = d;
        v.BodyForward = 0.015f * d;
        v.BodyPitch = 4f * d;
        v.EarsBack = -12f * d;
        v.TailLift += 10f * d;
        return v;
    }

    /// <summary>
    /// The front legs turn by -30 against the body's pitch of 30, while the back legs fold under a
    /// lowered body. The head pitch is lowered by 24 rather than set, which keeps the idle nod.
    /// </summary>
    public static PetPoseValues Sit(PetShape shape, float t)
    {
        PetPoseValues v = Idle(shape, t);
        v.BodyPitch = 30f;
        v.BodyLift = -shape.LegLength * 0.45f;
        v.LegFrontLeft = v.LegFrontRight = -30f;
        v.LegBackLeft = v.LegBackRight = 60f;
        v.HeadPitch -= 24f;
        v.TailLift = -30f;
        v.TailYaw = 15f * MathF.Sin(Tau * 0.3f * t);
        v.TailCurl = shape.Kind == PetKind.Dog ? 0f : 30f;
        return v;
    }

    /// <summary>Hopping with joy, tail going.</summary>
    public static PetPoseValues Win(PetShape shape, float t)
    {
        bool dog = shape.Kind == PetKind.Dog;
        // The absolute sine never goes below zero, so the body only rises, with 2.8 hops a second.
        float hop = MathF.Abs(MathF.Sin(Tau * 1.4f * t));
        PetPoseValues v = Rest;
        v.BodyLift = 0.05f * hop;
        v.BodyPitch = 6f * hop;
        v.HeadPitch = 18f;
        v.HeadRoll = 8f * MathF.Sin(Tau * 0.7f * t);
        v.JawOpen = dog ? 0.7f : 0.35f;
        v.TailYaw = 35f * MathF.Sin(Tau * 4f * t);
        v.TailLift = dog ? 50f : 80f;
        v.TailCurl = dog ? 10f : 30f;
        v.LegFrontLeft = v.LegFrontRight = 18f * hop;
        v.LegBackLeft = v.LegBackRight = -10f * hop;
        v.EarsBack = -6f;
        return v;
    }

    /// <summary>Head and tail down, a slow sigh.</summary>
    public static PetPoseValues Fail(PetShape shape, float t)
    {
        PetPoseValues v = Rest;
        v.BodyLift = -0.03f;
        v.BodyPitch = -4f;
        v.HeadPitch = -32f;
        v.HeadYaw = 8f * MathF.Sin(0.4f * t);
        // Drooping ears take opposite signs: the dog's go to -20, the cat's fold back to 55.
        v.EarsBack = shape.Kind == PetKind.Dog ? -20f : 55f;
        v.TailLift = -35f;
        v.TailYaw = 5f * MathF.Sin(0.6f * t);
        v.Breath = 1f + (0.03f * MathF.Sin(Tau * 0.2f * t));
        v.LegFrontLeft = v.LegFrontRight = 6f;
        return v;
    }

    /// <summary>The chasing dog pinning the cat: front paws on it, head shaking.</summary>
    public static PetPoseValues Catch(PetShape shape, float t)
    {
        PetPoseValues v = Rest;
        v.BodyPitch = -15f;
        v.BodyForward = -0.1f;
        v.BodyLift = -0.03f;
        v.LegFrontLeft = v.LegFrontRight = 50f;
        v.LegBackLeft = v.LegBackRight = -20f;
        v.HeadPitch = -25f;
        v.HeadYaw = 15f * MathF.Sin(Tau * 4f * t);
        // The mouth stays between 0.6 and 1, never closing on the catch.
        v.JawOpen = 0.8f + (0.2f * MathF.Sin(Tau * 6f * t));
        v.TailYaw = 30f * MathF.Sin(Tau * 4f * t);
        v.TailLift = shape.Kind == PetKind.Dog ? 40f : 60f;
        return v;
    }

    /// <summary>The cat's pounce: a crouch with the rear wiggling, then the leap and the pin (<paramref name="since"/>: seconds in the pose).</summary>
    public static PetPoseValues Pounce(PetShape shape, float since)
    {
        PetPoseValues crouch = Rest;
        crouch.BodyLift = -shape.LegLength * 0.35f;
        crouch.BodyPitch = -6f;
        crouch.HeadPitch = 10f;
        crouch.EarsBack = 15f;
        crouch.LegFrontLeft = crouch.LegFrontRight = 25f;
        crouch.LegBackLeft = crouch.LegBackRight = -25f;
        crouch.TailLift = 5f;
        crouch.TailYaw = 20f * MathF.Sin(Tau * 3f * since);
        // The wiggle makes two and a half turns in this half second and is back at zero when the
        // leap starts, so dropping the roll causes no jerk. A new duration or rate should keep
        // that.
        if (since < 0.5f)
        {
            crouch.BodyRoll = 4f * MathF.Sin(Tau * 5f * since);
            return crouch;
        }

        PetPoseValues pinned = Catch(shape, since);
        pinned.HeadYaw *= 0.3f;
        // The leap takes 0.25 seconds: halfway at 0.625, fully pinned from 0.75 on, where Smooth's
        // clamp holds it.
        return Lerp(crouch, pinned, Smooth((since - 0.5f) / 0.25f));
    }

    /// <summary>Crouched over the catch, chewing; <paramref name="variant"/> 0..2 turns the head differently.</summary>
    public static PetPoseValues CrouchEat(PetShape shape, float t, int variant)
    {
        PetPoseValues v = Rest;
        v.BodyLift = -shape.LegLength * 0.3f;
        v.BodyPitch = -12f;
        v.HeadPitch = -45f;
        // Variants 1 and 2 turn the head to opposite sides and other values keep it ahead. The
        // variant also sets the chewing rate below: 3, 4 or 5 a second for 0 to 2.
        v.HeadYaw = (variant switch { 1 => 20f, 2 => -20f, _ => 0f }) + (8f * MathF.Sin(Tau * 1.5f * t));
        v.JawOpen = 0.4f + (0.4f * MathF.Sin(Tau * (3f + variant) * t));
        v.EarsBack = 25f;
        v.LegFrontLeft = v.LegFrontRight = 20f;
        v.TailLift = 10f;
        v.TailYaw = 15f * MathF.Sin(Tau * 0.8f * t);
        return v;
    }

    /// <summary>Done eating: sitting up, licking a paw.</summary>
    public static PetPoseValues Groom(PetShape shape, float t)
    {
        PetPoseValues v = Sit(shape, t);
        v.HeadPitch = -30f + (8f * MathF.Sin(Tau * 2f * t));
        v.HeadYaw = 0f;
        v.HeadRoll = 15f;
        v.JawOpen = 0.25f + (0.2f * MathF.Sin(Tau * 4f * t));
        // Lifts only the left paw from Sit's -30; the right leg goes on propping the body.
        v.LegFrontLeft = 40f;
        return v;
    }

    /// <summary>
    /// Blends into a copy, so a key pose can be used again by the caller. The clamp keeps t from
    /// overshooting either pose.
    /// </summary>
    public static PetPoseValues Lerp(in PetPoseValues a, in PetPoseValues b, float t)
    {
        PetPoseValues v = a;
        v.BlendTowards(b, Math.Clamp(t, 0f, 1f));
        return v;
    }

    /// <summary>
    /// Does not clamp, so t has to be in 0..1 already; Pick and Bark pass a half sine that is.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Eases in and out with zero speed at both ends, so blends start and stop softly: 0.25 gives
    /// about 0.16, 0.5 gives 0.5. Clamping lets callers pass times beyond their stage.
    /// </summary>
    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>
    /// The stance Eat and Drink share, each adding its own jaw motion. The legs turn by 14 against
    /// the body's pitch of -14.
    /// </summary>
    private static PetPoseValues HeadDown(PetShape shape, float t, float headPitch)
    {
        bool dog = shape.Kind == PetKind.Dog;
        PetPoseValues v = Rest;
        v.BodyPitch = -14f;
        v.BodyLift = -0.02f;
        v.HeadPitch = headPitch;
        v.LegFrontLeft = v.LegFrontRight = 14f;
        v.LegBackLeft = v.LegBackRight = 14f;
        v.TailLift = dog ? 35f : 40f;
        v.TailYaw = dog ? 30f * MathF.Sin(Tau * 2f * t) : 12f * MathF.Sin(Tau * 0.5f * t);
        v.Breath = 1f + (0.02f * MathF.Sin(Tau * 0.3f * t));
        return v;
    }
}
