/*
 * Forwards each line to standard error while keeping the totals that Program reads: an error while
 * opening the store ends it with 3, and any warning or error after a write with 4.
 */
using Scamper.Engine.Diagnostics;

namespace Scamper.PrefsWriter;

/// <summary>Passes lines to standard error and counts warnings and errors apart.</summary>
internal sealed class CountingLog : ILog
{
    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Warning:
                Warnings++;
                break;
            case LogLevel.Error:
                Errors++;
                break;
        }

        Console.Error.WriteLine($"{level}: {message}");
    }
}
