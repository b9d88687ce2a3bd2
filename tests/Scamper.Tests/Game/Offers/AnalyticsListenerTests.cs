/*
 * Checks the exact event names the analytics listener sends, through both of its routes:
 * LevelEndAnalytic, which builds its answer from the selected animal, the level number and a
 * result code, and the named operations, which are called by reflection. The constructor resets
 * the game statics, registers a RecordingAnalytics in a fresh host and only then adds the
 * listener, so every case starts with an empty event list. Two tables hold the expected names,
 * with null meaning that nothing is sent. Further tests cover the silent operations, a missing
 * director, a missing service and which listener the static reference points to.
 */
using System.Reflection;
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Frontend;
using Scamper.Missions;
using Scamper.Offers;
using Scamper.State;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Game.Offers;

[Collection(RunStateCollection.Name)]
public class AnalyticsListenerTests
{
    private readonly TestHost t;
    /// <summary>
    /// The same object is registered as the service and read by the assertions. It is new for each
    /// case, since xUnit builds the class again every time.
    /// </summary>
    private readonly RecordingAnalytics analytics = new();
    private readonly AnalyticsListener listener;

    /// <summary>
    /// The order matters: statics are reset before anything is created, and the service is in place
    /// before the listener is added to the world.
    /// </summary>
    public AnalyticsListenerTests()
    {
        RunState.ResetToDefaults();
        t = new TestHost();
        t.World.Services.Set<IAnalytics>(analytics);
        listener = t.Create("analytics").AddComponent<AnalyticsListener>();
    }

    /// <summary>
    /// Columns are animal (1 dog, 2 cat), level number, result code and event. Result 3 reports a
    /// start, 1 a completion, 0 a failure and 2 a pause, so 2, 3, 1 gives
    /// "V2_Level_Cat_Eat_3_Mice_Complete". The closing rows step just outside each range, with
    /// results 4 and -1, levels 5 and -1, and animals 0 and 3, and must send nothing.
    /// </summary>
    public static TheoryData<int, int, int, string?> LevelReports => new()
    {
        { 1, 0, 3, "V2_Level_Dog_Find_Key_Start" },
        { 1, 0, 1, "V2_Level_Dog_Find_Key_Complete" },
        { 1, 0, 0, "V2_Level_Dog_Find_Key_Fail" },
        { 1, 0, 2, "V2_Level_Dog_Find_Key_Pause" },
        { 1, 1, 3, "V2_Level_Dog_Break_Objects_Start" },
        { 1, 1, 1, "V2_Level_Dog_Break_Objects_Complete" },
        { 1, 1, 0, "V2_Level_Dog_Break_Objects_Fail" },
        { 1, 1, 2, "V2_Level_Dog_Break_Objects_Pause" },
        { 1, 2, 3, "V2_Level_Dog_Cat_Race_Start" },
        { 1, 2, 1, "V2_Level_Dog_Cat_Race_Complete" },
        { 1, 2, 0, "V2_Level_Dog_Cat_Race_Fail" },
        { 1, 2, 2, "V2_Level_Dog_Cat_Race_Pause" },
        { 1, 3, 3, "V2_Level_Dog_Race_Start" },
        { 1, 3, 1, "V2_Level_Dog_Race_Complete" },
        { 1, 3, 0, "V2_Level_Dog_Race_Fail" },
        { 1, 3, 2, "V2_Level_Dog_Race_Pause" },
        { 1, 4, 3, "V2_Level_Dog_Coin_Start" },
        { 1, 4, 1, "V2_Level_Dog_Coin_Complete" },
        { 1, 4, 0, "V2_Level_Dog_Coin_Fail" },
        { 1, 4, 2, "V2_Level_Dog_Coin_Pause" },
        { 2, 0, 3, "V2_Level_Cat_Find_Key_Start" },
        { 2, 0, 1, "V2_Level_Cat_Find_Key_Complete" },
        { 2, 0, 0, "V2_Level_Cat_Find_Key_Fail" },
        { 2, 0, 2, "V2_Level_Cat_Find_Key_Pause" },
        { 2, 1, 3, "V2_Level_Cat_Break_Objects_Start" },
        { 2, 1, 1, "V2_Level_Cat_Break_Objects_Complete" },
        { 2, 1, 0, "V2_Level_Cat_Break_Objects_Fail" },
        { 2, 1, 2, "V2_Level_Cat_Break_Objects_Pause" },
        { 2, 2, 3, "V2_Level_Cat_Dog_Chasing_Start" },
        { 2, 2, 1, "V2_Level_Cat_Dog_Chasing_Complete" },
        { 2, 2, 0, "V2_Level_Cat_Dog_Chasing_Fail" },
        { 2, 2, 2, "V2_Level_Cat_Dog_Chasing_Pause" },
        { 2, 3, 3, "V2_Level_Cat_Eat_3_Mice_Start" },
        { 2, 3, 1, "V2_Level_Cat_Eat_3_Mice_Complete" },
        { 2, 3, 0, "V2_Level_Cat_Eat_3_Mice_Fail" },
        { 2, 3, 2, "V2_Level_Cat_Eat_3_Mice_Pause" },
        { 2, 4, 3, "V2_Level_Cat_Coin_Start" },
        { 2, 4, 1, "V2_Level_Cat_Coin_Complete" },
        { 2, 4, 0, "V2_Level_Cat_Coin_Fail" },
        { 2, 4, 2, "V2_Level_Cat_Coin_Pause" },
        { 1, 0, 4, null },
        { 2, 4, -1, null },
        { 1, 5, 1, null },
        { 2, -1, 3, null },
        { 0, 0, 3, null },
        { 3, 2, 1, null },
    };

