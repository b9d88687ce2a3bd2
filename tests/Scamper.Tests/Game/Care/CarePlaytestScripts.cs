using System.Text.Json;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.Care;

/// <summary>
/// The care levels' playtest scripts (scripts/playtests/care) played to their end by the pilot,
/// headless, as the game's own command line runs them: every level for a dog, three for the cat.
/// </summary>
[Collection(RunStateCollection.Name)]
public class CarePlaytestScripts
{
    public static TheoryData<string, int> Runs => new()
    {
        { "white-dog", 1 }, { "brown-dog", 2 }, { "black-dog", 3 }, { "white-dog", 4 }, { "white-dog", 5 },
        { "brown-dog", 6 }, { "white-dog", 7 }, { "brown-dog", 7 }, { "black-dog", 7 }, { "black-dog", 8 }, { "white-dog", 9 }, { "brown-dog", 10 },
        { "black-cat", 1 }, { "white-cat", 3 }, { "brown-cat", 5 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheScriptPlaysTheLevelToItsCompletePanelAndOn(string pet, int level)
    {
        using var dir = new TempFolder();
        string script = Path.Combine(Repository(), "scripts", "playtests", "care", $"level-{level:00}.txt");
        TextWriter before = Console.Error;
        int code;
        try
        {
            Console.SetError(new StringWriter());
            code = Scamper.Desktop.Program.Main(["--headless", "--scene", "care", "--pet", pet, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script, "--data-dir", dir.Path]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(0, code);
        string[] events = [.. File.ReadAllLines(dir.File("events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)];
        string kind = pet.EndsWith("cat", StringComparison.Ordinal) ? "Cat" : "Dog";
        Assert.Contains($"V2_GamePlay_{kind}_Started", events);
        Assert.Contains($"V2_GamePlay_{kind}_Completed", events);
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
