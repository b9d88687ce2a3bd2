using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.Engine.Input;

namespace Scamper.Cameras;

/// <summary>
/// Points the world's orbit camera rigs at the on-screen input layer: the look axes then come from
/// the touch pad and the on-screen stick merged with the mouse and gamepad, as the player's input
/// system reads them. Registered on its first frame and withdrawn when its scene goes, so no rig is
/// left reading the input of a scene that is gone (the next gameplay scene registers it again).
/// </summary>
public sealed class CameraRotation : Component, ILookAxes
{
    private InputSystem? source;

    public float GetAxis(string name) => source?.GetAxis(name) ?? 0f;

    protected override void OnStart()
    {
        if (World.GetSystem<InputSystem>() is not { } input)
        {
            return;
        }

        source = input;
        World.Services.Set<ILookAxes>(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(World.Services.Get<ILookAxes>(), this))
        {
            World.Services.Set<ILookAxes>(null);
        }

        source = null;
    }
}
