using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>One thing for the window to draw, in window pixels. Commands are drawn in list order.</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public ScreenRect Rect;
    public Color32 Color;
    public float CornerRadius;
    public bool Shadow;
    public UiSprite? Sprite;
    public float FillAmount;
    public FillMethod FillMethod;
    public int FillOrigin;
    public bool FillClockwise;
    public string? Text;
    public float FontSize;
    public bool Bold;
    public float Thickness;
}
