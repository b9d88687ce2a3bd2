using Scamper.Engine;

namespace Scamper.Offers;

/// <summary>The extra-time and extra-coins offers of a gameplay scene.</summary>
public class TimeOffer : Component
{
    public static TimeOffer? ins;

    protected override void OnStart() => ins = this;
}
