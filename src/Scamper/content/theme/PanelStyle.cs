using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Content.Theme;

/// <summary>How a panel looks.</summary>
public sealed record PanelStyle(Color32 Color, float CornerRadius, bool Shadow)
{
    /// <summary>The cream dialogue card: pause, complete, fail, settings.</summary>
    public static PanelStyle Dialogue => new(ThemeColors.Panel, 28f, true);

    /// <summary>The dark strip behind the playing screen's counters.</summary>
    public static PanelStyle Hud => new(ThemeColors.PanelDark, 18f, false);

    /// <summary>The veil behind a dialogue.</summary>
    public static PanelStyle Shade => new(ThemeColors.Shade, 0f, false);

    public Panel Apply(Panel panel)
    {
        panel.Color = Color;
        panel.CornerRadius = CornerRadius;
        panel.Shadow = Shadow;
        return panel;
    }
}
