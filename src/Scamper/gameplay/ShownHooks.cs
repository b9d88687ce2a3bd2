using Scamper.Engine;

namespace Scamper.Gameplay;

/// <summary>Runs the scene's bindings for a panel being opened and closed (reports, rearming a countdown).</summary>
public sealed class ShownHooks : Component
{
    public Action? opened;
    public Action? closed;

    protected override void OnEnable() => opened?.Invoke();

    protected override void OnDisable()
    {
        // A scene being torn down closes nothing the player saw.
        if (GameObject.Scene is { IsLoaded: true })
        {
            closed?.Invoke();
        }
    }
}
