using Scamper.Engine;

namespace Scamper.Offers;

/// <summary>The extra-time and extra-coins offers of a gameplay scene.</summary>
public class TimeOffer : Component
{
    public static TimeOffer? ins;

    /// <summary>The extra-time offer can still be made in this scene.</summary>
    public bool timeoffer;

    protected override void OnStart()
    {
        ins = this;
        timeoffer = true;
    }
}
