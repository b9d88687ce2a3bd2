/*
 * Turns game moments into named analytics events, all of which leave through one private Send.
 * Callers either invoke a named operation directly or pass a result code to LevelEndAnalytic,
 * which picks the operation from a table by pet kind, mission number and result. Moments that
 * differ only by pet go through SendForKind instead. The selected pet and the mission in play are
 * read at the moment of the call, so a report must be made before either changes. The static
 * listener reference is set on creation and cleared by the reset registered with RunState.
 */
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Offers;

/// <summary>
/// Where game moments become analytics events: each operation sends its one fixed name, by name
/// only, or nothing at all. Reporters reach the listener of their scene through
/// <see cref="AnalyticsListener_ins"/>; with no analytics service the operations do nothing.
/// </summary>
public sealed partial class AnalyticsListener : Component
{
    /// <summary>The listener reporters call; the last one created wins.</summary>
    public static AnalyticsListener? AnalyticsListener_ins;

    /// <summary>
    /// An explicit static constructor runs before the first use of the type, after the static field
    /// initialisers, so both report tables exist by the time the reset is registered.
    /// </summary>
    static AnalyticsListener() => RunState.Register(ResetStatics);

    /// <summary>
    /// Drops the listener of the finished run. The tables need no reset, because their static
    /// lambdas capture nothing and receive the listener as an argument.
    /// </summary>
    private static void ResetStatics()
    {
        AnalyticsListener_ins = null;
    }

    // Indexed by mission number * 4 + result (0 failed, 1 completed, 2 paused, 3 started).
    private static readonly Action<AnalyticsListener>[] DogLevelReports =
    [
        static l => l.Dog_Find_Key_Failed(),
        static l => l.Dog_Find_Key_Success(),
        static l => l.Dog_Find_Key_Paused(),
        static l => l.Dog_Find_Key_Start(),
        static l => l.Dog_BreakObjects_Level_Failed(),
        static l => l.Dog_BreakObjects_Level_Success(),
        static l => l.Dog_BreakObjects_Level_Paused(),
        static l => l.Dog_BreakObjects_Level_Start(),
        static l => l.Dog_Fetch_FCat_Dog_Race_Level_Failed(),
        static l => l.Dog_Fetch_Cat_Dog_Race_Level_Success(),
        static l => l.Dog_Fetch_Cat_Dog_Race_Level_Paused(),
        static l => l.Dog_Fetch_Cat_Dog_Race_Level_Start(),
        static l => l.Dog_Dog_Race__Level_Failed(),
        static l => l.Dog_Dog_Race__Level_Success(),
        static l => l.Dog_DogRace_Level_Paused(),
        static l => l.Dog_Dog_Race__Level_Start(),
        static l => l.Dog_Coin_Level_Failed(),
        static l => l.Dog_Coin_Level_Success(),
        static l => l.Dog_Coin_Level_Paused(),
        static l => l.Dog_Coin_Level_Start(),
    ];

    /// <summary>
    /// Same layout as the dog table: four entries per mission in the order failed, completed,
    /// paused, started. The missions themselves differ by kind, so index 12 is the mice mission
    /// here and the dog race there. Entries are found by position alone, so inserting or reordering
    /// one shifts the reports after it, and both tables must stay in step with
    /// SavedProgress.LastMission.
    /// </summary>
    private static readonly Action<AnalyticsListener>[] CatLevelReports =
    [
        static l => l.Cat_Find_Key_Failed(),
        static l => l.Cat_Find_Key_Success(),
        static l => l.Cat_Find_Key_Paused(),
        static l => l.Cat_Find_Key_Start(),
        static l => l.Cat_Break_Objects_Failed(),
        static l => l.Cat_Break_Objects_Success(),
        static l => l.Cat_Break_Objects_Paused(),
        static l => l.Cat_Break_Objects_Start(),
        static l => l.Cat_Dog_Chasing_Level_Failed(),
        static l => l.Cat_Dog_Chasing_Level_Success(),
        static l => l.Cat_Dog_Chasing_Level_Paused(),
        static l => l.Cat_Dog_Chasing_Level_Start(),
        static l => l.Cat_Catch_Two_Mice_Level_Failed(),
        static l => l.Cat_Catch_Two_Mice_Level_Success(),
        static l => l.Cat_Catch_Two_Mice_Level_Paused(),
        static l => l.Cat_Catch_Two_Mice_Level_Start(),
        static l => l.Cat_Coin_Level_Failed(),
        static l => l.Cat_Coin_Level_Success(),
        static l => l.Cat_Coin_Level_Paused(),
        static l => l.Cat_Coin_Level_Start(),
    ];

