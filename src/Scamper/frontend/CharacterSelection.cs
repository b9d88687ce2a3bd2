using Scamper.Engine;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>The pet selection screen of the menu scene; it holds the run's pet choice.</summary>
public class CharacterSelection : Component
{
    /// <summary>Pet kind: 1 dog, 2 cat.</summary>
    public static int AnimalSelected;

    /// <summary>Pet within the kind, 0..2 (cats: selection index minus 5).</summary>
    public static int PetChoosed;

    public static CharacterSelection? instance;

    static CharacterSelection() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        AnimalSelected = PetKind.Dog;
        PetChoosed = 1;
        instance = null;
    }

    protected override void OnCreate() => instance = this;
}
