/*
 * Runs the real entry point on an empty data folder, with a script that accepts the terms and
 * clicks through to a mission or care level. The result is judged from outside: the exit code,
 * then the log and the events file the program leaves in that folder.
 */
using Scamper.Scenes.Menu;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.Scenes;

/// <summary>The menu played by a script from a fresh data folder, the way a player's first run goes.</summary>
[Collection(RunStateCollection.Name)]
public class MenuScriptTests
{
    /// <summary>
    /// Columns are the list to open, the entry to click and the log line proving which scene
    /// loaded.
    /// </summary>
    public static TheoryData<string, string, string> Flows => new()
    {
        { MenuLabels.Missions, MenuLabels.Mission(1), "Scene 'missions' (3) loaded." },
        { MenuLabels.CareMode, MenuLabels.Level(1), "Scene 'care' (2) loaded." },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void AFreshInstallAcceptsTheTermsAndPlaysTheWhiteDogIntoTheChosenScene(string list, string level, string loaded)
    {
        using var dir = new TempFolder();
        // The final wait gives the chosen scene time to load before the script ends.
        string script = $"click \"Accept\"\nclick \"{MenuLabels.Play}\"\nclick \"{MenuLabels.Dog}\"\nclick \"White Dog\"\nclick \"{list}\"\nclick \"{level}\"\nwait 3\n";
        File.WriteAllText(dir.File("script.txt"), script);

        TextWriter before = Console.Error;
        int code;
        try
        {
            Console.SetError(new StringWriter());
            code = Scamper.Desktop.Program.Main(["--headless", "--script", dir.File("script.txt"), "--data-dir", dir.Path]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(0, code);
        Assert.Contains(loaded, File.ReadAllText(dir.File("scamper.log")), StringComparison.Ordinal);
        Assert.Contains("V2_WhiteDog_Selected", File.ReadAllText(dir.File("events.jsonl")), StringComparison.Ordinal);
    }
}
