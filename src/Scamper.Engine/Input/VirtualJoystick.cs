using System.Numerics;

namespace Scamper.Engine.Input;

/// <summary>
/// A thumb stick on the screen: the circle inscribed in <see cref="OnScreenControl.Rect"/>. A drag
/// that starts inside it moves the knob (at most to the rim) and feeds the move axes.
/// </summary>
public sealed class VirtualJoystick : OnScreenControl
{
    public string HorizontalAxis { get; set; } = InputNames.Horizontal;

    public string VerticalAxis { get; set; } = InputNames.Vertical;

    /// <summary>Fraction of the radius near the centre that reads as no deflection.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>Centre of the circle in window pixels.</summary>
    public Vector2 Center => ScreenBounds.Center;

    /// <summary>Radius of the circle in window pixels.</summary>
    public float Radius => MathF.Min(ScreenBounds.Width, ScreenBounds.Height) / 2f;

    /// <summary>Where the knob is drawn, relative to <see cref="Center"/>, in window pixels.</summary>
    public Vector2 KnobOffset { get; private set; }

    /// <summary>Deflection -1..1 on both axes, up positive.</summary>
    public Vector2 Value { get; private set; }

    internal override bool HitTest(Vector2 point) => Vector2.DistanceSquared(point, Center) <= Radius * Radius;

    internal override void Track(InputSystem input, Vector2 point, Vector2 delta, float dt)
    {
        float radius = MathF.Max(Radius, 1e-3f);
        Vector2 offset = point - Center;
        if (offset.Length() > radius)
        {
            offset = Vector2.Normalize(offset) * radius;
        }

        KnobOffset = offset;
        var deflection = new Vector2(offset.X, -offset.Y) / radius;
        float length = deflection.Length();
        Value = length <= DeadZone ? Vector2.Zero : deflection * (MathF.Min(1f, (length - DeadZone) / (1f - DeadZone)) / length);
        input.FeedOnScreenAxis(HorizontalAxis, Value.X);
        input.FeedOnScreenAxis(VerticalAxis, Value.Y);
    }

    internal override void OnReleased()
    {
        KnobOffset = Vector2.Zero;
        Value = Vector2.Zero;
    }
}
