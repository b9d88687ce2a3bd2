using System.Numerics;

namespace Scamper.Engine.Effects;

/// <summary>
/// One arrow to draw: at <see cref="Position"/> (pixels, top-left origin) on the screen edge,
/// pointing along <see cref="Angle"/> (radians in screen space: 0 right, π/2 down) towards a target
/// <see cref="Distance"/> metres from the camera.
/// </summary>
public readonly record struct IndicatorArrow(Transform Target, int Style, Vector2 Position, float Angle, float Distance)
{
    public Vector2 Direction => new(MathF.Cos(Angle), MathF.Sin(Angle));
}
