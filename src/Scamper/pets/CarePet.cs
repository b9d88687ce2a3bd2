using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Movement;

namespace Scamper.Pets;

/// <summary>The live pet of the care scene: its body and what acts through it.</summary>
public sealed record CarePet(GameObject Body, DogBehaviour? Dog, CatBehaviour? Cat, PickableItem? Mouth, Animator? Animator, AnimalLocomotion? Locomotion)
{
    public static CarePet Of(GameObject body) => new(
        body,
        body.GetComponent<DogBehaviour>(),
        body.GetComponent<CatBehaviour>(),
        body.GetComponentInChildren<PickableItem>(includeInactive: true),
        body.GetComponent<Animator>(),
        body.GetComponent<AnimalLocomotion>());
}
