using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Services;
using Scamper.Offers;
using Scamper.State;

namespace Scamper.Gameplay;

/// <summary>
/// The hub of both gameplay scenes: the short sounds of the pet's actions, the bark button, the
/// crawl of the care levels, turning a care level on, the reaction to the level events and the
/// per-mission report. Other components reach it through <see cref="GamePlayManager_ins"/>.
/// </summary>
public partial class GamePlayManager : Component
{
    public static GamePlayManager? GamePlayManager_ins;

    static GamePlayManager() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        GamePlayManager_ins = null;
    }

    public AudioClip? levelCompleteSound;
    public AudioClip? pickDropSound;
    public AudioClip? animalEatingSound;
    public AudioClip? animalDrinkingSound;
    public AudioClip? catAttackSound;
    public AudioClip? catActionSound;
    public AudioClip? levelFailSound;

    /// <summary>The care levels of the care scene; entry 1 is the one where the dog's bark frightens people.</summary>
    public GameObject?[] levels = [];

    /// <summary>The playable pets, indexed by the saved "Animal".</summary>
    public GameObject?[] animals = [];

    /// <summary>The movement stick, which the dog brings back when its fear bar fills.</summary>
    public GameObject? mobileJoyStick;

    private bool isbarking;

    public void Pick_Drop_Item_Sound() => PlayOnce(pickDropSound);

    public void Animal_Drinking_Sound() => PlayOnce(animalDrinkingSound);

    public void Animal_Eating_Sound() => PlayOnce(animalEatingSound);

    public void Cat_Attack_Sound() => PlayOnce(catAttackSound);

    public void Cat_Action_Sound() => PlayOnce(catActionSound);

    /// <summary>Turns on care level <paramref name="index"/>.</summary>
    public void LoadLevel(int index)
    {
        if (index >= 0 && index < levels.Length)
        {
            levels[index].SetActiveIfAlive(true);
        }
        else
        {
            Log.Warn($"GamePlayManager: no care level {index} to load.");
        }
    }

    /// <summary>
    /// Reports an outcome of the current mission: 0 failed, 1 completed, 2 paused, 3 started. The
    /// row comes from the pet kind and the mission number as they stand now; anything else sends nothing.
    /// </summary>
    public void LevelEndAnalytic(int Result)
    {
        Reports.To(World, Result, static (l, result) => l.LevelEndAnalytic(result));
    }

    public void ShowInterstitialAd() => World.Services.Get<IAdMediation>()?.ShowInterstitial(AdPlacement.Gameplay);

    public void ShowFailInterstitialAd() => World.Services.Get<IAdMediation>()?.ShowInterstitial(AdPlacement.Pause);

    /// <summary>Whether the bark button is ready for another bark.</summary>
    public bool IsBarkReady => isbarking;

    protected override void OnCreate()
    {
        Listen(EventManager.OnLevelComplete, LevelComplete);
        Listen(EventManager.OnLevelFailed, LevelFail);
        PrepareInvokes(nameof(StopAnim), nameof(BarkAgain));

        // An intro may hold this object back before its first frame; the mission's start report
        // and the other callers reach the scene's controller through the static all the same.
        GamePlayManager_ins = this;
    }

    protected override void OnStart()
    {
        isbarking = true;
        Reports.To(World, static l => l.GamePlay_Scene_Start());

        GamePlayManager_ins = this;
    }

    private void LevelComplete()
    {
        PlayOnce(levelCompleteSound);
        GameConstants.LevelComplete = true;
    }

    private void LevelFail()
    {
        PlayOnce(levelFailSound);
        GameConstants.LevelFailed = true;
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (SingleInstance.IsLive(SoundManager.Instance, World))
        {
            SoundManager.Instance.PlayOneShot(clip);
        }
    }
}
