using Scamper.Engine.Services;

namespace Scamper.Tests.Game.Offers;

/// <summary>
/// Cuts what the journal and the ad service were sent into steps, one after the opening and one after
/// each move, so a table row can spell a whole play as "opening | move | move" with "-" for a quiet step.
/// </summary>
internal sealed class JournalSteps(RecordingAnalytics analytics, RecordingAds ads)
{
    private readonly List<string> eventSteps = [];
    private readonly List<string> adSteps = [];
    private int eventsSeen;
    private int adsSeen;

    /// <summary>Takes the opening step, then plays each space-separated move and takes a step after it.</summary>
    public void Play(string moves, Action<string> play)
    {
        Step();
        foreach (string move in moves.Split(' '))
        {
            play(move);
            Step();
        }
    }

    /// <summary>Checks the events and the ad requests, step by step, in the order they went out.</summary>
    public void AssertSent(string events, string adRequests)
    {
        Assert.Equal(events, Joined(eventSteps));
        Assert.Equal(adRequests, Joined(adSteps));
    }

    private void Step()
    {
        eventSteps.Add(string.Join(' ', analytics.Events.Skip(eventsSeen)));
        adSteps.Add(string.Join(' ', ads.Calls.Skip(adsSeen)));
        eventsSeen = analytics.Events.Count;
        adsSeen = ads.Calls.Count;
    }

    private static string Joined(List<string> steps) => string.Join(" | ", steps.Select(s => s.Length > 0 ? s : "-"));
}
