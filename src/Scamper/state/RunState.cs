namespace Scamper.State;

/// <summary>
/// The process-wide run state: the statics that carry a run's choices, level flags and current
/// instances across scenes. The class that owns a static also resets it, and registers that
/// reset here from its static constructor:
/// <code>
/// public static int LevelNo;
///
/// static NewManager() => RunState.Register(ResetStatics);
///
/// private static void ResetStatics()
/// {
///     LevelNo = 0;
///     _instance = null;
/// }
/// </code>
/// <see cref="Register"/> runs the reset at once, so the reset is where each start value is written
/// (a field initialiser is only needed to satisfy the nullable checks). A class whose statics were never touched has not registered yet and
/// needs no reset. This keeps the state folder free of every other folder of the game. The
/// run-state test sets every static of the game and fails for any one that the reset leaves behind.
/// </summary>
public static class RunState
{
    // Static constructors run on whichever thread first touches their class, and test runs use several.
    private static readonly Lock Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Adds the reset of a class's statics and runs it, which gives them their start values.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            Resets.Add(reset);
        }

        reset();
    }

    /// <summary>Puts every run static back to its start-of-process value (a fresh run in the same process).</summary>
    public static void ResetToDefaults()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets];
        }

        foreach (Action reset in resets)
        {
            reset();
        }
    }
}
