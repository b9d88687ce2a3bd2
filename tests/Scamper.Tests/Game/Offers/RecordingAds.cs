using Scamper.Engine.Services;

namespace Scamper.Tests.Game.Offers;

/// <summary>An ad service that writes down every call ("banner 6", "hide", "interstitial 3", ...).</summary>
internal sealed class RecordingAds : IAdMediation
{
    public event Action<int, bool>? RewardedVideoFinished;

    public List<string> Calls { get; } = [];

    /// <summary>Banners showing now; the service itself would keep one, the controller must never ask for two.</summary>
    public List<string> Showing { get; } = [];

    public bool Available { get; set; }

    public void Initialize(bool userConsent) => Calls.Add($"init {userConsent}");

    public void ShowInterstitial(int slot) => Calls.Add($"interstitial {slot}");

    public void ShowBanner(int slot)
    {
        Calls.Add($"banner {slot}");
        Showing.Add($"banner {slot}");
    }

    public void HideBanner(int slot)
    {
        Calls.Add("hide");
        Showing.Clear();
    }

    public void LoadRewardedVideo(int slot) => Calls.Add($"load {slot}");

    public void ShowRewardedVideo(int slot)
    {
        Calls.Add($"rewarded {slot}");
        RewardedVideoFinished?.Invoke(slot, true);
    }

    public bool IsRewardedVideoAvailable(int slot) => Available;
}
