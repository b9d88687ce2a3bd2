using Scamper.Engine;
using Scamper.State;

namespace Scamper.Offers;

/// <summary>The extra-time and extra-coins offers of a gameplay scene.</summary>
public class TimeOffer : Component
{
    public static TimeOffer? ins;

    static TimeOffer() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        ins = null;
    }

    protected override void OnStart() => ins = this;
}
