namespace Scamper.Engine.Diagnostics;

/// <summary>
/// When to try a failed file again. A full disk or a folder pulled away usually comes back, so a
/// failure pauses writing for a while instead of ending it; one try per pause costs nothing.
/// </summary>
internal sealed class WriteRetry(TimeProvider time)
{
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(5);

    private DateTimeOffset? resumeAt;

    public bool Failing => resumeAt is not null;

    public bool MayTry => resumeAt is not { } at || time.GetUtcNow() >= at;

    /// <summary>Records a failure; true for the first one of an outage, the one worth reporting.</summary>
    public bool Failed()
    {
        var first = resumeAt is null;
        resumeAt = time.GetUtcNow() + Pause;
        return first;
    }

    /// <summary>Records a success; true when it ends an outage.</summary>
    public bool Succeeded()
    {
        var recovered = resumeAt is not null;
        resumeAt = null;
        return recovered;
    }
}
