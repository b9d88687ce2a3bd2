using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.Movement;

namespace Scamper.Missions;

/// <summary>
/// The player's stick and run modifier for the pet in play. Jumps do not come through here: the
/// jump button goes through the director's jump event, so a press starts one jump, never two.
/// </summary>
public sealed class PlayerPetInput(InputSystem input) : ILocomotionInput
{
    public Vector2 Move => NewManager._instance is { ControlsAway: true } director && director.IsAlive()
        ? Vector2.Zero
        : new(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical));

    public bool Run => input.GetButton(InputNames.Run);

    public bool JumpPressed => false;
}
