using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.Movement;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>
/// The player's stick and run modifier for the pet in play. Jumps do not come through here: the
/// jump button goes through the director's jump event, so a press starts one jump, never two.
/// </summary>
public sealed class PlayerPetInput(InputSystem input, World world) : ILocomotionInput
{
    /// <summary>While this scene's director has the controls put away (a countdown, a catch), the stick moves nothing.</summary>
    public Vector2 Move => NewManager._instance is { ControlsAway: true } director && SingleInstance.IsLive(director, world)
        ? Vector2.Zero
        : new(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical));

    public bool Run => input.GetButton(InputNames.Run);

    public bool JumpPressed => false;
}
