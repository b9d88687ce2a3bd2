/*
 * Pins down the saved key names and the rules for coins and level progress built on them. Each
 * test seeds a MemoryPreferenceStore, calls CoinPurse or MissionProgress, and compares the result
 * with what the store then holds. Neither helper is given any state but the store, so a test can
 * change a key directly between calls and expect the next call to see it.
 */
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;
using Scamper.State;

namespace Scamper.Tests.Game.State;

public class SavedProgressTests
{
    public static TheoryData<string, string> Keys => new()
    {
        { SavedProgress.TotalCoins, "TotalCoins" },
        { SavedProgress.LevelNo, "LevelNo" },
        { SavedProgress.LevelOpened, "LevelOpened" },
        { SavedProgress.DogsLevelCleared, "DogsLevelCleared" },
        { SavedProgress.CatsLevelCleared, "CatsLevelCleared" },
        { SavedProgress.CatUnlock, "catunlock" },
        { SavedProgress.Animal, "Animal" },
        { SavedProgress.RateDialogue, "RateDialogue" },
        { SavedProgress.RewardType, "RewardType" },
        { SavedProgress.TermsShown, "TermsShown" },
        { SavedProgress.UserConsent, "userConsent" },
        { SavedProgress.WinStreak, "WinStreak" },
        { SavedProgress.Win, "Win" },
        { SavedProgress.CharacterUnlocked(0), "Character0Unlocked" },
        { SavedProgress.CharacterUnlocked(5), "Character5Unlocked" },
        { SavedProgress.CharacterUnlocked(6), "Character6Unlocked" },
    };

    // Saves from earlier runs are read under these exact names.
    [Theory]
    [MemberData(nameof(Keys))]
    public void KeysAreSpelledAsSaved(string key, string expected) => Assert.Equal(expected, key);

    /// <summary>
    /// A null row leaves the key absent, which counts as 0 coins, and so does a stored -20: both
    /// end at 100. The sum stops at int.MaxValue instead of wrapping, and a zero or negative amount
    /// leaves 70 as it is.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 100)]
    [InlineData(50, 100, 150)]
    [InlineData(-20, 100, 100)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(70, 0, 70)]
    [InlineData(70, -30, 70)]
    public void RewardsAddToThePurse(int? stored, int amount, int expected)
    {
        var store = Store(stored);
        Assert.Equal(expected, CoinPurse.Add(store, amount, new MemoryLog()));
        // Reading again shows that the sum was stored and not only returned.
        Assert.Equal(expected, CoinPurse.Coins(store));
    }

    /// <summary>
    /// Holding exactly the price is enough: 300 against 300 buys and leaves 0. A stored -5 reads as
    /// 0, which still covers a price of 0.
    /// </summary>
    [Theory]
    [InlineData(250, 300, false, 250)]
    [InlineData(300, 300, true, 0)]
    [InlineData(1000, 300, true, 700)]
    [InlineData(-5, 0, true, 0)]
    public void APetIsBoughtOnlyWhenThePurseHoldsItsPrice(int stored, int price, bool bought, int left)
    {
        var store = Store(stored);
        Assert.Equal(bought, CoinPurse.TrySpend(store, price));
        Assert.Equal(left, CoinPurse.Coins(store));
    }

    [Fact]
    public void StartingCoinsAreWrittenOnlyOnAFreshInstall()
    {
        var store = new MemoryPreferenceStore();
        Assert.True(CoinPurse.EnsureStartingCoins(store));
        Assert.Equal(50, store.GetInt(SavedProgress.TotalCoins));

        // A stored 0 is not a fresh install: a player who has spent everything gets no second
        // grant.
        store.SetInt(SavedProgress.TotalCoins, 0);
        Assert.False(CoinPurse.EnsureStartingCoins(store));
        Assert.Equal(0, CoinPurse.Coins(store));
    }

    [Fact]
    public void EveryReadGoesToTheStore()
    {
        var store = Store(50);
        CoinPurse.Add(store, 100);
        // This write bypasses CoinPurse. A total remembered from the earlier Add would be 150 and
        // give 250 below instead of 107.
        store.SetInt(SavedProgress.TotalCoins, 7);
        Assert.Equal(7, CoinPurse.Coins(store));
        Assert.Equal(107, CoinPurse.Add(store, 100));
    }

    /// <summary>
    /// The count rises by one when the mission is at or past it, and stops at 4. Replaying mission
    /// 0 with 2 cleared changes nothing, while mission 3 with 0 cleared still gives 1, not 4.
    /// </summary>
    [Theory]
    [InlineData(PetKind.Dog, 1, 1, 2)]
    [InlineData(PetKind.Dog, 2, 0, 2)]
    [InlineData(PetKind.Dog, 4, 4, 4)]
    [InlineData(PetKind.Dog, 3, 4, 4)]
    [InlineData(PetKind.Cat, 0, 0, 1)]
    [InlineData(PetKind.Cat, 0, 3, 1)]
    public void CompletingAMissionOpensTheNextOneOnce(int kind, int cleared, int mission, int expected)
    {
        string key = SavedProgress.LevelClearedKey(kind)!;
        string other = kind == PetKind.Dog ? SavedProgress.CatsLevelCleared : SavedProgress.DogsLevelCleared;
        var store = new MemoryPreferenceStore();
        store.SetInt(key, cleared);

        MissionProgress.UnlockNextLevel(store, kind, mission);

        Assert.Equal(expected, store.GetInt(key));
        // The other pet's key must not even be created, which HasKey shows and a read of 0 might
        // not.
        Assert.False(store.HasKey(other));
    }

    [Fact]
    public void AnUnknownPetKindOpensNothing()
    {
        var store = new MemoryPreferenceStore();
        MissionProgress.UnlockNextLevel(store, 3, 0);
        Assert.False(store.HasKey(SavedProgress.DogsLevelCleared) || store.HasKey(SavedProgress.CatsLevelCleared));
    }

    /// <summary>
    /// Each call adds one up to 10. Starting from int.MaxValue also gives 10, so the addition must
    /// not overflow into a negative level.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    [InlineData(int.MaxValue, 10)]
    public void CareLevelsOpenUpToTheLast(int opened, int expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(SavedProgress.LevelOpened, opened);
        MissionProgress.OpenNextCareLevel(store);
        Assert.Equal(expected, store.GetInt(SavedProgress.LevelOpened));
    }

    /// <summary>
    /// Null leaves the key unset, so callers can tell a missing total from a stored 0.
    /// </summary>
    private static MemoryPreferenceStore Store(int? coins)
    {
        var store = new MemoryPreferenceStore();
        if (coins is int c)
        {
            store.SetInt(SavedProgress.TotalCoins, c);
        }

        return store;
    }
}
