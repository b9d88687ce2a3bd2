namespace Scamper.Engine.Rendering;

/// <summary>How much the renderer spends on a frame; <see cref="Auto"/> lets the host choose for the machine and adjust to hold the frame rate.</summary>
public enum RenderQuality
{
    Auto,
    Low,
    Medium,
    High,
}
