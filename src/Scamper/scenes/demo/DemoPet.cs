using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.Movement;
using Scamper.Gameplay;

namespace Scamper.Scenes.Demo;

/// <summary>
/// The demo pet's controls and voice: hands the player's input to its locomotion (whose speed moves
/// the model's gait) and barks on Bark.
/// </summary>
public sealed class DemoPet : Component
{
    private InputSystem? input;

    public AudioSource? Voice { get; set; }

    public AudioClip? Bark { get; set; }

    protected override void OnStart()
    {
        input = World.GetSystem<InputSystem>();
        if (GetComponent<AnimalLocomotion>() is { } locomotion && input is not null)
        {
            locomotion.Input = new DemoPetInput(input);
        }
    }

    protected override void OnUpdate()
    {
        if (input is not null && input.GetButtonDown(GameInput.Bark))
        {
            Voice?.PlayOneShot(Bark);
        }
    }
}
