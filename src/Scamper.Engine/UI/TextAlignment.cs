namespace Scamper.Engine.UI;

/// <summary>Where text sits in its rectangle: three rows by three columns.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
