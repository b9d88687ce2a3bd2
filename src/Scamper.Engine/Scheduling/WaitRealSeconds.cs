namespace Scamper.Engine.Scheduling;

/// <summary>Waits unscaled seconds: runs on while the game is paused.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}
