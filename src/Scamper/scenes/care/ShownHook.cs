using Scamper.Engine;

namespace Scamper.Scenes.Care;

/// <summary>Reports each time its object is shown: a panel's "opened" moment for the ads and analytics.</summary>
public sealed class ShownHook : Component
{
    public Action? Shown { get; set; }

    protected override void OnEnable() => Shown?.Invoke();
}
