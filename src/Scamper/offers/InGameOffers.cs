using Scamper.Engine;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Offers;

/// <summary>
/// The exit offer: 100 coins for a rewarded video, offered when the player presses the back key
/// on the main menu. One instance lives for the whole run, with its panel under its own object.
/// </summary>
public class InGameOffers : Component
{
    public const string ExitOfferName = "ExitOffer";

    public const int ExitOfferCoins = 100;

    public static InGameOffers? _instance;

    static InGameOffers() => RunState.Register(ResetStatics);

    public GameObject? ExitofferPanel;

    public bool IsOfferShowing => ExitofferPanel.IsAlive() && ExitofferPanel.ActiveSelf;

    private static AnalyticsListener? Analytics => AnalyticsListener.AnalyticsListener_ins;

    public void InGameOffersFunc(string OfferName)
    {
        if (string.Equals(OfferName, ExitOfferName, StringComparison.Ordinal))
        {
            ExitOffer();
        }
    }

    public void ExitOffer()
    {
        if (!IsOfferShowing)
        {
            Analytics?.ExitOffer_Panel_Opened();
        }

        ExitofferPanel.SetActiveIfAlive(true);
    }

    /// <summary>Pays the exit offer when the pending reward is the exit offer's; anything else pays nothing.</summary>
    public void GiveReward()
    {
        if (!string.Equals(World.Preferences.GetString(SavedProgress.RewardType), ExitOfferName, StringComparison.Ordinal))
        {
            return;
        }

        Analytics?.Exit_Special_Offer_Received();
        CoinPurse.Add(World.Preferences, ExitOfferCoins, Log);
        HideOffer();
        if (SingleInstance.IsLive(MainMenuController.MainMenuController_ins, World))
        {
            MainMenuController.MainMenuController_ins.RewardRecieved();
        }
    }

    /// <summary>The accept button: stores the offer's name, then asks the menu for the video.</summary>
    public void OnBtnWatch()
    {
        if (SingleInstance.IsLive(MainMenuController.MainMenuController_ins, World))
        {
            MainMenuController.MainMenuController_ins.SetStringForRewarded(ExitOfferName);
            MainMenuController.MainMenuController_ins.ShowRewardedVideo();
        }
        else
        {
            HideOffer();
        }
    }

    /// <summary>The decline button (and the back key while the offer shows).</summary>
    public void NoThanks()
    {
        Audio.SoundManager.Instance?.PlayBtnClickSound();
        Analytics?.ExitOffer_Panel_Cancel_BtnClick();
        HideOffer();
    }

    public void HideOffer()
    {
        if (IsOfferShowing)
        {
            Analytics?.ExitOffer_Panel_Closed();
        }

        ExitofferPanel.SetActiveIfAlive(false);
    }

    private static void ResetStatics()
    {
        _instance = null;
    }

    public static void EnsureStartingCoins(Engine.Storage.IPreferenceStore store) => CoinPurse.EnsureStartingCoins(store);

    protected override void OnCreate()
    {
        // Once a run, when the saved progress is first read: report what a hand edit put out of range.
        if (_instance is null)
        {
            SavedProgressCheck.Report(World.Preferences, Log);
        }

        // Every copy checks the purse, the kept one and a duplicate that is about to go.
        EnsureStartingCoins(World.Preferences);
        if (SingleInstance.KeepFirstAcrossLoads(ref _instance, this))
        {
            Listen(MainMenuController.ExitofferEvent, InGameOffersFunc);
        }
    }
}
