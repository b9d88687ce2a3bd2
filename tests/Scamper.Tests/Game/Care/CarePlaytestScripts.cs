/*
 * Runs the desktop program's own Main inside the test process, once per pet and level, with a
 * playtest script as its input. Each run writes into its own temporary folder, and the test judges
 * it by the exit code and by the events and preferences found there. Play starts the program,
 * Events and Kind help to read the result, and Repository finds the scripts on disk.
 */
using System.Text.Json;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.Care;

/// <summary>
/// The care levels' playtest scripts (scripts/playtests/care) played to their end by the pilot,
/// headless, as the game's own command line runs them: every level for a dog, three for the cat;
/// and the idle script, which lets every level run out of time.
/// </summary>
[Collection(RunStateCollection.Name)]
public class CarePlaytestScripts
{
    /// <summary>
    /// The dogs cover levels 1 to 10, with level 7 played by all three of them.
    /// </summary>
    public static TheoryData<string, int> Runs => new()
    {
        { "white-dog", 1 }, { "brown-dog", 2 }, { "black-dog", 3 }, { "white-dog", 4 }, { "white-dog", 5 },
        { "brown-dog", 6 }, { "white-dog", 7 }, { "brown-dog", 7 }, { "black-dog", 7 }, { "black-dog", 8 }, { "white-dog", 9 }, { "brown-dog", 10 },
        { "black-cat", 1 }, { "white-cat", 3 }, { "brown-cat", 5 },
    };

    /// <summary>Every level idled once by a dog, and a few by the cats.</summary>
    public static TheoryData<string, int> Idles => new()
    {
        { "white-dog", 1 }, { "brown-dog", 2 }, { "black-dog", 3 }, { "white-dog", 4 }, { "brown-dog", 5 },
        { "black-dog", 6 }, { "white-dog", 7 }, { "brown-dog", 8 }, { "black-dog", 9 }, { "white-dog", 10 },
        { "black-cat", 2 }, { "white-cat", 6 }, { "brown-cat", 10 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheScriptPlaysTheLevelToItsCompletePanelAndOn(string pet, int level)
    {
        using var dir = new TempFolder();
        // Script names pad the level to two digits: level 3 plays level-03.txt.
        int code = Play(dir, pet, level, $"level-{level:00}.txt");

        Assert.Equal(0, code);
        string[] events = Events(dir);
        string kind = Kind(pet);
        Assert.Contains($"V2_GamePlay_{kind}_Started", events);
        Assert.Contains($"V2_GamePlay_{kind}_Completed", events);
    }

    [Theory]
    [MemberData(nameof(Idles))]
    public void TheIdleScriptLetsTheClockRunOutToTheFailPanelAndOpensNoLevel(string pet, int level)
    {
        using var dir = new TempFolder();
        int code = Play(dir, pet, level, "idle.txt", "--ads", "never");

        Assert.Equal(0, code);
        string[] events = Events(dir);
        string kind = Kind(pet);
        Assert.Contains($"V2_GamePlay_{kind}_Started", events);
        Assert.Contains($"V2_GamePlay_{kind}_Failed", events);
        Assert.DoesNotContain($"V2_GamePlay_{kind}_Completed", events);
        JsonElement values = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json"))).RootElement.GetProperty("values");
        // The key may be missing when no opened level was saved, which is fine here. If it is
        // present, it may be at most 1, the first level.
        if (values.TryGetProperty("LevelOpened", out JsonElement opened))
        {
            Assert.True(opened.GetProperty("int").GetInt32() <= 1, $"a failed level {level} opened level {opened}");
        }
    }

    /// <summary>
    /// Returns Main's exit code. The extra arguments go last, after the shared ones.
    /// </summary>
    private static int Play(TempFolder dir, string pet, int level, string scriptName, params string[] extra)
    {
        string script = Path.Combine(Repository(), "scripts", "playtests", "care", scriptName);
        TextWriter before = Console.Error;
        try
        {
            // Keeps the program's messages out of the test output. Console.Error belongs to the
            // whole process, so it is put back in the finally block even when Main throws.
            Console.SetError(new StringWriter());
            return Scamper.Desktop.Program.Main(["--headless", "--scene", "care", "--pet", pet, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script, "--data-dir", dir.Path, .. extra]);
        }
        finally
        {
            Console.SetError(before);
        }
    }

    /// <summary>
    /// The events file holds one JSON object per line, so each line is parsed alone and the order
    /// of sending is kept.
    /// </summary>
    private static string[] Events(TempFolder dir) =>
        [.. File.ReadAllLines(dir.File("events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)];

    /// <summary>
    /// Turns a pet's name into the word used in event names: "black-cat" gives Cat, and a name not
    /// ending in "cat" gives Dog.
    /// </summary>
    private static string Kind(string pet) => pet.EndsWith("cat", StringComparison.Ordinal) ? "Cat" : "Dog";

    /// <summary>
    /// Climbs from the folder of the test binaries until one contains Scamper.slnx, so the tests
    /// don't depend on the working directory.
    /// </summary>
    private static string Repository()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Scamper.slnx")))
        {
            // If the base directory ends in a separator, the first step just drops it. Above the
            // root the result is null, which ends the loop and leads to the exception.
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? throw new InvalidOperationException("the repository root was not found");
    }
}
