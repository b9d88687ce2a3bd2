using Scamper.Engine;
using Scamper.Engine.Audio;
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

    /// <summary>The breaking sounds the sound manager draws from.</summary>
    public List<AudioClip> breakinSounds = [];

    protected override void OnCreate() => _instance = this;
}
