using Scamper.Engine;
using Scamper.Engine.Cameras;
using Scamper.Engine.Input;

namespace Scamper.Cameras;

/// <summary>
/// Points every orbit camera rig at the on-screen input layer: the look axes then come from the
/// touch pad and the on-screen stick merged with the mouse and gamepad, as the player's input
/// system reads them. Set on its first frame; when its scene goes the rigs are handed back to
/// their default, so no rig is left reading the input of a world that is gone (the next gameplay
/// scene sets it again).
/// </summary>
public sealed class CameraRotation : Component
{
    private static InputSystem? source;
    private static CameraRotation? owner;

    protected override void OnStart()
    {
        if (World.GetSystem<InputSystem>() is not { } input)
        {
            return;
        }

        source = input;
        owner = this;
        OrbitCameraRig.AxisSource = ReadAxis;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(owner, this))
        {
            owner = null;
            source = null;
            OrbitCameraRig.AxisSource = null;
        }
    }

    private static float ReadAxis(string name) => source?.GetAxis(name) ?? 0f;
}
