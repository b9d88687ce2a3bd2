namespace Scamper.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle with <see cref="UiDrawCommand.CornerRadius"/> and an optional drop shadow.</summary>
    Rect,

    /// <summary>A sprite (texture or theme icon) or, without one, a plain colour, filled as the command says.</summary>
    Image,

    /// <summary>One line of text: top-left at the rect's position, <see cref="UiDrawCommand.FontSize"/> pixels.</summary>
    Text,

    /// <summary>An outline of <see cref="UiDrawCommand.Thickness"/> pixels around the focused button.</summary>
    FocusRing,
}
