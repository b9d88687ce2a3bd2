/*
 * Discards each message unread in an empty body, so even null cannot throw.
 */
namespace Scamper.Engine.Diagnostics;

/// <summary>Drops every line.</summary>
public sealed class NullLog : ILog
{
    public void Write(LogLevel level, string message)
    {
    }
}
