/*
 * Runs the same checks against the memory store and the file store, so that code using the
 * interface can rely on either. Each theory takes a kind from Stores, and Create turns it into a
 * new, empty store. The values are read back through the store that wrote them, so reopening saved
 * files is not covered here.
 */
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;

namespace Scamper.Tests.Engine.Storage;

/// <summary>What every preference store promises its callers, whatever keeps the values.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each file store starts in its
    /// own folder and Dispose cleans up after it.
    /// </summary>
    private readonly TempFolder folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysReadAsZeroEmptyOrTheDefault(string kind)
    {
        var store = Create(kind);

        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal(7, store.GetInt("TermsShown", 7));
        Assert.Equal("", store.GetString("RewardType"));
        Assert.False(store.HasKey("TotalCoins"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyHoldsOneTypeAndReadingTheOtherTypeYieldsTheAbsentValue(string kind)
    {
        var store = Create(kind);
        store.SetInt("TotalCoins", 50);
        store.SetString("RewardType", "TimeOffer");

        Assert.Equal(50, store.GetInt("TotalCoins", 9));
        Assert.Equal("", store.GetString("TotalCoins"));
        Assert.Equal(0, store.GetInt("RewardType"));
        Assert.Equal(9, store.GetInt("RewardType", 9));
        Assert.True(store.HasKey("RewardType"));

        // Writing the other type replaces the value under the key, so the earlier 50 must no
        // longer be readable as a number.
        store.SetString("TotalCoins", "lots");
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal("lots", store.GetString("TotalCoins"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreCaseSensitive(string kind)
    {
        var store = Create(kind);
        store.SetInt("catunlock", 1);

        Assert.False(store.HasKey("CatUnlock"));
        Assert.Equal(0, store.GetInt("CATUNLOCK"));
        Assert.Equal(1, store.GetInt("catunlock"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ReadsReturnTheLastWrite(string kind)
    {
        var store = Create(kind);
        // Starts at 0 because a stored zero must replace the state before it just as 100 to 500
        // do.
        for (var coins = 0; coins <= 500; coins += 100)
        {
            store.SetInt("TotalCoins", coins);
            Assert.Equal(coins, store.GetInt("TotalCoins"));
        }
    }

    /// <summary>
    /// Any name other than "memory" gives the file store, so a new kind in Stores needs its own arm
    /// here.
    /// </summary>
    private IPreferenceStore Create(string kind) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        _ => new FilePreferenceStore(folder.Path, new MemoryLog()),
    };
}
