using System.Globalization;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Frontend;

/// <summary>Shows the saved coin purse on the label of its object, read from the store each frame.</summary>
public sealed class CoinsLabel : Component
{
    private Label? label;
    private int shown = -1;

    protected override void OnCreate() => label = GetComponent<Label>();

    protected override void OnUpdate()
    {
        int coins = CoinPurse.Coins(World.Preferences);
        if (coins != shown && label.IsAlive())
        {
            shown = coins;
            label.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
