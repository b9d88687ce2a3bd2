using System.Globalization;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Gameplay;

/// <summary>
/// The complete panel's coin line: what this level has paid so far ("+100") and the purse now.
/// It counts from the purse as it stood when the scene was made, so a bonus paid while the panel
/// is up (the extra-coins video) shows at once. It lives on an object that is shown from the
/// start (the panel manager's), not on the hidden panel, so the purse is read before any payment.
/// </summary>
public sealed class CoinsEarned : Component
{
    /// <summary>The coins this level added, e.g. "+100".</summary>
    public Label? earnedLabel;

    /// <summary>The purse now, e.g. "Total coins: 350".</summary>
    public Label? totalLabel;

    private int startCoins;
    private int shownTotal = -1;

    /// <summary>Coins added to the purse since the scene was made.</summary>
    public int Earned => Math.Max(0, CoinPurse.Coins(World.Preferences) - startCoins);

    public static string EarnedText(int earned) => "+" + earned.ToString(CultureInfo.InvariantCulture);

    public static string TotalText(int total) => "Total coins: " + total.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate() => startCoins = CoinPurse.Coins(World.Preferences);

    protected override void OnLateUpdate()
    {
        if (earnedLabel.IsAlive() && earnedLabel.GameObject.ActiveInHierarchy)
        {
            Refresh();
        }
    }

    /// <summary>Writes the texts now (they are made only when the purse changed, not every frame).</summary>
    public void Refresh()
    {
        int total = CoinPurse.Coins(World.Preferences);
        if (total == shownTotal)
        {
            return;
        }

        shownTotal = total;
        if (earnedLabel.IsAlive())
        {
            earnedLabel.Text = EarnedText(Math.Max(0, total - startCoins));
        }

        if (totalLabel.IsAlive())
        {
            totalLabel.Text = TotalText(total);
        }
    }
}
