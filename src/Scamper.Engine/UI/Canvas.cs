namespace Scamper.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree covering the whole window. Canvases with a higher
/// <see cref="SortOrder"/> draw later (on top) and are hit first. A disabled canvas, or one on an
/// inactive object, draws nothing and takes no clicks.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>
    /// Whether keyboard and gamepad focus may visit this canvas's buttons. Gameplay HUDs turn it off,
    /// so steering the pet never puts the focus on the pause button for the jump key to press.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// Lays out over the whole window, the reserved bottom edge included (see
    /// <see cref="UiSystem.ReservedBottom"/>): only what owns that edge, or covers everything, does.
    /// </summary>
    public bool OverReservedEdge { get; set; }

    protected internal override void OnEnable() => World.Running<Canvas>().Add(this);

    protected internal override void OnDisable() => World.Running<Canvas>().Remove(this);
}
