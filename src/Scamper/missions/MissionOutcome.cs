namespace Scamper.Missions;

/// <summary>How a mission ended.</summary>
public enum MissionOutcome
{
    None,
    Complete,
    Fail,
}
