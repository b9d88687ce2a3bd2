namespace Scamper.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree covering the whole window. Canvases with a higher
/// <see cref="SortOrder"/> draw later (on top) and are hit first. A disabled canvas, or one on an
/// inactive object, draws nothing and takes no clicks.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void OnEnable() => World.Running<Canvas>().Add(this);

    protected internal override void OnDisable() => World.Running<Canvas>().Remove(this);
}
