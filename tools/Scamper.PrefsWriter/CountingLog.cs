using Scamper.Engine.Diagnostics;

namespace Scamper.PrefsWriter;

/// <summary>Passes lines to standard error and counts the ones that report a problem.</summary>
internal sealed class CountingLog : ILog
{
    public int Problems { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            Problems++;
        }

        Console.Error.WriteLine($"{level}: {message}");
    }
}
