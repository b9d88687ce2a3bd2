using Scamper.Engine;

namespace Scamper.Frontend;

/// <summary>Tells a screen's controller when the panel it sits on is shown or hidden.</summary>
public sealed class PanelEvents : Component
{
    public Action? Shown;

    public Action? Hidden;

    protected override void OnEnable() => Shown?.Invoke();

    protected override void OnDisable() => Hidden?.Invoke();
}