    // Named operations that send an event, with the pet kind they are called under.
    public static TheoryData<string, int, string?> NamedReports => new()
    {
        { "WhiteDogCLicked", 1, "V2_WhiteDog_Selected" },
        { "BrownDogCLicked", 1, "V2_BrownDog_Selected" },
        { "BlackDogCLicked", 1, "V2_BlackDog_Selected" },
        { "BlackCatClicked", 1, "V2_BlackCat_Selected" },
        { "WhiteCatClicked", 1, "V2_WhiteCat_Selected" },
        { "BrownCatClicked", 1, "V2_BrownCat_Selected" },
        { "GamePlay_Scene_Start", 1, "V2_GamePlay_Dog_Started" },
        { "GamePlay_Scene_Start", 2, "V2_GamePlay_Cat_Started" },
        { "GamePlay_Scene_Start", 3, null },
        { "LevelComplete_Panel_Panel_Opened", 1, "V2_GamePlay_Dog_Completed" },
        { "LevelComplete_Panel_Panel_Opened", 2, "V2_GamePlay_Cat_Completed" },
        { "LevelComplete_Panel_Panel_Opened", 3, null },
        { "LevelFailed_Panel_Opened", 1, "V2_GamePlay_Dog_Failed" },
        { "LevelFailed_Panel_Opened", 2, "V2_GamePlay_Cat_Failed" },
        { "LevelFailed_Panel_Opened", 3, null },
        { "GamePlayPaused", 2, "V2_Level_Paused" },
        { "PlayAsCat", 2, "V2_Play_As_Cat" },
        { "PlayAsDog", 2, "V2_Play_As_Dog" },
        { "Dog_Find_Key_Start", 1, "V2_Level_Dog_Find_Key_Start" },
        { "Dog_Find_Key_Success", 1, "V2_Level_Dog_Find_Key_Complete" },
        { "Dog_Find_Key_Failed", 1, "V2_Level_Dog_Find_Key_Fail" },
        { "Dog_Find_Key_Paused", 1, "V2_Level_Dog_Find_Key_Pause" },
        { "Dog_BreakObjects_Level_Start", 1, "V2_Level_Dog_Break_Objects_Start" },
        { "Dog_BreakObjects_Level_Success", 1, "V2_Level_Dog_Break_Objects_Complete" },
        { "Dog_BreakObjects_Level_Failed", 1, "V2_Level_Dog_Break_Objects_Fail" },
        { "Dog_BreakObjects_Level_Paused", 1, "V2_Level_Dog_Break_Objects_Pause" },
        { "Dog_Fetch_Cat_Dog_Race_Level_Start", 1, "V2_Level_Dog_Cat_Race_Start" },
        { "Dog_Fetch_Cat_Dog_Race_Level_Success", 1, "V2_Level_Dog_Cat_Race_Complete" },
        { "Dog_Fetch_FCat_Dog_Race_Level_Failed", 1, "V2_Level_Dog_Cat_Race_Fail" },
        { "Dog_Fetch_Cat_Dog_Race_Level_Paused", 1, "V2_Level_Dog_Cat_Race_Pause" },
        { "Dog_Dog_Race__Level_Start", 1, "V2_Level_Dog_Race_Start" },
        { "Dog_Dog_Race__Level_Success", 1, "V2_Level_Dog_Race_Complete" },
        { "Dog_Dog_Race__Level_Failed", 1, "V2_Level_Dog_Race_Fail" },
        { "Dog_DogRace_Level_Paused", 1, "V2_Level_Dog_Race_Pause" },
        { "Dog_Coin_Level_Start", 1, "V2_Level_Dog_Coin_Start" },
        { "Dog_Coin_Level_Success", 1, "V2_Level_Dog_Coin_Complete" },
        { "Dog_Coin_Level_Failed", 1, "V2_Level_Dog_Coin_Fail" },
        { "Dog_Coin_Level_Paused", 1, "V2_Level_Dog_Coin_Pause" },
        { "Cat_Find_Key_Start", 2, "V2_Level_Cat_Find_Key_Start" },
        { "Cat_Find_Key_Success", 2, "V2_Level_Cat_Find_Key_Complete" },
        { "Cat_Find_Key_Failed", 2, "V2_Level_Cat_Find_Key_Fail" },
        { "Cat_Find_Key_Paused", 2, "V2_Level_Cat_Find_Key_Pause" },
        { "Cat_Break_Objects_Start", 2, "V2_Level_Cat_Break_Objects_Start" },
        { "Cat_Break_Objects_Success", 2, "V2_Level_Cat_Break_Objects_Complete" },
        { "Cat_Break_Objects_Failed", 2, "V2_Level_Cat_Break_Objects_Fail" },
        { "Cat_Break_Objects_Paused", 2, "V2_Level_Cat_Break_Objects_Pause" },
        { "Cat_Dog_Chasing_Level_Start", 2, "V2_Level_Cat_Dog_Chasing_Start" },
        { "Cat_Dog_Chasing_Level_Success", 2, "V2_Level_Cat_Dog_Chasing_Complete" },
        { "Cat_Dog_Chasing_Level_Failed", 2, "V2_Level_Cat_Dog_Chasing_Fail" },
        { "Cat_Dog_Chasing_Level_Paused", 2, "V2_Level_Cat_Dog_Chasing_Pause" },
        { "Cat_Catch_Two_Mice_Level_Start", 2, "V2_Level_Cat_Eat_3_Mice_Start" },
        { "Cat_Catch_Two_Mice_Level_Success", 2, "V2_Level_Cat_Eat_3_Mice_Complete" },
        { "Cat_Catch_Two_Mice_Level_Failed", 2, "V2_Level_Cat_Eat_3_Mice_Fail" },
        { "Cat_Catch_Two_Mice_Level_Paused", 2, "V2_Level_Cat_Eat_3_Mice_Pause" },
        { "Cat_Coin_Level_Start", 2, "V2_Level_Cat_Coin_Start" },
        { "Cat_Coin_Level_Success", 2, "V2_Level_Cat_Coin_Complete" },
        { "Cat_Coin_Level_Failed", 2, "V2_Level_Cat_Coin_Fail" },
        { "Cat_Coin_Level_Paused", 2, "V2_Level_Cat_Coin_Pause" },
    };

