using Scamper.Engine;

namespace Scamper.Frontend;

/// <summary>The pet selection screen of the menu scene; it holds the run's pet choice.</summary>
public class CharacterSelection : Component
{
    /// <summary>Pet kind: 1 dog, 2 cat.</summary>
    public static int AnimalSelected = 1;

    /// <summary>Pet within the kind, 0..2 (cats: selection index minus 5).</summary>
    public static int PetChoosed = 1;

    public static CharacterSelection? instance;

    protected override void OnCreate() => instance = this;
}
