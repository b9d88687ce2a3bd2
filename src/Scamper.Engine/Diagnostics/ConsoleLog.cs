namespace Scamper.Engine.Diagnostics;

/// <summary>The log of a run that has no data folder to keep a file in: standard error alone.</summary>
public sealed class ConsoleLog(TextWriter console, TimeProvider time) : ILog
{
    private readonly Lock gate = new();

    public void Write(LogLevel level, string message)
    {
        var line = LogLine.Format(time.GetUtcNow(), level, message ?? "");
        lock (gate)
        {
            WriteLine(console, line);
        }
    }

    /// <summary>Writes a finished line, saying nothing if the writer has gone away.</summary>
    internal static void WriteLine(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Standard error is gone (closed pipe); there is nowhere left to report to.
        }
    }
}
