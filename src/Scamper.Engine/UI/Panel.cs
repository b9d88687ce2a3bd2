/*
 * Emits a single rectangle command in the tinted colour, its corner radius scaled from reference
 * to window pixels.
 */
using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>A filled, optionally rounded and shadowed, rectangle behind other elements.</summary>
public sealed class Panel : UiGraphic
{
    public Panel() => Color = new Color32(32, 40, 56, 235);

    /// <summary>Reference pixels.</summary>
    public float CornerRadius { get; set; } = 16f;

    public bool Shadow { get; set; }

    internal override void Emit(UiDrawList list, ScreenRect rect, UiSystem ui)
    {
        Color32 color = TintedColor;
        // A zero or negative width or height also counts as no area.
        if (color.A == 0 || !rect.HasArea)
        {
            return;
        }

        // A radius of 16 at a scale of 1.5 becomes 24.
        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = rect,
            Color = color,
            CornerRadius = CornerRadius * ui.ScaleFactor,
            Shadow = Shadow,
        });
    }
}
