namespace Scamper.Engine.Diagnostics;

/// <summary>Passes every line on to another log and keeps count of the errors, with the latest one's text.</summary>
public sealed class ErrorWatchLog(ILog inner) : ILog
{
    private readonly ILog inner = inner ?? throw new ArgumentNullException(nameof(inner));

    public int Errors { get; private set; }

    public string? LastError { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors++;
            LastError = message;
        }

        inner.Write(level, message);
    }
}
