/*
 * Holds the keys that tie clips together: SoundTable names its rows with them, and SoundBank finds
 * recipes and clips by them, with case counting. Each name needs exactly one row. Two rows with
 * the same name make building the dictionaries throw, while a name without a row fails only when
 * Get is asked for it.
 */
namespace Scamper.Content.Sounds;

/// <summary>The names of the clips in the <see cref="SoundBank"/> (made from the <see cref="SoundTable"/>); each clip carries its name.</summary>
public static class SoundNames
{
    public const string DogBark = "DogBark";
    public const string DogBarkLow = "DogBarkLow";
    public const string DogBarkHigh = "DogBarkHigh";
    public const string DogBarkLong = "DogBarkLong";
    public const string CatMeowLow = "CatMeowLow";
    public const string CatMeowHigh = "CatMeowHigh";
    public const string CatAttack = "CatAttack";
    public const string CatFight = "CatFight";
    public const string Eating = "Eating";
    public const string Drinking = "Drinking";
    public const string Pick = "Pick";
    public const string Drop = "Drop";
    public const string Coin = "Coin";
    /// <summary>
    /// The three Break names are looked up through Breaking while the bank is constructed, so a
    /// missing row for one of them stops the whole bank from being made.
    /// </summary>
    public const string BreakGlass = "BreakGlass";
    public const string BreakWood = "BreakWood";
    public const string BreakCeramic = "BreakCeramic";
    public const string DoorOpen = "DoorOpen";
    public const string CheckpointScore = "CheckpointScore";
    public const string ButtonClick = "ButtonClick";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFail = "LevelFail";
    /// <summary>
    /// This name and the two music names have looped rows, so SoundBank.IsLoop returns true for
    /// them alone.
    /// </summary>
    public const string MouseScurry = "MouseScurry";
    public const string Teleport = "Teleport";
    public const string MenuMusic = "MenuMusic";
    public const string GameplayMusic = "GameplayMusic";

    /// <summary>What an object breaking plays, one drawn at random.</summary>
    public static readonly IReadOnlyList<string> Breaking = [BreakGlass, BreakWood, BreakCeramic];
}
