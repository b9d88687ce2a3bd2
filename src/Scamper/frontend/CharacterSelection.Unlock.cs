using System.Globalization;
using Scamper.Audio;
using Scamper.Engine;
using Scamper.State;

namespace Scamper.Frontend;

// Buying a pet. The price is taken from the purse as it is stored at the moment of the press, not
// from a total read when the panel opened: coins the exit offer paid in the meantime stay paid.
public partial class CharacterSelection
{
    public void OnBtnUnlock()
    {
        SoundManager.Instance?.PlayBtnClickSound();
        int index = currentIndex;
        int price = PriceOf(index);
        if (!PetRoster.IsPet(index) || PetRoster.IsUnlocked(World.Preferences, index) || CoinPurse.Coins(World.Preferences) < price)
        {
            RefreshCoins();
            return;
        }

        // The pet is recorded before the coins go, so a run cut short between the two writes
        // never takes coins without giving the pet.
        UnlockCharacterAnalytic(index);
        World.Preferences.SetInt(SavedProgress.CharacterUnlocked(index), 1);
        CoinPurse.TrySpend(World.Preferences, price);
        RefreshCoins();
        pricePanel.SetActiveIfAlive(false);
        if (priceText.IsAlive())
        {
            priceText.Text = "";
        }

        RefreshPlayButtons();
        Log.Info("Pet " + index.ToString(CultureInfo.InvariantCulture) + " unlocked; coins left " + totalCoins.ToString(CultureInfo.InvariantCulture) + ".");
    }
}
