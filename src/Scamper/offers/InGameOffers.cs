using Scamper.Engine;
using Scamper.State;

namespace Scamper.Offers;

/// <summary>The exit offer; one instance lives for the whole run.</summary>
public class InGameOffers : Component
{
    public static InGameOffers? _instance;

    static InGameOffers() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        _instance = null;
    }

    protected override void OnCreate()
    {
        // Once a run, when the saved progress is first read: report what a hand edit put out of range.
        if (_instance is null)
        {
            SavedProgressCheck.Report(World.Preferences, Log);
        }

        // A fresh install starts with a small purse.
        CoinPurse.EnsureStartingCoins(World.Preferences);
        SingleInstance.KeepFirstAcrossLoads(ref _instance, this);
    }
}
