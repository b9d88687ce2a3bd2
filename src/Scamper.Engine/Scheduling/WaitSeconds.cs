namespace Scamper.Engine.Scheduling;

/// <summary>Waits scaled game seconds: stops while the game is paused.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}
