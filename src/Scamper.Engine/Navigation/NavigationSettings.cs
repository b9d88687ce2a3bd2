namespace Scamper.Engine.Navigation;

/// <summary>
/// The walker a navigation map is made for, and how finely the map is cut. Maps are kept per
/// settings, so agents of one size share one map.
/// </summary>
public sealed record NavigationSettings
{
    public static NavigationSettings Default { get; } = new();

    /// <summary>Side of one grid cell (metres). Small enough to see a doorway, large enough to keep searches short.</summary>
    public float CellSize { get; init; } = 0.1f;

    /// <summary>How far the walker's middle stays from walls and edges.</summary>
    public float AgentRadius { get; init; } = 0.2f;

    /// <summary>Headroom a place needs to be walkable.</summary>
    public float AgentHeight { get; init; } = 0.5f;

    /// <summary>The highest rise (or drop) between neighbouring cells that can be walked.</summary>
    public float StepHeight { get; init; } = 0.3f;

    /// <summary>Surfaces steeper than this are not stood on.</summary>
    public float MaxSlopeDegrees { get; init; } = 50f;

    /// <summary>Layers whose colliders shape the map.</summary>
    public LayerMask Layers { get; init; } = LayerMask.Everything;

    /// <summary>The walkable surfaces kept per cell, from the lowest (floors of a house, tables, a bed...).</summary>
    public int MaxLayersPerCell { get; init; } = 6;

    /// <summary>The same settings with their values made usable (a broken value falls back to the default).</summary>
    internal NavigationSettings Sanitised() => this with
    {
        CellSize = Clamp(CellSize, 0.02f, 2f, 0.1f),
        AgentRadius = Clamp(AgentRadius, 0f, 10f, 0.3f),
        AgentHeight = Clamp(AgentHeight, 0.01f, 10f, 0.5f),
        StepHeight = Clamp(StepHeight, 0f, 10f, 0.3f),
        MaxSlopeDegrees = Clamp(MaxSlopeDegrees, 0f, 89f, 50f),
        MaxLayersPerCell = Math.Clamp(MaxLayersPerCell, 1, 32),
    };

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
