using System.Numerics;
using Scamper.Engine.Input;
using Scamper.Engine.Movement;

namespace Scamper.Scenes.Demo;

/// <summary>The player's move, run and jump for the demo pet's locomotion, from the input model.</summary>
public sealed class DemoPetInput(InputSystem input) : ILocomotionInput
{
    public Vector2 Move => new(input.GetAxis(InputNames.Horizontal), input.GetAxis(InputNames.Vertical));

    public bool Run => input.GetButton(InputNames.Run);

    public bool JumpPressed => input.GetButtonDown(InputNames.Jump);
}
