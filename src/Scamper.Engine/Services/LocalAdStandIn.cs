using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Services;

/// <summary>
/// Ads without an ad network, for the desktop. An interstitial is a full-screen card the player may
/// close after <see cref="InterstitialCloseDelay"/> seconds; a banner is a strip along the bottom
/// edge; a rewarded video is a card counting down <see cref="RewardedVideoSeconds"/> seconds, after
/// which the reward is reported and the card can be closed (closing it earlier forfeits the reward).
/// <see cref="AdScreens"/> draws <see cref="Card"/> and <see cref="BannerSlot"/>, calls
/// <see cref="Close"/> from its button and holds the game still under a full-screen card; the
/// cards count real time (added to the world as a system, or through <see cref="Update"/>), so the
/// paused game does not stop them. One card shows at a time: an ad asked for while another shows
/// is skipped, and no rewarded video is offered until the card on screen has gone.
/// </summary>
public sealed class LocalAdStandIn : IAdMediation, IFrameSystem
{
    public const float RewardedVideoSeconds = 5f;

    private readonly ILog log;
    private readonly Queue<(int Slot, bool Rewarded)> pendingResults = new();

    public LocalAdStandIn(AdAvailability availability, ILog log, float interstitialCloseDelay = 2f)
    {
        Availability = availability;
        this.log = log;
        InterstitialCloseDelay = float.IsFinite(interstitialCloseDelay) ? Math.Max(0f, interstitialCloseDelay) : 2f;
    }

    public event Action<int, bool>? RewardedVideoFinished;

    public AdAvailability Availability { get; }

    public float InterstitialCloseDelay { get; }

    /// <summary>Close each card as soon as it may be closed (headless runs, where nobody clicks).</summary>
    public bool AutoClose { get; set; }

    public bool IsInitialized { get; private set; }

    public bool UserConsent { get; private set; }

    /// <summary>The card on screen, or null.</summary>
    public AdCard? Card { get; private set; }

    public bool IsShowingFullScreen => Card is not null;

    /// <summary>The slot of the banner along the bottom edge, or null when none shows.</summary>
    public int? BannerSlot { get; private set; }

    public int InterstitialsShown { get; private set; }

    public int RewardedVideosShown { get; private set; }

    public int RewardedVideosLoaded { get; private set; }

    /// <summary>The option value of <c>--ads</c>: "always" or "never" give a stand-in; "absent" (or anything else) none.</summary>
    public static LocalAdStandIn? FromOption(string? mode, ILog log) => mode switch
    {
        "always" => new LocalAdStandIn(AdAvailability.Always, log),
        "never" => new LocalAdStandIn(AdAvailability.Never, log),
        _ => null,
    };

    /// <summary>
    /// Makes this the world's ad service, lets the world's clock drive its cards and puts them on
    /// screen with <see cref="AdScreens"/>.
    /// </summary>
    public void AttachTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Set<IAdMediation>(this);
        if (world.GetSystem<LocalAdStandIn>() is null)
        {
            world.AddSystem(this);
        }

        if (world.GetSystem<AdScreens>() is null)
        {
            world.AddSystem(new AdScreens(this));
        }
    }

    public void Initialize(bool userConsent)
    {
        IsInitialized = true;
        UserConsent = userConsent;
        log.Info($"Ads: initialized, consent {(userConsent ? "given" : "refused")}, rewarded videos {(Availability == AdAvailability.Always ? "always" : "never")} available.");
    }

    public void ShowInterstitial(int slot)
    {
        if (Card is { } showing)
        {
            log.Info($"Ads: interstitial {slot} skipped, the {Describe(showing)} still shows.");
            return;
        }

        InterstitialsShown++;
        Card = new AdCard(AdCardKind.Interstitial, slot, InterstitialCloseDelay, InterstitialCloseDelay <= 0f, false);
        log.Info($"Ads: interstitial {slot} shown.");
    }

    public void ShowBanner(int slot)
    {
        if (BannerSlot == slot)
        {
            return;
        }

        if (BannerSlot is { } old)
        {
            log.Info($"Ads: banner {old} replaced.");
        }

        BannerSlot = slot;
        log.Info($"Ads: banner {slot} shown.");
    }

    public void HideBanner(int slot)
    {
        if (BannerSlot is { } shown)
        {
            BannerSlot = null;
            log.Info($"Ads: banner {shown} hidden.");
        }
    }

    public void LoadRewardedVideo(int slot)
    {
        RewardedVideosLoaded++;
        log.Info(Availability == AdAvailability.Always
            ? $"Ads: rewarded video {slot} loaded."
            : $"Ads: rewarded video {slot} requested, none to load.");
    }

    public bool IsRewardedVideoAvailable(int slot) => Availability == AdAvailability.Always && Card is null;

    public void ShowRewardedVideo(int slot)
    {
        if (!IsRewardedVideoAvailable(slot))
        {
            log.Info($"Ads: rewarded video {slot} not available.");
            pendingResults.Enqueue((slot, false));
            return;
        }

        RewardedVideosShown++;
        Card = new AdCard(AdCardKind.RewardedVideo, slot, RewardedVideoSeconds, true, false);
        log.Info($"Ads: rewarded video {slot} shown.");
    }

    /// <summary>The player closes the card; false while it may not be closed yet (or when none shows).</summary>
    public bool Close()
    {
        if (Card is not { } card || !card.CanClose)
        {
            return false;
        }

        Card = null;
        log.Info($"Ads: {Describe(card)} closed.");
        if (card.Kind == AdCardKind.RewardedVideo && !card.RewardEarned)
        {
            Report(card.Slot, false);
        }

        return true;
    }

    public void EndFrame(World world) => Update(world.Time.UnscaledDeltaTime);

    /// <summary>Counts the card down by <paramref name="realDelta"/> seconds and reports what became due.</summary>
    public void Update(float realDelta)
    {
        while (pendingResults.TryDequeue(out var result))
        {
            Report(result.Slot, result.Rewarded);
        }

        if (Card is not { } card)
        {
            return;
        }

        float dt = float.IsFinite(realDelta) ? Math.Max(0f, realDelta) : 0f;
        float left = Math.Max(0f, card.SecondsLeft - dt);
        if (card.Kind == AdCardKind.RewardedVideo)
        {
            bool earned = card.RewardEarned || left <= 0f;
            Card = card with { SecondsLeft = left, RewardEarned = earned };
            if (earned && !card.RewardEarned)
            {
                log.Info($"Ads: rewarded video {card.Slot} watched to the end.");
                Report(card.Slot, true);
            }
        }
        else
        {
            Card = card with { SecondsLeft = left, CanClose = left <= 0f };
        }

        if (AutoClose && Card is { CanClose: true } now && (now.Kind == AdCardKind.Interstitial || now.RewardEarned))
        {
            Close();
        }
    }

    private static string Describe(AdCard card) =>
        card.Kind == AdCardKind.RewardedVideo ? $"rewarded video {card.Slot}" : $"interstitial {card.Slot}";

    private void Report(int slot, bool rewarded)
    {
        try
        {
            RewardedVideoFinished?.Invoke(slot, rewarded);
        }
        catch (Exception ex)
        {
            log.Error($"Ads: a handler of the rewarded video result failed: {ex}");
        }
    }
}
