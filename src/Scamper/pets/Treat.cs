using System.Globalization;
using Scamper.Audio;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Pets;

/// <summary>
/// The care scene's coin purse and treats: the treats appear a second after a care level is
/// completed; a failed level brings back the care-level menu and the level-failed panel.
/// </summary>
public sealed class Treat : Component
{
    public const float TreatDelay = 1f;

    /// <summary>Missions completed since the process started.</summary>
    public static int LevelCountForRate;

    static Treat() => RunState.Register(ResetStatics);

    public Template[] objectsToInstantiate = [];
    public Transform[] objectsPosition = [];
    public Label? missionText;
    public Label? coinsText;
    public string dialogue = "";
    public GameObject? miniGames;

    /// <summary>The level-failed panel of the scene's gameplay panels.</summary>
    public GameObject? levelFailDialogue;

    /// <summary>Shown once the treats are out: the level-complete panel.</summary>
    public GameObject? levelCompleteDialogue;

    /// <summary>When set, the treats appear around it (the pet), wherever the level ended.</summary>
    public Transform? followPet;

    /// <summary>Seconds after the treats before the level-complete panel opens.</summary>
    public float completePanelDelay = 1.5f;

    public void DisplayCoins()
    {
        Log.Info("Display Coinss**");
        if (coinsText.IsAlive())
        {
            coinsText.Text = CoinPurse.Coins(World.Preferences).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void GetTreat()
    {
    }

    public void LevelComplete()
    {
    }

    public void InstantiateObjects()
    {
        if (missionText.IsAlive())
        {
            missionText.GameObject.SetActive(false);
            missionText.GameObject.SetActive(true);
            missionText.Text = dialogue;
        }

        if (followPet is { } pet && pet.GameObject.IsAlive())
        {
            Transform.Position = pet.Position;
        }

        for (int i = 0; i < objectsToInstantiate.Length && i < objectsPosition.Length; i++)
        {
            if (objectsToInstantiate[i] is { } template && objectsPosition[i] is { } at)
            {
                World.Spawn(template, at.Position, at.Rotation);
            }
        }

        Invoke(nameof(ShowComplete), completePanelDelay);
    }

    public void ShowComplete() => levelCompleteDialogue.SetActiveIfAlive(true);

    public void LevelFail()
    {
        SoundManager.Instance?.MuteMusic(true);
        levelFailDialogue.SetActiveIfAlive(true);
    }

    protected override void OnCreate()
    {
        Listen(EventManager.OnLevelComplete, Success);
        Listen(EventManager.OnLevelFailed, GameEnd);
        PrepareInvokes(nameof(InstantiateObjects), nameof(ShowComplete), nameof(LevelFail));
    }

    protected override void OnStart() => DisplayCoins();

    private void Success() => Invoke(nameof(InstantiateObjects), TreatDelay);

    private void GameEnd()
    {
        miniGames.SetActiveIfAlive(true);
        Invoke(nameof(LevelFail), 0f);
    }

    private static void ResetStatics() => LevelCountForRate = 0;
}
