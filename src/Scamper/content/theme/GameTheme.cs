using Scamper.Engine.Rendering;

namespace Scamper.Content.Theme;

/// <summary>The screens' look in one object: icons, the countdown ring's picture, and the styles.</summary>
public sealed class GameTheme
{
    public Icons Icons { get; } = new();

    public TextureImage Ring { get; } = Widgets.RingTexture();

    public PanelStyle Dialogue => PanelStyle.Dialogue;

    public PanelStyle Hud => PanelStyle.Hud;

    public ButtonStyle PrimaryButton => ButtonStyle.Primary;

    public ButtonStyle SecondaryButton => ButtonStyle.Secondary;

    public ButtonStyle RewardButton => ButtonStyle.Reward;

    public ButtonStyle IconButton => ButtonStyle.Icon;
}
