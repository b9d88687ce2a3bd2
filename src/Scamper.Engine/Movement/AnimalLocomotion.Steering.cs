using System.Numerics;

namespace Scamper.Engine.Movement;

/// <summary>Where the stick points as seen from the camera, and turning the body towards it.</summary>
public sealed partial class AnimalLocomotion
{
    /// <summary>
    /// The move axes that send the pet along <paramref name="worldDirection"/> (its length is the stick's
    /// tilt, up to 1): what a player would press, for code that steers the pet as one.
    /// </summary>
    public Vector2 StickFor(Vector3 worldDirection)
    {
        Axes(out Vector3 forward, out Vector3 right);
        var stick = new Vector2(Vector3.Dot(worldDirection, right), Vector3.Dot(worldDirection, forward));
        return stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick;
    }

    private Vector3 HeadingOf(Vector2 stick)
    {
        Axes(out Vector3 forward, out Vector3 right);
        Vector3 d = (right * stick.X) + (forward * stick.Y);
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    /// <summary>Where the stick's up and right point on the ground: the camera's heading, or -Z and +X without one.</summary>
    private void Axes(out Vector3 forward, out Vector3 right)
    {
        forward = -Vector3.UnitZ;
        right = Vector3.UnitX;
        if (CameraTransform is { } cam && cam.GameObject.IsAlive())
        {
            Vector3 f = cam.Forward;
            f.Y = 0f;
            if (f.LengthSquared() < 1e-6f)
            {
                f = cam.Up; // looking straight down: the top of the screen is ahead
                f.Y = 0f;
            }

            if (f.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(f);
                right = new Vector3(-forward.Z, 0f, forward.X);
            }
        }
    }

    private void TurnTowards(Vector3 direction, bool moving, float dt)
    {
        float rate = 0f;
        if (moving && direction != Vector3.Zero)
        {
            Vector3 forward = Transform.Forward;
            float current = MathF.Atan2(-forward.X, -forward.Z);
            float target = MathF.Atan2(-direction.X, -direction.Z);
            float delta = MathF.IEEERemainder(target - current, MathF.Tau);
            float maxRate = TurnSpeed * MathF.PI / 180f;
            rate = Math.Clamp(delta / dt, -maxRate, maxRate);
        }

        body!.AngularVelocity = new Vector3(0f, rate, 0f);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 gap = to - from;
        float length = gap.Length();
        return length <= maxStep || length < 1e-6f ? to : from + (gap * (maxStep / length));
    }
}
