/*
 * Holds a pixel rectangle as its top-left corner and size, for placing on-screen controls and
 * testing whether a point hits them.
 */
using System.Numerics;

namespace Scamper.Engine.Input;

/// <summary>An axis-aligned rectangle in screen pixels, origin at the top-left, Y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public static ScreenRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - (size.X / 2f), center.Y - (size.Y / 2f), size.X, size.Y);

    /// <summary>
    /// Points on any edge count as inside: X 0 with Width 10 contains both 0 and 10.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
