using System.Numerics;
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Gameplay;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>The mission scene's director; its statics are the mission in play and the flags its actors move by.</summary>
public class NewManager : Component
{
    /// <summary>Mission number within the chosen kind, 0..4 (not the saved care level "LevelNo").</summary>
    public static int LevelNo;

    /// <summary>The runaway cat of the dog's mission 2 runs while true.</summary>
    public static bool RunFromDog;

    /// <summary>The chasing dog of the cat's mission 2 pursues the player's cat while true.</summary>
    public static bool ChaseTheCat;

    /// <summary>The rival dog of the dog's mission 3 runs while true.</summary>
    public static bool DognDograce;

    /// <summary>True when the rival dog cleared the last race checkpoint first.</summary>
    public static bool RaceDogWin;

    /// <summary>Mice eaten so far in the cat's mouse mission.</summary>
    public static int RatEatCount;

    public static NewManager? _instance;

    /// <summary>The breaking sounds the sound manager draws from.</summary>
    public List<AudioClip> breakinSounds = [];

    /// <summary>Clock length of the cat's mouse mission, seconds.</summary>
    public float TimeForMouselevel;

    /// <summary>Clock length of the coin mission, seconds.</summary>
    public float CoinCollectingTime;

    /// <summary>Coins collected in the coin mission.</summary>
    public int CoinCount;

    /// <summary>The on-screen controls: an animator with the state "WholeUi" that brings them in, and a screen rectangle.</summary>
    public GameObject? Controller;

    /// <summary>Restarts the mission clock with <paramref name="seconds"/> left; the clock comes with the timed missions.</summary>
    public void ActivateTime(float seconds)
    {
    }

    /// <summary>Brings the on-screen controls back in.</summary>
    public void ControllerUiEnable()
    {
        if (Controller.IsAbsent() || Controller.GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        if (animator.IsActiveAndEnabled)
        {
            animator.Play("WholeUi", -1, 0f);
        }
        else
        {
            animator.Enabled = true;
        }
    }

    /// <summary>Puts the on-screen controls away below the screen (the UI's y grows downwards).</summary>
    public void ControllerUiDisable()
    {
        if (Controller.IsAbsent())
        {
            return;
        }

        if (Controller.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        if (Controller.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(0f, 300f);
        }
    }

    /// <summary>The success sequence's ad step: the double-coins offer when a video is there, else an interstitial; the complete panel either way.</summary>
    public void ShowLevelCompleteAd()
    {
        GamePlayUIManager? panels = GamePlayUIManager.instance;
        if (!SingleInstance.IsLive(panels, World))
        {
            return;
        }

        IAdMediation? ads = World.Services.Get<IAdMediation>();
        if (ads is not null && ads.IsRewardedVideoAvailable(AdPlacement.Rewarded))
        {
            panels.SuccessOfferPanel.SetActiveIfAlive(true);
        }
        else
        {
            ads?.ShowInterstitial(AdPlacement.MissionComplete);
            panels.levelCompleteDialogue.SetActiveIfAlive(true);
            if (SingleInstance.IsLive(SoundManager.Instance, World) && SingleInstance.IsLive(GamePlayManager.GamePlayManager_ins, World))
            {
                SoundManager.Instance.PlayOneShot(GamePlayManager.GamePlayManager_ins.levelCompleteSound);
            }
        }

        panels.levelCompleteDialogue.SetActiveIfAlive(true);
    }

    protected override void OnCreate() => _instance = this;
}
