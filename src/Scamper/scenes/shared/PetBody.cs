using System.Numerics;
using Scamper.Content.Pets;
using Scamper.Engine;
using Scamper.Engine.Movement;
using Scamper.Engine.Physics;
using Scamper.State;

namespace Scamper.Scenes.Shared;

/// <summary>
/// Turns a spawned pet model into a pet the player walks: a body on a capsule, the locomotion with
/// the kind's speeds; the locomotion writes its speed to the model's animator, so the gait follows.
/// </summary>
public static class PetBody
{
    public static AnimalLocomotion Add(GameObject pet, PetShape shape)
    {
        ArgumentNullException.ThrowIfNull(pet);
        ArgumentNullException.ThrowIfNull(shape);
        bool dog = shape.Kind == PetKind.Dog;
        Rigidbody body = pet.AddComponent<Rigidbody>();
        body.Mass = dog ? 12f : 5f;
        CapsuleCollider capsule = pet.AddComponent<CapsuleCollider>();
        // Wide enough for the head in front and the rump behind; the pet turns inside it.
        capsule.Radius = (shape.BodyLength * 0.5f) + (shape.BodyRadius * 0.4f);
        capsule.Height = MathF.Max(shape.Height, capsule.Radius * 2f);
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);

        AnimalLocomotion walker = pet.AddComponent<AnimalLocomotion>();
        walker.WalkSpeed = dog ? 2.2f : 2f;
        walker.RunSpeed = dog ? 5f : 4.6f;
        walker.JumpSpeed = dog ? 4.2f : 4.8f;
        walker.StepHeight = 0.22f;

        return walker;
    }
}
