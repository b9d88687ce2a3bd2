/*
 * Separates dogs from cats wherever shape, meshes or motion differ.
 */
namespace Scamper.Content.Pets;

public enum PetKind
{
    Dog,
    Cat,
}
