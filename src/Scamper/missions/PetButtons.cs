using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.Movement;
using Scamper.Gameplay;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>
/// Hands the player's jump, action and attack presses (keys, pad or the on-screen buttons, which
/// feed the same names) to the mission director, and the stick to every pet's locomotion. Without
/// a director (the care scene) a jump goes straight to the pet that is out.
/// </summary>
public sealed class PetButtons : Component
{
    private InputSystem? input;

    /// <summary>The pets whose locomotion reads the player's stick.</summary>
    public List<AnimalLocomotion> Pets { get; } = [];

    protected override void OnStart()
    {
        input = World.GetSystem<InputSystem>();
        if (input is null)
        {
            return;
        }

        var stick = new PlayerPetInput(input, World);
        foreach (AnimalLocomotion pet in Pets)
        {
            pet.Input = stick;
        }
    }

    protected override void OnUpdate()
    {
        if (input is null || World.Time.TimeScale <= 0f)
        {
            return;
        }

        NewManager? director = NewManager._instance;
        if (!SingleInstance.IsLive(director, World))
        {
            if (input.GetButtonDown(InputNames.Jump))
            {
                JumpThePetThatIsOut();
            }

            return;
        }

        if (director.IsLevelOver)
        {
            return;
        }

        if (input.GetButtonDown(InputNames.Jump))
        {
            director.PlayerJump();
        }

        if (input.GetButtonDown(GameInput.Action))
        {
            director.PlayActionSound();
        }

        if (input.GetButtonDown(GameInput.Attack))
        {
            director.PlayAttackSound();
        }
    }

    private void JumpThePetThatIsOut()
    {
        foreach (AnimalLocomotion pet in Pets)
        {
            if (pet.IsActiveAndEnabled)
            {
                pet.Jump(1);
            }
        }
    }
}
