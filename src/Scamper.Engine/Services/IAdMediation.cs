namespace Scamper.Engine.Services;

/// <summary>
/// The advertisement service, addressed by small slot numbers that its configuration maps to ad
/// units. It may be absent (<c>world.Services.Get&lt;IAdMediation&gt;()</c> is null); a present one
/// never throws into the caller, and an ad it cannot fill is its own concern.
/// </summary>
public interface IAdMediation
{
    /// <summary>A rewarded video ended: its slot, and whether it was watched to the end. Raised on the main thread, never inside the call that showed it.</summary>
    event Action<int, bool>? RewardedVideoFinished;

    /// <summary>Starts the service with the player's consent answer.</summary>
    void Initialize(bool userConsent);

    void ShowInterstitial(int slot);

    /// <summary>Shows the banner of <paramref name="slot"/>; there is at most one banner, so another one showing is replaced.</summary>
    void ShowBanner(int slot);

    /// <summary>Hides the banner that shows, whichever slot it came from.</summary>
    void HideBanner(int slot);

    void LoadRewardedVideo(int slot);

    void ShowRewardedVideo(int slot);

    bool IsRewardedVideoAvailable(int slot);
}
