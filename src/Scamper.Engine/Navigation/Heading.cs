using System.Numerics;

namespace Scamper.Engine.Navigation;

/// <summary>Turning about the world's up axis, for things that walk upright.</summary>
public static class Heading
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The yaw (degrees) of a rotation whose forward (-Z) points along <paramref name="direction"/>.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * RadToDeg;

    public static Quaternion FromYaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * DegToRad);

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }

    /// <summary>
    /// Turns <paramref name="transform"/> towards the horizontal part of <paramref name="direction"/>
    /// by at most <paramref name="maxDegrees"/> (negative: at once). Vertical directions leave it as it is.
    /// </summary>
    public static void TurnTowards(Transform transform, Vector3 direction, float maxDegrees)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-10f)
        {
            return;
        }

        float current = YawOf(transform.Forward);
        float wanted = YawOf(flat);
        float delta = DeltaAngle(current, wanted);
        if (maxDegrees >= 0f && MathF.Abs(delta) > maxDegrees)
        {
            delta = MathF.CopySign(maxDegrees, delta);
        }

        transform.Rotation = FromYaw(current + delta);
    }
}
