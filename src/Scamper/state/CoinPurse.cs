using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;

namespace Scamper.State;

/// <summary>
/// The rules of the coin purse. Every change reads "TotalCoins", adds or subtracts, and writes the
/// result straight back. A negative value found in the store (a hand-edited save) counts as an
/// empty purse; sums saturate instead of wrapping round.
/// </summary>
public static class CoinPurse
{
    public static int Coins(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Math.Max(0, store.GetInt(SavedProgress.TotalCoins));
    }

    /// <summary>Writes the starting coins on a fresh install; true when it did.</summary>
    public static bool EnsureStartingCoins(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.HasKey(SavedProgress.TotalCoins))
        {
            return false;
        }

        store.SetInt(SavedProgress.TotalCoins, SavedProgress.StartingCoins);
        return true;
    }

    /// <summary>Adds a reward; a non-positive amount changes nothing. Returns the new purse.</summary>
    public static int Add(IPreferenceStore store, int amount, ILog? log = null)
    {
        int coins = Coins(store);
        if (amount <= 0)
        {
            if (amount < 0)
            {
                log?.Warn($"Ignored a coin reward of {amount}.");
            }

            return coins;
        }

        int sum = amount > int.MaxValue - coins ? int.MaxValue : coins + amount;
        store.SetInt(SavedProgress.TotalCoins, sum);
        return sum;
    }

    /// <summary>Takes <paramref name="price"/> only when the purse holds at least that much.</summary>
    public static bool TrySpend(IPreferenceStore store, int price)
    {
        int coins = Coins(store);
        if (price < 0 || coins < price)
        {
            return false;
        }

        store.SetInt(SavedProgress.TotalCoins, coins - price);
        return true;
    }
}