    /// <summary>
    /// Reports an outcome of the current mission level: <paramref name="Result"/> is 0 failed,
    /// 1 completed, 2 paused, 3 started. The row is picked from the pet kind (cat first) and the
    /// mission number of the director in play as they stand now; anything outside the table, or no
    /// director, sends nothing.
    /// </summary>
    public void LevelEndAnalytic(int Result)
    {
        // A selection that is neither cat nor dog leaves this null, which the check below turns
        // into no report.
        Action<AnalyticsListener>[]? rows = CharacterSelection.AnimalSelected == PetKind.Cat ? CatLevelReports
            : CharacterSelection.AnimalSelected == PetKind.Dog ? DogLevelReports
            : null;
        // With no mission in the loaded scenes the number becomes -1, which fails the range check
        // below.
        int level = World.FindFirst<IMissionInPlay>()?.MissionNumber ?? -1;
        // The result needs its own check, because a bad one could still give a valid index:
        // mission 1 with result 4 would give 8, the failure entry of mission 2.
        if (rows is null || level is < 0 or > SavedProgress.LastMission || Result is < 0 or > 3)
        {
            return;
        }

        // For a cat on mission 3 with result 1 the index is 3 * 4 + 1 = 13, which calls
        // Cat_Catch_Two_Mice_Level_Success and so sends "V2_Level_Cat_Eat_3_Mice_Complete".
        rows[(level * 4) + Result](this);
    }

    // ---- pet choice ---------------------------------------------------------------------------

    public void WhiteDogCLicked() => Send("V2_WhiteDog_Selected");

    public void BrownDogCLicked() => Send("V2_BrownDog_Selected");

    public void BlackDogCLicked() => Send("V2_BlackDog_Selected");

    public void BlackCatClicked() => Send("V2_BlackCat_Selected");

    public void WhiteCatClicked() => Send("V2_WhiteCat_Selected");

    public void BrownCatClicked() => Send("V2_BrownCat_Selected");

    // ---- moments branched on the pet kind ------------------------------------------------------

    public void GamePlay_Scene_Start() => SendForKind("V2_GamePlay_Dog_Started", "V2_GamePlay_Cat_Started");

    /// <summary>
    /// Reports the finish by pet kind only. The mission's own event comes from LevelEndAnalytic, so
    /// a finish that calls both logs two events.
    /// </summary>
    public void LevelComplete_Panel_Panel_Opened() => SendForKind("V2_GamePlay_Dog_Completed", "V2_GamePlay_Cat_Completed");

    public void LevelFailed_Panel_Opened() => SendForKind("V2_GamePlay_Dog_Failed", "V2_GamePlay_Cat_Failed");

    // ---- moments bound to buttons ---------------------------------------------------------------

    public void GamePlayPaused() => Send("V2_Level_Paused");

    /// <summary>
    /// Only reports the choice; it does not set the selected pet, which SendForKind and
    /// LevelEndAnalytic read for themselves.
    /// </summary>
    public void PlayAsCat() => Send("V2_Play_As_Cat");

    public void PlayAsDog() => Send("V2_Play_As_Dog");

    // ---- mission level reports ---------------------------------------------------------------

    public void Dog_Find_Key_Start() => Send("V2_Level_Dog_Find_Key_Start");

    public void Dog_Find_Key_Success() => Send("V2_Level_Dog_Find_Key_Complete");

    public void Dog_Find_Key_Failed() => Send("V2_Level_Dog_Find_Key_Fail");

    /// <summary>
    /// The paused entry of mission 0. It is a different event from the general GamePlayPaused, and
    /// neither one triggers the other.
    /// </summary>
    public void Dog_Find_Key_Paused() => Send("V2_Level_Dog_Find_Key_Pause");

    public void Dog_BreakObjects_Level_Start() => Send("V2_Level_Dog_Break_Objects_Start");

    public void Dog_BreakObjects_Level_Success() => Send("V2_Level_Dog_Break_Objects_Complete");

    public void Dog_BreakObjects_Level_Failed() => Send("V2_Level_Dog_Break_Objects_Fail");

    public void Dog_BreakObjects_Level_Paused() => Send("V2_Level_Dog_Break_Objects_Pause");

    public void Dog_Fetch_Cat_Dog_Race_Level_Start() => Send("V2_Level_Dog_Cat_Race_Start");

    public void Dog_Fetch_Cat_Dog_Race_Level_Success() => Send("V2_Level_Dog_Cat_Race_Complete");

