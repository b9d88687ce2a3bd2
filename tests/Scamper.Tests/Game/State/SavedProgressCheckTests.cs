/*
 * Checks that SavedProgressCheck.Report logs saved values that don't fit their key and leaves the
 * store as it found it. The theory calls Report directly on an in-memory store. The fact writes a
 * damaged save to disk, runs the whole game headless on that folder, then reads the log file and
 * the preferences back. RunState is shared across tests, so the constructor resets it before each
 * case and the class joins the RunState collection, whose tests xUnit runs one after another.
 */
using Scamper.Desktop;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;
using Scamper.Scenes.Menu;
using Scamper.State;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.State;

[Collection(RunStateCollection.Name)]
public sealed class SavedProgressCheckTests
{
    public SavedProgressCheckTests() => RunState.ResetToDefaults();

    public static TheoryData<string, int, bool> Values => new()
    {
        { SavedProgress.TotalCoins, -5, true },
        { SavedProgress.TotalCoins, int.MaxValue, false },
        { SavedProgress.LevelOpened, 0, true },
        { SavedProgress.LevelOpened, 10, false },
        { SavedProgress.LevelOpened, 11, true },
        { SavedProgress.DogsLevelCleared, 5, true },
        { SavedProgress.CatsLevelCleared, 4, false },
        { SavedProgress.CharacterUnlocked(7), 2, true },
        { SavedProgress.UserConsent, -1, true },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void OnlyValuesOutsideTheirKeysRangeAreReported(string key, int value, bool reported)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(key, value);
        var log = new MemoryLog();

        Assert.Equal(reported ? 1 : 0, SavedProgressCheck.Report(store, log));

        Assert.Equal(reported ? 1 : 0, log.Entries.Count);
        // Assert.All passes on an empty list, so for unreported rows the count above is the real
        // check.
        Assert.All(log.Entries, e => Assert.Contains($"\"{key}\"", e.Message, StringComparison.Ordinal));
        Assert.Equal(value, store.GetInt(key));
    }

    [Fact]
    public void AHandEditedSaveIsReportedOncePlaysInRangeAndIsNotWrittenBack()
    {
        using var dir = new TempFolder();
        // The inner scope disposes this store before the game opens the same folder.
        using (var store = new FilePreferenceStore(dir.Path, new MemoryLog()))
        {
            store.SetInt(SavedProgress.CharacterUnlocked(0), 1);
            store.SetInt(SavedProgress.CharacterUnlocked(5), 1);
            store.SetInt(SavedProgress.TermsShown, 1);
            store.SetInt(SavedProgress.UserConsent, 1);
            store.SetInt(SavedProgress.TotalCoins, -5);
            store.SetInt(SavedProgress.LevelOpened, 99);
            store.SetString(SavedProgress.DogsLevelCleared, "three");
        }

        // The stored -5 coins must show on the menu as 0.
        File.WriteAllText(dir.File("script.txt"), $"expect \"{MenuScene.CoinsCaption}\"\nexpect \"0\"\n");
        // Console.Error belongs to the whole process, so the finally block restores it even if
        // Main throws.
        TextWriter before = Console.Error;
        int code;
        try
        {
            Console.SetError(new StringWriter());
            code = Program.Main(["--headless", "--script", dir.File("script.txt"), "--data-dir", dir.Path]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(0, code);
        string[] warnings = File.ReadAllLines(dir.File(GameIdentity.LogFileName)).Where(l => l.Contains(" WARN ", StringComparison.Ordinal)).ToArray();
        Assert.Single(warnings, l => l.Contains("\"TotalCoins\" holds -5", StringComparison.Ordinal));
        Assert.Single(warnings, l => l.Contains("\"LevelOpened\" holds 99", StringComparison.Ordinal));
        Assert.Single(warnings, l => l.Contains("\"DogsLevelCleared\" holds a string", StringComparison.Ordinal));
        // A new store reads what is on disk, so a corrected value written back by the game would
        // show here.
        using var after = new FilePreferenceStore(dir.Path, new MemoryLog());
        Assert.Equal((-5, 99, "three"), (after.GetInt(SavedProgress.TotalCoins), after.GetInt(SavedProgress.LevelOpened), after.GetString(SavedProgress.DogsLevelCleared)));
    }
}
