namespace Scamper.State;

/// <summary>The pet kinds held in <c>CharacterSelection.AnimalSelected</c>.</summary>
public static class PetKind
{
    public const int Dog = 1;
    public const int Cat = 2;
}
