using Scamper.Engine.Storage;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>
/// The six pets by selection index (dogs 0..2, cats 5..7; 3 and 4 are unused) and the rule that
/// says whether one may be played now.
/// </summary>
public static class PetRoster
{
    public const int FirstDog = 0;
    public const int FirstCat = 5;

    /// <summary>Every selection index in use, dogs first.</summary>
    public static IReadOnlyList<int> Indices { get; } = [0, 1, 2, 5, 6, 7];

    public static bool IsPet(int index) => index is >= 0 and <= 2 or >= 5 and <= 7;

    /// <summary>The pet kind of a selection index: 1 dog, 2 cat.</summary>
    public static int KindOf(int index) => index < FirstCat ? PetKind.Dog : PetKind.Cat;

    /// <summary>The index within the kind, 0..2.</summary>
    public static int KindRelative(int index) => index < FirstCat ? index : index - FirstCat;

    /// <summary>The selection index of a kind-relative pet.</summary>
    public static int IndexOf(int kind, int kindRelative) => (kind == PetKind.Cat ? FirstCat : FirstDog) + kindRelative;

    public static bool IsUnlocked(IPreferenceStore store, int index) =>
        IsPet(index) && store.GetInt(SavedProgress.CharacterUnlocked(index)) != 0;

    /// <summary>
    /// Whether the pet may be played as the run stands: bought (or free), and of the kind the run
    /// plays. Browsing the cats while cat mode is still locked leaves the kind at dog, so a cat
    /// picked then is not playable, and neither is the dog its kind-relative index would name.
    /// </summary>
    public static bool IsPlayable(IPreferenceStore store, int index, int kind) =>
        IsUnlocked(store, index) && KindOf(index) == kind
        && (kind == PetKind.Dog || store.GetInt(SavedProgress.CatUnlock) != 0);

    /// <summary><see cref="IsPlayable"/> for the run's own choice (kind and kind-relative pet).</summary>
    public static bool IsRunChoicePlayable(IPreferenceStore store) =>
        CharacterSelection.PetChoosed is >= 0 and <= 2
        && IsPlayable(store, IndexOf(CharacterSelection.AnimalSelected, CharacterSelection.PetChoosed), CharacterSelection.AnimalSelected);
}
