namespace Scamper.Engine.Diagnostics;

/// <summary>Keeps every line in memory, for tests that check what was reported.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages => entries.Select(e => e.Message);

    public void Write(LogLevel level, string message) => entries.Add(new LogEntry(level, message ?? ""));

    public void Clear() => entries.Clear();
}
