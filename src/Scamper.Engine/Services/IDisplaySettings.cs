using Scamper.Engine.Rendering;

namespace Scamper.Engine.Services;

/// <summary>
/// The window's settings that the player changes from the game's settings screen. The host applies a
/// change at once and keeps it for the next start; without a window the service is absent.
/// </summary>
public interface IDisplaySettings
{
    bool FullScreen { get; set; }

    /// <summary>The UI's scale over its reference size: 1, 1.25 or 1.5.</summary>
    float UiScale { get; set; }

    RenderQuality Quality { get; set; }
}
