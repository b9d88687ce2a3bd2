using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Input;
using Scamper.Engine.Movement;

namespace Scamper.Scenes.Demo;

/// <summary>
/// The demo pet's looks and voice: hands the player's input to its locomotion, swings its legs and
/// wags its tail as fast as it goes, and barks on Bark.
/// </summary>
public sealed class DemoPet : Component
{
    private readonly Transform[] legs = new Transform[4];
    private Transform? tail;
    private InputSystem? input;
    private AnimalLocomotion? locomotion;
    private float stride;

    public AudioSource? Voice { get; set; }

    public AudioClip? Bark { get; set; }

    public void SetParts(Transform frontLeft, Transform frontRight, Transform backLeft, Transform backRight, Transform tailPart)
    {
        legs[0] = frontLeft;
        legs[1] = frontRight;
        legs[2] = backLeft;
        legs[3] = backRight;
        tail = tailPart;
    }

    protected override void OnStart()
    {
        input = World.GetSystem<InputSystem>();
        locomotion = GetComponent<AnimalLocomotion>();
        if (locomotion is not null && input is not null)
        {
            locomotion.Input = new DemoPetInput(input);
        }
    }

    protected override void OnUpdate()
    {
        if (input is not null && input.GetButtonDown(InputNames.Bark))
        {
            Voice?.PlayOneShot(Bark);
        }

        float dt = World.Time.DeltaTime;
        float walk = locomotion?.WalkSpeed ?? 1.8f;
        float pace = (locomotion?.Speed ?? 0f) / walk;
        stride += dt * (4f + (6f * pace));
        float swing = MathF.Min(1f, pace) * 35f;
        for (int i = 0; i < legs.Length; i++)
        {
            if (legs[i] is null)
            {
                continue;
            }

            // Diagonal pairs move together, like a trotting dog.
            float phase = i is 0 or 3 ? 0f : MathF.PI;
            legs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(stride + phase) * swing * MathF.PI / 180f);
        }

        if (tail is not null)
        {
            float wag = MathF.Sin(World.Time.Time * (8f + (6f * pace))) * (20f + (15f * MathF.Min(1f, pace)));
            tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wag * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f);
        }
    }
}
