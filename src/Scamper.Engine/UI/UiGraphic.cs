using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>Something the UI draws in its object's rectangle: panels, images, labels.</summary>
public abstract class UiGraphic : Component
{
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Whether the graphic stops the pointer: a click on it is the UI's, and reaches a button it belongs to.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button that uses this graphic for its looks; multiplies <see cref="Color"/>.</summary>
    internal Color32 Tint { get; set; } = Color32.White;

    internal Color32 TintedColor => Multiply(Color, Tint);

    internal static Color32 Multiply(Color32 a, Color32 b) => new(
        (byte)((a.R * b.R) / 255),
        (byte)((a.G * b.G) / 255),
        (byte)((a.B * b.B) / 255),
        (byte)((a.A * b.A) / 255));

    /// <summary>Adds this graphic's draw commands for <paramref name="rect"/>.</summary>
    internal abstract void Emit(UiDrawList list, ScreenRect rect, UiSystem ui);
}