    /// <summary>
    /// Covers every pairing of the two animals, five levels and four results, plus values outside
    /// those ranges.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelReports))]
    public void LevelEndAnalyticSendsTheEventOfItsRow(int kind, int levelNo, int result, string? expected)
    {
        CharacterSelection.AnimalSelected = kind;
        // A director has to exist for a level report to go out; without one the call stays silent,
        // as ALevelReportWithNoMissionInPlaySendsNothing shows. The level number is assigned after
        // it is created, so the row's value is the one in force.
        t.Create("director").AddComponent<NewManager>();
        NewManager.LevelNo = levelNo;

        // The call goes through the static reference, which at this point is the listener made in
        // the constructor.
        AnalyticsListener.AnalyticsListener_ins!.LevelEndAnalytic(result);

        // The whole list is compared, so a second event, or one sent while the director was being
        // created, fails the row as well.
        Assert.Equal(expected is null ? [] : [expected], analytics.Events);
    }

    /// <summary>
    /// The operation column holds real method names, looked up by reflection, so their unusual
    /// spellings and double underscores must match the listener exactly. Renaming a method there
    /// means changing its row here.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamedReports))]
    public void AnOperationSendsItsOneName(string operation, int kind, string? expected)
    {
        // The animal is set before the call because the scene start, level complete and level
        // failed operations choose a Dog or Cat name from it, and send nothing for kind 3. The
        // other operations are tried under a single kind.
        CharacterSelection.AnimalSelected = kind;
        Call(operation);
        Assert.Equal(expected is null ? [] : [expected], analytics.Events);
    }

