namespace Scamper.Engine.Services;

/// <summary>For tests: keeps the names logged, in order.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<string> events = [];

    public IReadOnlyList<string> Events => events;

    public void LogEvent(string name) => events.Add(name ?? "");

    public void Clear() => events.Clear();
}
