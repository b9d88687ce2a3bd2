namespace Scamper.Engine.Services;

/// <summary>
/// Preference keys of the window's own settings, kept apart from the game's progress keys.
/// Full screen is 0 or 1, the UI scale a percentage (100, 125, 150), the quality a
/// <see cref="Rendering.RenderQuality"/> name.
/// </summary>
public static class DesktopSettingKeys
{
    public const string FullScreen = "desktop.fullScreen";
    public const string UiScalePercent = "desktop.uiScalePercent";
    public const string Quality = "desktop.quality";
}
