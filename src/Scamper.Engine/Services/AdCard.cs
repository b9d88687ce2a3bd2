namespace Scamper.Engine.Services;

/// <summary>
/// The full-screen card the stand-in shows, for the UI to draw: what it is, for which slot, the
/// seconds left on its countdown, whether the player may close it now, and (for a rewarded video)
/// whether the reward was earned.
/// </summary>
public readonly record struct AdCard(AdCardKind Kind, int Slot, float SecondsLeft, bool CanClose, bool RewardEarned)
{
    /// <summary>A line for the card: the countdown, or what closing does.</summary>
    public string Caption => Kind switch
    {
        AdCardKind.RewardedVideo when RewardEarned => "Reward earned! Close to continue.",
        AdCardKind.RewardedVideo => $"Reward in {MathF.Ceiling(SecondsLeft):0} s",
        _ when CanClose => "Close to continue.",
        _ => $"You can close this in {MathF.Ceiling(SecondsLeft):0} s",
    };
}
