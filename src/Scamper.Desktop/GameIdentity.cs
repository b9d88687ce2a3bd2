using Scamper.Engine.Storage;

namespace Scamper.Desktop;

/// <summary>The names under which this executable keeps its files on the player's machine and shows its window.</summary>
public static class GameIdentity
{
    public static readonly DataFolderNames DataFolder = new("Scamper", "scamper", "SCAMPER_DATA_DIR");

    public const string LogFileName = "scamper.log";

    public const string Title = "Scamper";

    /// <summary>
    /// The window's title. A run that saves nothing says so where the player always sees it, not only
    /// in the log.
    /// </summary>
    public static string WindowTitle(PreferenceKeeping keeping) => keeping switch
    {
        PreferenceKeeping.NotSavedNoFolder => Title + " (not saving: the data folder cannot be created)",
        PreferenceKeeping.NotSavedFolderInUse => Title + " (not saving: another copy of the game is using its data folder)",
        _ => Title,
    };
}