    /// <summary>
    /// The failure entry at index 8 of the dog table refers to this spelling, while the event text
    /// follows the same pattern as the other three of its mission.
    /// </summary>
    public void Dog_Fetch_FCat_Dog_Race_Level_Failed() => Send("V2_Level_Dog_Cat_Race_Fail");

    public void Dog_Fetch_Cat_Dog_Race_Level_Paused() => Send("V2_Level_Dog_Cat_Race_Pause");

    public void Dog_Dog_Race__Level_Start() => Send("V2_Level_Dog_Race_Start");

    public void Dog_Dog_Race__Level_Success() => Send("V2_Level_Dog_Race_Complete");

    public void Dog_Dog_Race__Level_Failed() => Send("V2_Level_Dog_Race_Fail");

    public void Dog_DogRace_Level_Paused() => Send("V2_Level_Dog_Race_Pause");

    public void Dog_Coin_Level_Start() => Send("V2_Level_Dog_Coin_Start");

    public void Dog_Coin_Level_Success() => Send("V2_Level_Dog_Coin_Complete");

    public void Dog_Coin_Level_Failed() => Send("V2_Level_Dog_Coin_Fail");

    public void Dog_Coin_Level_Paused() => Send("V2_Level_Dog_Coin_Pause");

    public void Cat_Find_Key_Start() => Send("V2_Level_Cat_Find_Key_Start");

    public void Cat_Find_Key_Success() => Send("V2_Level_Cat_Find_Key_Complete");

    public void Cat_Find_Key_Failed() => Send("V2_Level_Cat_Find_Key_Fail");

    public void Cat_Find_Key_Paused() => Send("V2_Level_Cat_Find_Key_Pause");

    public void Cat_Break_Objects_Start() => Send("V2_Level_Cat_Break_Objects_Start");

    public void Cat_Break_Objects_Success() => Send("V2_Level_Cat_Break_Objects_Complete");

    public void Cat_Break_Objects_Failed() => Send("V2_Level_Cat_Break_Objects_Fail");

    public void Cat_Break_Objects_Paused() => Send("V2_Level_Cat_Break_Objects_Pause");

    public void Cat_Dog_Chasing_Level_Start() => Send("V2_Level_Cat_Dog_Chasing_Start");

    public void Cat_Dog_Chasing_Level_Success() => Send("V2_Level_Cat_Dog_Chasing_Complete");

    public void Cat_Dog_Chasing_Level_Failed() => Send("V2_Level_Cat_Dog_Chasing_Fail");

    public void Cat_Dog_Chasing_Level_Paused() => Send("V2_Level_Cat_Dog_Chasing_Pause");

    /// <summary>
    /// The four mice reports send names containing "Eat_3_Mice", so look for that text in the
    /// logged events and not for the method names.
    /// </summary>
    public void Cat_Catch_Two_Mice_Level_Start() => Send("V2_Level_Cat_Eat_3_Mice_Start");

    public void Cat_Catch_Two_Mice_Level_Success() => Send("V2_Level_Cat_Eat_3_Mice_Complete");

    public void Cat_Catch_Two_Mice_Level_Failed() => Send("V2_Level_Cat_Eat_3_Mice_Fail");

    public void Cat_Catch_Two_Mice_Level_Paused() => Send("V2_Level_Cat_Eat_3_Mice_Pause");

    public void Cat_Coin_Level_Start() => Send("V2_Level_Cat_Coin_Start");

    public void Cat_Coin_Level_Success() => Send("V2_Level_Cat_Coin_Complete");

    public void Cat_Coin_Level_Failed() => Send("V2_Level_Cat_Coin_Fail");

    public void Cat_Coin_Level_Paused() => Send("V2_Level_Cat_Coin_Pause");

    /// <summary>
    /// Replaces any earlier listener without a check, unlike the ad controller, which keeps its
    /// first instance. The field is not cleared here when the component goes away, which is why
    /// Reports.To tests that the listener is live before using it.
    /// </summary>
    protected override void OnCreate() => AnalyticsListener_ins = this;

    /// <summary>
    /// Sends at most one of the two names, chosen by the pet selected now; with neither kind
    /// selected it sends nothing.
    /// </summary>
    private void SendForKind(string dogEvent, string catEvent)
    {
        if (CharacterSelection.AnimalSelected == PetKind.Dog)
        {
            Send(dogEvent);
        }

        if (CharacterSelection.AnimalSelected == PetKind.Cat)
        {
            Send(catEvent);
        }
    }

    /// <summary>
    /// The service is looked up for each event and not held in a field, so one that is absent
    /// simply means the event is dropped and the caller carries on.
    /// </summary>
    private void Send(string eventName) => World.Services.Get<IAnalytics>()?.LogEvent(eventName);
}
