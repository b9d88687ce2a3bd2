using System.Text;
using System.Text.Json;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;

namespace Scamper.Tests.Engine.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private string PrefsPath => folder.File("prefs.json");

    // The two files take turns; this is the one the last save wrote.
    private string NewestPath => Generation(PrefsPath) >= Generation(PrefsPath + ".bak") ? PrefsPath : PrefsPath + ".bak";

    private string OlderPath => NewestPath == PrefsPath ? PrefsPath + ".bak" : PrefsPath;

    private static long Generation(string path)
    {
        if (!File.Exists(path))
        {
            return -1;
        }

        using var file = JsonDocument.Parse(File.ReadAllBytes(path));
        return file.RootElement.GetProperty("generation").GetInt64();
    }

    private static int Saved(string directory, string key, int defaultValue = 0)
    {
        using var store = new FilePreferenceStore(directory, new MemoryLog());
        return store.GetInt(key, defaultValue);
    }

    [Fact]
    public void ValuesSurviveIntoTheNextProcess()
    {
        using var first = new FilePreferenceStore(folder.Path, log);
        first.SetInt("TotalCoins", 50);
        first.SetInt("Min", int.MinValue);
        first.SetInt("Max", int.MaxValue);
        first.SetString("RewardType", "TimeOffer");
        first.SetString("Empty", "");
        first.SetString("Quoted", "say \"hi\"\n\tünïcødé 🐕 </script>");
        first.SetInt("TotalCoins", 150);
        first.Dispose();

        using var second = new FilePreferenceStore(folder.Path, log);

        Assert.Equal(150, second.GetInt("TotalCoins"));
        Assert.Equal(int.MinValue, second.GetInt("Min"));
        Assert.Equal(int.MaxValue, second.GetInt("Max"));
        Assert.Equal("TimeOffer", second.GetString("RewardType"));
        Assert.True(second.HasKey("Empty"));
        Assert.Equal("", second.GetString("Empty"));
        Assert.Equal("say \"hi\"\n\tünïcødé 🐕 </script>", second.GetString("Quoted"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AFreshInstallIsQuietAndWritesNothingButItsLockUntilAValueChanges()
    {
        using var store = new FilePreferenceStore(folder.Path, log);

        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Empty(log.Entries);
        Assert.Equal(["prefs.lock"], folder.Names("*"));
    }

    [Fact]
    public void TheFilesAreCheckedJsonWithTypedValuesAndTheOlderOneHoldsThePreviousGeneration()
    {
        using var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("TotalCoins", 50);
        store.SetString("RewardType", "TimeOffer");

        using var file = JsonDocument.Parse(File.ReadAllBytes(NewestPath));
        var root = file.RootElement;
        Assert.Equal(2, root.GetProperty("version").GetInt32());
        Assert.Equal(2, root.GetProperty("generation").GetInt64());
        Assert.Equal(64, root.GetProperty("sha256").GetString()!.Length);
        Assert.Equal(50, root.GetProperty("values").GetProperty("TotalCoins").GetProperty("int").GetInt32());
        Assert.Equal("TimeOffer", root.GetProperty("values").GetProperty("RewardType").GetProperty("string").GetString());
        Assert.Equal(2, store.Generation);

        using var older = JsonDocument.Parse(File.ReadAllBytes(OlderPath));
        Assert.Equal(1, older.RootElement.GetProperty("generation").GetInt64());
        Assert.False(older.RootElement.GetProperty("values").TryGetProperty("RewardType", out _));
        Assert.Equal(["prefs.json", "prefs.json.bak", "prefs.lock"], folder.Names("*"));
    }

    [Fact]
    public void WritingTheSameValueAgainKeepsTheOlderBackup()
    {
        using var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("Character0Unlocked", 0);
        store.SetInt("Character0Unlocked", 1);
        store.SetInt("Character0Unlocked", 1);
        store.SetInt("Character0Unlocked", 1);
        store.Dispose();

        Assert.Equal(2, Generation(NewestPath));
        Assert.Equal(1, Saved(folder.Path, "Character0Unlocked", -1));
        File.Delete(NewestPath);
        Assert.Equal(0, Saved(folder.Path, "Character0Unlocked", -1));
    }

    [Fact]
    public void AStringJsonCannotCarryIsStoredWithoutBreakingLaterSaves()
    {
        using var store = new FilePreferenceStore(folder.Path, log);
        store.SetString("Odd", "a\uD800b");
        store.SetInt("TotalCoins", 75);
        store.Dispose();

        using var reopened = new FilePreferenceStore(folder.Path, log);

        Assert.Equal("a\uFFFDb", reopened.GetString("Odd"));
        Assert.Equal(75, reopened.GetInt("TotalCoins"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void TheFolderAndFileAreForTheOwnerOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var data = folder.File("data");
        using (var store = new FilePreferenceStore(data, log))
        {
            store.SetInt("TotalCoins", 50);
        }

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(data, "prefs.json")));
    }

    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"TotalCoins\":{\"int\":5") },
        { "garbage", [0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80, 0x7B] },
        { "empty", [] },
        { "array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no version", Encoding.UTF8.GetBytes("{\"values\":{\"TotalCoins\":{\"int\":5}}}") },
        { "newer version", Encoding.UTF8.GetBytes("{\"version\":3,\"generation\":1,\"values\":{\"TotalCoins\":{\"int\":5}}}") },
        { "checked but no generation", Encoding.UTF8.GetBytes("{\"version\":2,\"values\":{\"TotalCoins\":{\"int\":5}}}") },
        { "invalid UTF-8 in a key", [.. "{\"version\":1,\"values\":{\"Total"u8, 0xC3, 0x28, .. "Coins\":{\"int\":5}}}"u8] },
        { "lone surrogate escape", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"Total\\uD800Coins\":{\"int\":5}}}") },
        { "values not an object", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":[]}") },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AnUnusableFileIsKeptAsideAndReadsStartEmpty(string kind, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        using var store = new FilePreferenceStore(folder.Path, log);

        Assert.False(store.HasKey("TotalCoins"), kind);
        Assert.Equal(0, store.GetInt("TotalCoins"));
        var aside = Assert.Single(folder.Names("prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(aside, line.Message, StringComparison.Ordinal);

        store.SetInt("TotalCoins", 50);
        store.Dispose();
        Assert.Equal(50, Saved(folder.Path, "TotalCoins"));
        Assert.False(File.Exists(PrefsPath + ".bak"), "the unusable file must not become the older generation");
    }

    public static TheoryData<string, string> MalformedEntries => new()
    {
        { "int stored as a string", "{\"int\":\"50\"}" },
        { "bare number", "50" },
        { "unknown type", "{\"float\":1.5}" },
        { "fraction", "{\"int\":1.5}" },
        { "out of range", "{\"int\":4294967296}" },
        { "two types", "{\"int\":1,\"string\":\"1\"}" },
        { "null", "null" },
    };

    [Theory]
    [MemberData(nameof(MalformedEntries))]
    public void AMalformedEntryReadsAsAbsentAndTheOthersSurvive(string kind, string entry)
    {
        var content = "{\"version\":1,\"values\":{\"LevelNo\":{\"int\":3},\"TotalCoins\":" + entry + ",\"RewardType\":{\"string\":\"ExitOffer\"}}}";
        File.WriteAllText(PrefsPath, content);

        using var store = new FilePreferenceStore(folder.Path, log);

        Assert.False(store.HasKey("TotalCoins"), kind);
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal("", store.GetString("TotalCoins"));
        Assert.Equal(3, store.GetInt("LevelNo"));
        Assert.Equal("ExitOffer", store.GetString("RewardType"));
        var aside = Assert.Single(folder.Names("prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(folder.File(aside)));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"TotalCoins\"", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ADamagedNewestFileFallsBackToThePreviousGenerationAndIsNeverWrittenOver()
    {
        using (var store = new FilePreferenceStore(folder.Path, log))
        {
            store.SetInt("TotalCoins", 100);
            store.SetInt("TotalCoins", 200);
        }

        var damaged = NewestPath;
        File.WriteAllText(damaged, File.ReadAllText(damaged).Replace("200", "900", StringComparison.Ordinal));

        using (var recovered = new FilePreferenceStore(folder.Path, log))
        {
            Assert.Equal(100, recovered.GetInt("TotalCoins"));
            var line = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("checksum", line.Message, StringComparison.Ordinal);
            Assert.Contains("generation 1", line.Message, StringComparison.Ordinal);
            var aside = Assert.Single(folder.Names("prefs.json*.corrupt-*"));
            Assert.Contains(aside, line.Message, StringComparison.Ordinal);

            // The next save goes where the damaged file was, never over generation 1.
            recovered.SetInt("TotalCoins", 300);
            Assert.Equal(1, Generation(OlderPath));
        }

        log.Clear();
        Assert.Equal(300, Saved(folder.Path, "TotalCoins"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AMissingNewestFileFallsBackToThePreviousGeneration()
    {
        using (var store = new FilePreferenceStore(folder.Path, log))
        {
            store.SetInt("LevelOpened", 4);
            store.SetInt("LevelOpened", 5);
        }

        File.Delete(NewestPath);

        Assert.Equal(4, Saved(folder.Path, "LevelOpened"));
    }

    [Fact]
    public void WhenBothFilesAreBrokenBothAreKeptAsideAndEachIsLoggedOnce()
    {
        File.WriteAllText(PrefsPath, "garbage");
        File.WriteAllText(PrefsPath + ".bak", "{}");

        using (var store = new FilePreferenceStore(folder.Path, log))
        {
            Assert.False(store.HasKey("TotalCoins"));
        }

        Assert.Equal(2, folder.Names("prefs.json*.corrupt-*").Length);
        Assert.Equal(2, log.Entries.Count);
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
        Assert.Single(log.Entries, e => e.Message.Contains("prefs.json.bak ", StringComparison.Ordinal));

        log.Clear();
        using var again = new FilePreferenceStore(folder.Path, log);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AnUnfinishedSaveFromACrashIsDiscarded()
    {
        using var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("TotalCoins", 100);
        store.Dispose();
        File.WriteAllText(PrefsPath + ".tmp", "{\"version\":1,\"values\":{\"TotalCoins\":{\"in");

        using var reopened = new FilePreferenceStore(folder.Path, log);

        Assert.Equal(100, reopened.GetInt("TotalCoins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(folder.Names("*.corrupt-*"));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    public static TheoryData<string> Blockers => new() { "prefs.json is a folder", "data folder is a file" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void AFailingSaveKeepsValuesInMemoryLogsOnceAndSucceedsWithTheNextWrite(string blocker)
    {
        var data = folder.File("data");
        Action unblock;
        if (blocker == "data folder is a file")
        {
            File.WriteAllText(data, "not a folder");
            unblock = () => File.Delete(data);
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(data, "prefs.json"));
            unblock = () => Directory.Delete(Path.Combine(data, "prefs.json"));
        }

        using var store = new FilePreferenceStore(data, log);
        store.SetInt("TotalCoins", 50);
        store.SetInt("TotalCoins", 150);
        store.SetString("RewardType", "SuccessOffer");
        store.SetInt("LevelNo", 2);

        Assert.Equal(150, store.GetInt("TotalCoins"));
        Assert.Equal("SuccessOffer", store.GetString("RewardType"));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);

        unblock();
        store.SetInt("LevelNo", 3);
        store.Dispose();

        using var reopened = new FilePreferenceStore(data, new MemoryLog());
        Assert.Equal(150, reopened.GetInt("TotalCoins"));
        Assert.Equal("SuccessOffer", reopened.GetString("RewardType"));
        Assert.Equal(3, reopened.GetInt("LevelNo"));
        Assert.Equal(2, log.Entries.Count);
        Assert.Equal(LogLevel.Info, log.Entries[1].Level);
        Assert.False(File.Exists(Path.Combine(data, "prefs.json.tmp")));
    }

    public static TheoryData<string, PreferenceKeeping, PreferenceKeeping> Keepings => new()
    {
        { "alone", PreferenceKeeping.Saved, PreferenceKeeping.Saved },
        { "opened after another copy", PreferenceKeeping.NotSavedFolderInUse, PreferenceKeeping.NotSavedFolderInUse },
        { "another copy made the folder after it opened", PreferenceKeeping.Saved, PreferenceKeeping.NotSavedFolderInUse },
        // A failing save is retried with the next change: it is no reason to tell the player nothing is kept.
        { "saving fails", PreferenceKeeping.Saved, PreferenceKeeping.Saved },
    };

    [Theory]
    [MemberData(nameof(Keepings))]
    public void AStoreSaysWhetherItKeepsItsChangesFromOpeningToItsFirstSave(string situation, PreferenceKeeping opened, PreferenceKeeping afterSaving)
    {
        var data = folder.File("data");
        FilePreferenceStore? other = null;
        if (situation == "opened after another copy")
        {
            other = new FilePreferenceStore(data, new MemoryLog());
            other.SetInt("TotalCoins", 50);
        }
        else if (situation == "saving fails")
        {
            File.WriteAllText(data, "not a folder");
        }

        try
        {
            using var store = new FilePreferenceStore(data, log);
            Assert.Equal(opened, store.Keeping);
            if (situation == "another copy made the folder after it opened")
            {
                other = new FilePreferenceStore(data, new MemoryLog());
                other.SetInt("TotalCoins", 50);
                Assert.Equal(PreferenceKeeping.Saved, other.Keeping);
            }

            store.SetInt("TotalCoins", 999);
            Assert.Equal(afterSaving, store.Keeping);
            Assert.Equal(999, store.GetInt("TotalCoins"));
        }
        finally
        {
            other?.Dispose();
        }

        // What a copy that could not save was given stayed in memory, and the other copy's save is whole.
        if (other is not null)
        {
            Assert.Equal(50, Saved(data, "TotalCoins"));
        }
    }

    [Fact]
    public void RewritingAnUnchangedValueRetriesAFailedSave()
    {
        var blocked = Directory.CreateDirectory(PrefsPath);
        using var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("Character0Unlocked", 1);
        blocked.Delete();

        store.SetInt("Character0Unlocked", 1);
        store.Dispose();

        Assert.Equal(1, Saved(folder.Path, "Character0Unlocked"));
    }

    public static TheoryData<string> NotFiles => new() { "a named pipe", "a link to a device" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void APipeOrDeviceNamedPrefsJsonIsRefusedAtOnceAndPutAside(string kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (kind == "a named pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsPath)!;
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(PrefsPath, "/dev/zero");
        }

        // Reading either would never end; the store must not even try.
        using (var store = new FilePreferenceStore(folder.Path, log))
        {
            Assert.False(store.HasKey("TotalCoins"));
            store.SetInt("TotalCoins", 50);
        }

        Assert.Contains("pipe or a device", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
        Assert.Single(folder.Names("prefs.json.corrupt-*"));
        Assert.Equal(50, Saved(folder.Path, "TotalCoins"));
    }

    [Fact]
    public void AFolderAndFilesOpenedToOthersAreGivenBackToTheOwner()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using (var store = new FilePreferenceStore(folder.Path, log))
        {
            store.SetInt("TotalCoins", 50);
            store.SetInt("TotalCoins", 60);
        }

        const UnixFileMode open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(folder.Path, open | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        foreach (var name in (string[])["prefs.json", "prefs.json.bak", "prefs.lock"])
        {
            File.SetUnixFileMode(folder.File(name), open);
        }

        Assert.Equal(60, Saved(folder.Path, "TotalCoins"));

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.Path));
        foreach (var name in (string[])["prefs.json", "prefs.json.bak", "prefs.lock"])
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.File(name)));
        }
    }

    [Fact]
    public void ASaveOfTheUncheckedFormatLoadsAsItIsAndIsUpgradedByTheNextSaves()
    {
        File.WriteAllText(PrefsPath, "{\"version\":1,\"values\":{\"TotalCoins\":{\"int\":1234},\"LevelOpened\":{\"int\":6}}}");
        File.WriteAllText(PrefsPath + ".bak", "{\"version\":1,\"values\":{\"TotalCoins\":{\"int\":1200}}}");

        using (var store = new FilePreferenceStore(folder.Path, log))
        {
            Assert.Equal((1234, 6), (store.GetInt("TotalCoins"), store.GetInt("LevelOpened")));
            Assert.Equal(0, store.Generation);

            // The first save takes the old backup's place; the newest old file stays until the next.
            store.SetInt("TotalCoins", 1240);
            Assert.Equal(1, Generation(PrefsPath + ".bak"));
            Assert.Contains("\"version\":1", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
            store.SetInt("LevelOpened", 7);
        }

        Assert.Equal([1, 2], new[] { Generation(PrefsPath + ".bak"), Generation(PrefsPath) });
        Assert.Empty(log.Entries);
        Assert.Equal(1240, Saved(folder.Path, "TotalCoins"));
        File.Delete(PrefsPath);
        Assert.Equal((1240, 6), (Saved(folder.Path, "TotalCoins"), Saved(folder.Path, "LevelOpened")));
    }
}
