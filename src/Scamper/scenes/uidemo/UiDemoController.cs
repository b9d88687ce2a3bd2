/*
 * Connects three buttons to audio, analytics and the ad service, and reports outcomes through one
 * status label. OnCreate attaches the press handlers, OnStart looks up the ad service and requests
 * a first rewarded video, and OnDestroy undoes both subscriptions. A rewarded video's result
 * arrives later through OnVideoFinished, not from the press that showed it.
 */
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Services;
using Scamper.Engine.UI;

namespace Scamper.Scenes.UiDemo;

/// <summary>
/// The demo's behaviour: its button plays a chime, reports it, and says so on screen; the ad
/// buttons show an interstitial or a rewarded video and the status line tells how it ended.
/// </summary>
public sealed class UiDemoController : Component
{
    public const string PlayEventName = "UiDemo_PlaySound";
    public const string ShowAdText = "Show ad";
    public const string WatchVideoText = "Watch video";
    public const string RewardText = "Reward earned";
    public const string NoRewardText = "No reward";
    public const string NoAdsText = "No ads here";
    public const int AdSlot = 0;

    private IAdMediation? ads;

    public Button? playButton;
    public Button? adButton;
    public Button? videoButton;
    public Label? statusLabel;
    public AudioSource? speaker;
    public AudioClip? chime;

    public int Plays { get; private set; }

    protected override void OnCreate()
    {
        // The button fields must be filled before this runs: a null button is skipped and never
        // gets its handler.
        playButton?.AddListener(OnBtnPlaySound);
        adButton?.AddListener(OnBtnShowAd);
        videoButton?.AddListener(OnBtnWatchVideo);
    }

    protected override void OnStart()
    {
        ads = World.Services.Get<IAdMediation>();
        if (ads is not null)
        {
            ads.RewardedVideoFinished += OnVideoFinished;
            ads.LoadRewardedVideo(AdSlot);
        }
    }

    protected override void OnDestroy()
    {
        playButton?.RemoveListener(OnBtnPlaySound);
        adButton?.RemoveListener(OnBtnShowAd);
        videoButton?.RemoveListener(OnBtnWatchVideo);
        if (ads is not null)
        {
            // Without this, the service's event would keep holding the destroyed component and
            // calling it.
            ads.RewardedVideoFinished -= OnVideoFinished;
        }
    }

    public void OnBtnShowAd()
    {
        if (ads is null)
        {
            Say(NoAdsText);
            return;
        }

        ads.ShowInterstitial(AdSlot);
    }

    public void OnBtnWatchVideo()
    {
        // The same text covers two cases: no ad service at all, and no rewarded video available
        // for the slot at this moment.
        if (ads is null || !ads.IsRewardedVideoAvailable(AdSlot))
        {
            Say(NoAdsText);
            return;
        }

        ads.ShowRewardedVideo(AdSlot);
    }

    public void OnBtnPlaySound()
    {
        // Counts presses, not sounds heard: it rises even when the speaker is missing or
        // destroyed.
        Plays++;
        if (speaker.IsAlive())
        {
            speaker.PlayOneShot(chime);
        }

        World.Services.Get<IAnalytics>()?.LogEvent(PlayEventName);
        Say("Sound played");
    }

    private void OnVideoFinished(int slot, bool rewarded)
    {
        if (slot == AdSlot)
        {
            Say(rewarded ? RewardText : NoRewardText);
            // Requests the next video whether or not the reward was earned, so a later press can
            // find one available.
            ads?.LoadRewardedVideo(AdSlot);
        }
    }

    private void Say(string text)
    {
        if (statusLabel.IsAlive())
        {
            statusLabel.Text = text;
        }
    }
}
