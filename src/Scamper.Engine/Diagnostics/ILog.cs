namespace Scamper.Engine.Diagnostics;

/// <summary>
/// Diagnostic lines. Nothing in the game depends on what is logged, so a log must never throw
/// into its caller, whatever happens to the file behind it.
/// </summary>
public interface ILog
{
    void Write(LogLevel level, string message);

    void Info(string message) => Write(LogLevel.Info, message);

    void Warn(string message) => Write(LogLevel.Warning, message);

    void Error(string message) => Write(LogLevel.Error, message);
}
