using System.Numerics;
using Scamper.Engine.UI;

namespace Scamper.Engine.Input;

/// <summary>
/// On-screen layouts are authored for a 1280x720 screen. A window of another size scales them
/// uniformly so they fit, and keeps each one at the same distance from its anchor point.
/// </summary>
public static class ReferenceResolution
{
    public const float Width = 1280f;
    public const float Height = 720f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Window pixels per reference pixel.</summary>
    public static float Scale(Vector2 screenSize) =>
        MathF.Max(1e-3f, MathF.Min(screenSize.X / Width, screenSize.Y / Height));

    /// <summary>
    /// Places a reference rectangle on a window. <paramref name="anchor"/> is a point of the screen
    /// (0,0 top-left .. 1,1 bottom-right) the rectangle keeps its offset to; null keeps it where it
    /// sits proportionally.
    /// </summary>
    public static ScreenRect ToScreen(ScreenRect reference, Vector2? anchor, Vector2 screenSize)
    {
        float scale = Scale(screenSize);
        Vector2 a = anchor ?? new Vector2(reference.Center.X / Width, reference.Center.Y / Height);
        Vector2 pinReference = a * Size;
        Vector2 pinScreen = a * screenSize;
        Vector2 min = pinScreen + ((reference.Position - pinReference) * scale);
        return new ScreenRect(min.X, min.Y, reference.Width * scale, reference.Height * scale);
    }
}
