using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Audio;
using Scamper.Engine.Events;
using Scamper.Engine.Navigation;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Missions;

/// <summary>
/// The mission scene's director. When the scene is created it states the mission, clears what an
/// earlier mission left behind and places the chosen pet; when the opening shot ends the scene
/// calls <see cref="StartLevel"/>; the mission's own code ends it through <see cref="LevelComplete"/>
/// or <see cref="LevelFail"/>. Its statics are the mission in play and the flags its actors move by.
/// </summary>
public partial class NewManager : Component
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

    static NewManager() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        LevelNo = 0;
        RunFromDog = false;
        ChaseTheCat = false;
        DognDograce = false;
        RaceDogWin = false;
        RatEatCount = 0;
        _instance = null;
    }

    // ---- checkpoint runs and the race -----------------------------------------------------------
    public GameObject? CheckPoint;
    public GameObject? DogRaceCheckPoint;
    public List<GameObject> CheckPoints = [];
    public List<GameObject> RaceCheckPoints = [];
    public int CheckPointCounter;
    public Material? CheckPointDefaultColor;
    public GameObject? CheckpointForCat;
    public GameObject? CheckPointForRace;
    public GameObject? DogChasingCat;
    public GameObject? CheckpointCatRunningFromDog;
    public GameObject? RaceDog;
    public Animator? DogAnimator;
    public GameObject? CatArrow;
    public GameObject? WhiteDogArrow;
    public GameObject? BrownDogArrow;
    public GameObject? BlackDogArrow;

    // ---- controls and cameras -----------------------------------------------------------------
    /// <summary>The on-screen controls' root: an animator with the state "WholeUi" and a screen rectangle.</summary>
    public GameObject? Controller;
    public GameObject? mainCamera;
    public GameObject? DogChasingCatCamera;
    public GameObject? StartCamera;
    public GameObject? DogRaceCam;

    // ---- the pets -------------------------------------------------------------------------------
    public Material? CatMaterial;
    public List<TextureImage> CatTextureList = [];
    public List<Vector3> CatPositionLevelwise = [];
    public List<Vector3> DogPositionLevelwise = [];
    public List<Vector3> CatRotationLevelwise = [];
    public List<Vector3> DogRotationLevelwise = [];
    public Transform? Cat;
    public List<Transform> Dogs = [];

    /// <summary>The animal locomotion controller's jump event of the pet in play.</summary>
    public readonly GameEvent<int> jumpEvent = new();

    // ---- the house ------------------------------------------------------------------------------
    public GameObject? FirstFloor;
    public GameObject? GroundFloor;
    public List<GameObject> Doors = [];
    public GameObject? Np_Dogs;
    public GameObject? Np_Cats;
    public GameObject? WhiteDogChasingCatCutScene;
    public GameObject? BrownDogChasingCatCutScene;
    public GameObject? BlackDogChasingCatCutScene;
    public GameObject? CatVessel;
    public GameObject? DogVessel;
    public List<GameObject> MouseAnim = [];
    public GameObject? MouseDoor;
    public GameObject? MouseMovingpath;
    public GameObject? CatCoins;
    public GameObject? CatCoinDoor;
    public GameObject? GeneralActionButton;

    // ---- clocks and counters ------------------------------------------------------------------
    public float TimeToDestroyHouse = 60f;
    public float TimeForMouselevel = 90f;
    public float CoinCollectingTime = 60f;
    public int CoinCollectionValue = 1;
    public int scoreCount;
    public int CoinCount;
    public float VelocityThresholdForMovingObjects = 2f;

    /// <summary>Writes what the moving objects strike into the log, for tuning the threshold.</summary>
    public bool isTesting;

    // ---- the HUD --------------------------------------------------------------------------------
    public GameObject? Clock;
    public Label? clockTime;
    public GameObject? ScoreBar;
    public Label? ScoreText;
    public Label? ComboScore;
    public GameObject? Coinbar;
    public Label? CoinText;
    public GameObject? CheckPointCounterBar;
    public Label? CheckPointCounterBarText;
    public Label? StartRaceText;
    public Label? MissionText;

    /// <summary>The mission popup: its parent holds it, its first child is hidden when it reports an outcome.</summary>
    public GameObject? MissionPopup;

    /// <summary>The short mission line; its parent is the line's panel.</summary>
    public Label? InGameMissionText;

    // ---- sounds ---------------------------------------------------------------------------------
    public AudioSource? CatFight;
    public AudioSource? CatAttck;
    public AudioSource? CatMeowLow;
    public AudioSource? CatMeowHigh;
    public AudioSource? DogBark;
    public AudioSource? DogBarkLow;
    public AudioSource? DogbarkHigh;
    public AudioSource? DogBarklong;
    public AudioSource? DoorOpen;
    public AudioSource? ScoreSound;
    public AudioSource? CatEating;
    public AudioSource? RatRunning;

    /// <summary>The breaking sounds the sound manager draws from.</summary>
    public List<AudioClip> breakinSounds = [];

    private float time;

    protected override void OnCreate()
    {
        _instance = this;
        ClearMissionFlags();
        MissionStatement();
        ReadyThePet();
    }

    protected override void OnStart()
    {
        CheckPointCounter = 0;
        GamePlay?.LevelEndAnalytic(MissionReport.Start);
        // The calls a mission makes at its end (and the chase's one mid-run), made ready now.
        PrepareInvokes(
            nameof(LevelFail),
            nameof(DelayForFail),
            nameof(DelayForLevelComplete),
            nameof(Showratepanel),
            nameof(ShowRewardedAdForFailure),
            nameof(HideText),
            nameof(DogChasingCutSceneEnd),
            nameof(PetSoundEnable),
            nameof(TimeDecrement));
        MakeTheWalkableMap();
    }

    /// <summary>
    /// The chases, the race and the mouse hunt send runners along the navigation map. Made on first
    /// asking, the map and what its first search works out (its islands and links) would be made at
    /// the runners' first step, a stall of a few frames in the middle of the start; made here they
    /// are part of the load's own frame. The floors this mission puts away went when it was stated,
    /// so the map is made without them.
    /// </summary>
    private void MakeTheWalkableMap()
    {
        if (LevelNo is not (2 or 3))
        {
            return;
        }

        NavigationMap map = World.Navigation().GetMap(NavigationSettings.Default);
        if (PlayerPet is { } pet)
        {
            _ = map.FindPath(pet.Position, pet.Position, new NavigationPath());
        }
    }

    protected override void OnUpdate()
    {
        StartHeldClock();
        CollectFoundKey();
    }

    /// <summary>
    /// A mission interrupted by a restart or the menu leaves its flags set; a chase would then start
    /// before its countdown, so every new mission scene starts from cleared flags.
    /// </summary>
    private static void ClearMissionFlags()
    {
        RunFromDog = false;
        ChaseTheCat = false;
        DognDograce = false;
        RaceDogWin = false;
        RatEatCount = 0;
    }
}
