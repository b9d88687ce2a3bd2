using Scamper.Engine;

namespace Scamper.Missions;

/// <summary>
/// Puts the on-screen controls away while its cut scene is shown and brings them back when it is
/// hidden, for cut scenes that start without the director (a door the pet walks into).
/// </summary>
public sealed class CutSceneControls : Component
{
    public NewManager? Director;

    protected override void OnEnable()
    {
        if (Director.IsAlive())
        {
            Director.ControllerUiDisable();
        }
    }

    protected override void OnDisable()
    {
        if (Director.IsAlive() && Director.IsActiveAndEnabled)
        {
            Director.ControllerUiEnable();
        }
    }
}
