using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Content.Theme;

/// <summary>How a button looks in each of its states, and its label.</summary>
public sealed record ButtonStyle(Color32 Normal, Color32 Hover, Color32 Pressed, Color32 Disabled, Color32 LabelColor, float FontSize, float CornerRadius)
{
    /// <summary>The big orange call to action: play, continue, next.</summary>
    public static ButtonStyle Primary => new(ThemeColors.Primary, ThemeColors.PrimaryHover, ThemeColors.PrimaryPressed, ThemeColors.Disabled, ThemeColors.TextLight, FontSizes.Button, 24f);

    /// <summary>The blue second choice: back, main menu, restart.</summary>
    public static ButtonStyle Secondary => new(ThemeColors.Secondary, new(110, 190, 240), new(60, 140, 200), ThemeColors.Disabled, ThemeColors.TextLight, FontSizes.Button, 24f);

    /// <summary>The green reward button: watch and win, unlock.</summary>
    public static ButtonStyle Reward => new(ThemeColors.Good, new(120, 220, 135), new(70, 170, 90), ThemeColors.Disabled, ThemeColors.TextLight, FontSizes.Button, 24f);

    /// <summary>Round icon buttons: pause, settings, sound.</summary>
    public static ButtonStyle Icon => new(ThemeColors.PanelDark, new(60, 76, 110, 240), new(30, 40, 60, 240), ThemeColors.Disabled, ThemeColors.TextLight, FontSizes.Body, 40f);

    /// <summary>Colours the button's graphic (a panel) and its label.</summary>
    public Button Apply(Button button)
    {
        // The button tints its graphic; the graphic itself stays white so the tint is the colour.
        button.NormalColor = Normal;
        button.HoverColor = Hover;
        button.PressedColor = Pressed;
        button.DisabledColor = Disabled;
        UiGraphic? face = button.TargetGraphic ?? (UiGraphic?)button.GetComponent<Panel>() ?? button.GetComponent<UiImage>();
        if (face is Panel panel)
        {
            panel.Color = Color32.White;
            panel.CornerRadius = CornerRadius;
        }
        else if (face is UiImage image)
        {
            image.Color = Color32.White;
            image.CornerRadius = CornerRadius;
        }

        if (button.Label is { } label)
        {
            label.Color = LabelColor;
            label.FontSize = FontSize;
            label.Bold = true;
        }

        return button;
    }
}