    /// <summary>
    /// Complements the table above: whatever public operation it does not list is called here and
    /// must leave the event list empty.
    /// </summary>
    [Fact]
    public void EveryOtherOperationSendsNothing()
    {
        // The set folds repeated names together. GamePlay_Scene_Start has three rows, one of them
        // null, yet counts once as a sending operation.
        var sending = new HashSet<string>(NamedReports.Select(row => (string)row[0]));
        // Only void methods without parameters that the listener itself declares are taken. That
        // leaves out inherited members, property accessors and LevelEndAnalytic, which needs a
        // result code.
        var silent = typeof(AnalyticsListener)
            .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.GetParameters().Length == 0 && m.ReturnType == typeof(void) && !sending.Contains(m.Name))
            .ToList();

        foreach (MethodInfo method in silent)
        {
            method.Invoke(listener, null);
        }

        // The fixed count keeps the test from passing on an empty or shortened list. Adding a
        // silent operation means raising it; adding one that sends means giving it a row in
        // NamedReports instead.
        Assert.Equal(70, silent.Count);
        Assert.Empty(analytics.Events);
    }

    /// <summary>
    /// Level 0 with result 3 is a sending row for both animals once a director exists. None is
    /// created here, so the report has no mission to describe.
    /// </summary>
    [Fact]
    public void ALevelReportWithNoMissionInPlaySendsNothing()
    {
        NewManager.LevelNo = 0;
        listener.LevelEndAnalytic(3);
        Assert.Empty(analytics.Events);
    }

    [Fact]
    public void ReportsWithoutAnAnalyticsServiceDoNothing()
    {
        // The service is taken away after the listener was set up, so the listener has to cope
        // with its absence at the time of the call. Both routes are tried, and neither may throw.
        t.World.Services.Set<IAnalytics>(null);
        listener.GamePlay_Scene_Start();
        listener.LevelEndAnalytic(3);
        Assert.Empty(analytics.Events);
    }

    /// <summary>
    /// The newest listener takes over the static reference. This is the reverse of Ads_Analytics,
    /// where the first instance stays and later copies remove themselves.
    /// </summary>
    [Fact]
    public void TheLastListenerCreatedIsTheOneReportersCall()
    {
        AnalyticsListener second = t.Create("second").AddComponent<AnalyticsListener>();
        Assert.Same(second, AnalyticsListener.AnalyticsListener_ins);
    }

    /// <summary>
    /// Asking for an empty parameter list picks the version without parameters. A misspelled name
    /// yields null, so the case fails instead of passing unnoticed.
    /// </summary>
    private void Call(string operation) =>
        typeof(AnalyticsListener).GetMethod(operation, Type.EmptyTypes)!.Invoke(listener, null);
}
