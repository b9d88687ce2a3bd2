/*
 * Holds the menu's fixed texts and builds the numbered ones. MenuUi and LevelLists also name each
 * button's object after its label, so changing a text here renames the object too. Pets uses the
 * same selection index as MenuData.Prices, with dogs at 0 to 2 and cats at 5 to 7.
 */
namespace Scamper.Scenes.Menu;

/// <summary>The menu's button labels, exactly as the player (and a script) sees them.</summary>
public static class MenuLabels
{
    public const string Play = "Play";
    public const string Puzzle = "Puzzle";
    public const string Settings = "Settings";
    public const string RateUs = "Rate Us";
    public const string MoreGames = "More Games";
    public const string Exit = "Exit";
    public const string Yes = "Yes";
    public const string No = "No";
    public const string WatchVideo = "Watch Video";
    public const string NoThanks = "No Thanks";
    public const string Dog = "Dog";
    public const string Cat = "Cat";
    public const string Back = "Back";
    public const string Unlock = "Unlock";
    public const string CareMode = "Care Mode";
    public const string Missions = "Missions";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string FullScreen = "Full Screen";
    public const string ExitQuestion = "Leave Scamper?";
    public const string ExitOfferHeading = "Wait! Free coins";
    public const string PuzzleHeading = "Puzzle";
    public const string CareHeading = "Care Mode";
    public const string MissionsHeading = "Missions";
    public const string SettingsHeading = "Settings";
    /// <summary>
    /// The count is written into the text, so it has to be kept in step with the number of dog
    /// missions by hand.
    /// </summary>
    public const string CatsLocked = "Finish the five dog missions to open the cats";
    public const string DragHint = "Drag the pet to spin it";

    /// <summary>The pet buttons by selection index (3 and 4 unused).</summary>
    public static readonly string[] Pets = ["White Dog", "Brown Dog", "Black Dog", "", "", "Black Cat", "White Cat", "Brown Cat"];

    /// <summary>
    /// Takes the one-based number shown to the player. The invariant culture keeps the text, and
    /// the object name made from it, the same on every system.
    /// </summary>
    public static string Level(int number) => "Level " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Callers holding a zero-based mission index add one first: index 0 becomes "Mission 1".
    /// </summary>
    public static string Mission(int number) => "Mission " + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
