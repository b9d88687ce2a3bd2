using System.Numerics;

namespace Scamper.Engine.UI;

/// <summary>A rectangle in window pixels, origin at the top left, y growing downwards.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public bool HasArea => Width > 0f && Height > 0f;

    /// <summary>Edges at the top and left belong to the rectangle, those at the bottom and right do not, so neighbours never share a pixel.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Overlaps(ScreenRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public ScreenRect Inflate(float amount) => new(X - amount, Y - amount, Width + (2f * amount), Height + (2f * amount));

    public ScreenRect Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
