namespace Scamper.State;

/// <summary>Flags about the level in progress, shared by the gameplay scenes; never saved.</summary>
public static class GameConstants
{
    private static bool paused;
    private static bool levelComplete;
    private static bool levelFailed;

    /// <summary>The extra-time reward was paid since the main menu last started.</summary>
    public static bool isRWPanelShown;

    static GameConstants() => RunState.Register(ResetStatics);

    private static void ResetStatics()
    {
        paused = false;
        levelComplete = false;
        levelFailed = false;
        isRWPanelShown = false;
    }

    public static bool Paused
    {
        get => paused;
        set => paused = value;
    }

    public static bool LevelComplete
    {
        get => levelComplete;
        set => levelComplete = value;
    }

    public static bool LevelFailed
    {
        get => levelFailed;
        set => levelFailed = value;
    }
}
