namespace Scamper.Content.House;

/// <summary>A hole in a wall: centred <see cref="At"/> metres from the wall's start, from <see cref="Bottom"/> to <see cref="Top"/> over the floor.</summary>
public readonly record struct WallOpening(float At, float Width, float Bottom, float Top, bool Window)
{
    public static WallOpening Door(float at, float width = 1.0f) => new(at, width, 0f, 2.1f, false);

    public static WallOpening WindowAt(float at, float width = 1.2f) => new(at, width, 0.9f, 2.0f, true);
}
