using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;
using Scamper.State;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.Missions;

/// <summary>
/// The missions' playtest scripts (scripts/playtests/missions) played to their end by the pilot,
/// headless, as the game's own command line runs them: each won by a dog and by the cat, and each
/// idled: the coin run, the chases, the race and the mouse hunt into their failure, the key hunt
/// (it never fails) to a mission still open with nothing paid, and the wreck (its clock ends it)
/// to its complete panel and the mission's own coins.
/// </summary>
[Collection(RunStateCollection.Name)]
public class MissionPlaytestScripts
{
    public static TheoryData<string, string, int, int> Runs => new()
    {
        { "key-hunt", "brown-dog", 1, 100 },
        { "key-hunt-cat", "white-cat", 1, 100 },
        { "key-hunt-idle", "brown-dog", 1, 0 },
        { "key-hunt-idle", "black-cat", 1, 0 },
        { "wreck", "black-dog", 2, 100 },
        { "wreck", "brown-cat", 2, 100 },
        { "wreck-idle", "white-dog", 2, 100 },
        { "wreck-idle", "white-cat", 2, 100 },
        { "coin-run", "white-dog", 5, 5 },
        { "coin-run", "black-cat", 5, 5 },
        { "coin-run-idle", "white-cat", 5, 0 },
        { "chase-dog", "brown-dog", 3, 100 },
        { "chase-dog-idle", "white-dog", 3, 0 },
        { "chase-cat", "white-cat", 3, 100 },
        { "chase-cat-idle", "black-cat", 3, 0 },
        { "race", "black-dog", 4, 100 },
        { "race-idle", "white-dog", 4, 0 },
        { "mouse-hunt", "brown-cat", 4, 100 },
        { "mouse-hunt-idle", "white-cat", 4, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheScriptPlaysTheMissionToItsEndPanel(string script, string pet, int mission, int leastCoins)
    {
        // A fresh process each, as from the command line (the third win of a run asks for a rating first).
        RunState.ResetToDefaults();
        using var dir = new TempFolder();
        string path = Path.Combine(Repository(), "scripts", "playtests", "missions", script + ".txt");
        TextWriter before = Console.Error;
        var errors = new StringWriter();
        int code;
        try
        {
            Console.SetError(errors);
            code = Scamper.Desktop.Program.Main(["--headless", "--ads", "never", "--scene", "missions", "--pet", pet, "--level", mission.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", path, "--data-dir", dir.Path]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.True(code == 0, errors.ToString());
        var prefs = new FilePreferenceStore(dir.Path, new MemoryLog());
        int coins = prefs.GetInt(SavedProgress.TotalCoins);
        string cleared = pet.EndsWith("cat", StringComparison.Ordinal) ? SavedProgress.CatsLevelCleared : SavedProgress.DogsLevelCleared;
        if (leastCoins == 0)
        {
            Assert.Equal((0, 0), (coins, prefs.GetInt(cleared)));
        }
        else
        {
            Assert.InRange(coins, leastCoins, int.MaxValue);
            Assert.Equal(1, prefs.GetInt(cleared));
        }
    }

    private static string Repository()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Scamper.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? throw new InvalidOperationException("the repository root was not found");
    }
}
