using Scamper.Engine;
using Scamper.State;

namespace Scamper.Offers;

/// <summary>Calls a report on the scene's analytics listener; without a live one nothing is reported and the caller goes on.</summary>
public static class Reports
{
    public static void To(World world, Action<AnalyticsListener> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        To(world, report, static (listener, send) => send(listener));
    }

    /// <summary>A report that needs a value: passed along, so that the report needs no closure made at the moment it is sent.</summary>
    public static void To<TState>(World world, TState state, Action<AnalyticsListener, TState> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (SingleInstance.IsLive(AnalyticsListener.AnalyticsListener_ins, world))
        {
            report(AnalyticsListener.AnalyticsListener_ins, state);
        }
    }
}
