namespace Scamper.Missions;

/// <summary>The results the gameplay controller's mission report takes.</summary>
public static class MissionReport
{
    public const int Failed = 0;
    public const int Success = 1;
    public const int Paused = 2;
    public const int Start = 3;
}
