using System.Globalization;

namespace Scamper.Engine.Diagnostics;

/// <summary>
/// The one line format of the game's log: UTC time to the millisecond, the level padded to five
/// characters, then the message exactly as given.
/// </summary>
internal static class LogLine
{
    public static string Format(DateTimeOffset time, LogLevel level, string message) =>
        time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + Name(level) + " " + message;

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "?????",
    };
}
