using System.Globalization;

namespace Scamper.State;

/// <summary>
/// Every key the game keeps in the preference store. Keys are case-sensitive; there is no cache,
/// so callers read a key at the moment they need it and write it back at once.
/// </summary>
public static class SavedProgress
{
    /// <summary>int, never negative: the coin purse.</summary>
    public const string TotalCoins = "TotalCoins";

    /// <summary>int 1..10: the care level chosen (not the mission number).</summary>
    public const string LevelNo = "LevelNo";

    /// <summary>int 1..10: how many care levels are open.</summary>
    public const string LevelOpened = "LevelOpened";

    /// <summary>int 0..4: highest open dog mission.</summary>
    public const string DogsLevelCleared = "DogsLevelCleared";

    /// <summary>int 0..4: highest open cat mission.</summary>
    public const string CatsLevelCleared = "CatsLevelCleared";

    /// <summary>int 0 or 1: cat mode has been opened.</summary>
    public const string CatUnlock = "catunlock";

    /// <summary>int 0..2: the chosen pet within its kind.</summary>
    public const string Animal = "Animal";

    /// <summary>int 0 or 1: the player pressed the rate button.</summary>
    public const string RateDialogue = "RateDialogue";

    /// <summary>string: which reward the pending rewarded video pays.</summary>
    public const string RewardType = "RewardType";

    /// <summary>int 0 or 1, read with an explicit default of 0: the terms panel was answered.</summary>
    public const string TermsShown = "TermsShown";

    /// <summary>int 0 or 1: the player's consent answer.</summary>
    public const string UserConsent = "userConsent";

    /// <summary>int, never negative, read with an explicit default of 0: completed jigsaws.</summary>
    public const string WinStreak = "WinStreak";

    /// <summary>int: 1 once a jigsaw was completed.</summary>
    public const string Win = "Win";

    /// <summary>Coins on a fresh install.</summary>
    public const int StartingCoins = 50;

    /// <summary>Highest mission number of a pet kind (missions 0..4).</summary>
    public const int LastMission = 4;

    /// <summary>Number of care levels.</summary>
    public const int CareLevelCount = 10;

    /// <summary>"Character" + pet index + "Unlocked": pets 0..2 are dogs, 5..7 cats.</summary>
    public static string CharacterUnlocked(int petIndex) =>
        "Character" + petIndex.ToString(CultureInfo.InvariantCulture) + "Unlocked";

    /// <summary>The mission progress key of a pet kind (1 dog, 2 cat); null for any other kind.</summary>
    public static string? LevelClearedKey(int petKind) => petKind switch
    {
        PetKind.Dog => DogsLevelCleared,
        PetKind.Cat => CatsLevelCleared,
        _ => null,
    };
}
