namespace Scamper.Engine.Services;

/// <summary>Named events without parameters. Never throws into the caller.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}
