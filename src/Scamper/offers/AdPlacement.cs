namespace Scamper.Offers;

/// <summary>The ad slots handed to the ad mediation service; the service maps each to an ad unit.</summary>
public static class AdPlacement
{
    /// <summary>The standing banner: main menu, and after resume, continue or restart.</summary>
    public const int StandingBanner = 0;

    /// <summary>Interstitial when the pet selection panel opens.</summary>
    public const int PetSelection = 1;

    /// <summary>Gameplay interstitial.</summary>
    public const int Gameplay = 2;

    /// <summary>Interstitial after a completed mission level.</summary>
    public const int MissionComplete = 3;

    /// <summary>Pause interstitial and banner; the gameplay controller's failure interstitial.</summary>
    public const int Pause = 4;

    /// <summary>Every rewarded video; the ad controller's failure banner and interstitial.</summary>
    public const int Rewarded = 5;

    /// <summary>Success banner and interstitial; the main menu's exit interstitial.</summary>
    public const int Success = 6;

    /// <summary>App-exit interstitial.</summary>
    public const int AppExit = 7;
}
