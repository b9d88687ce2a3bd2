using System.Numerics;

namespace Scamper.Engine.Cameras;

/// <summary>
/// Critically damped smoothing: a value eases towards a moving target without overshooting, and
/// reaches it in roughly <c>smoothTime</c> seconds whatever the frame rate.
/// </summary>
public static class Damping
{
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f)
        {
            return current;
        }

        float omega = 2f / MathF.Max(1e-4f, smoothTime);
        float x = omega * dt;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        float result = target + ((change + temp) * decay);

        // Never step past the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt) =>
        new(
            SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, dt),
            SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, dt),
            SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, dt));

    /// <summary>As <see cref="SmoothDamp(float, float, ref float, float, float)"/> for degrees, the short way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt) =>
        SmoothDamp(current, current + Navigation.Heading.DeltaAngle(current, target), ref velocity, smoothTime, dt);
}
