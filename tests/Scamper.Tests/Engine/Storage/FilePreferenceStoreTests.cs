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

    [Fact]
    public void ValuesSurviveIntoTheNextProcess()
    {
        var first = new FilePreferenceStore(folder.Path, log);
        first.SetInt("TotalCoins", 50);
        first.SetInt("Min", int.MinValue);
        first.SetInt("Max", int.MaxValue);
        first.SetString("RewardType", "TimeOffer");
        first.SetString("Empty", "");
        first.SetString("Quoted", "say \"hi\"\n\tünïcødé 🐕 </script>");
        first.SetInt("TotalCoins", 150);

        var second = new FilePreferenceStore(folder.Path, log);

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
    public void AFreshInstallIsQuietAndWritesNothingUntilAValueChanges()
    {
        var store = new FilePreferenceStore(folder.Path, log);

        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Empty(log.Entries);
        Assert.Empty(folder.Names("*"));
    }

    [Fact]
    public void TheFileIsVersionedJsonWithTypedValuesAndTheBackupHoldsThePreviousVersion()
    {
        var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("TotalCoins", 50);
        store.SetString("RewardType", "TimeOffer");

        using var file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        var root = file.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(50, root.GetProperty("values").GetProperty("TotalCoins").GetProperty("int").GetInt32());
        Assert.Equal("TimeOffer", root.GetProperty("values").GetProperty("RewardType").GetProperty("string").GetString());

        using var backup = JsonDocument.Parse(File.ReadAllBytes(PrefsPath + ".bak"));
        Assert.False(backup.RootElement.GetProperty("values").TryGetProperty("RewardType", out _));
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names("*"));
    }

    [Fact]
    public void WritingTheSameValueAgainKeepsTheOlderBackup()
    {
        var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("Character0Unlocked", 0);
        store.SetInt("Character0Unlocked", 1);
        store.SetInt("Character0Unlocked", 1);
        store.SetInt("Character0Unlocked", 1);

        var current = new FilePreferenceStore(folder.Path, log);
        File.Delete(PrefsPath);
        var restored = new FilePreferenceStore(folder.Path, log);

        Assert.Equal(1, current.GetInt("Character0Unlocked"));
        Assert.Equal(0, restored.GetInt("Character0Unlocked", -1));
    }

    [Fact]
    public void AStringJsonCannotCarryIsStoredWithoutBreakingLaterSaves()
    {
        var store = new FilePreferenceStore(folder.Path, log);
        store.SetString("Odd", "a\uD800b");
        store.SetInt("TotalCoins", 75);

        var reopened = new FilePreferenceStore(folder.Path, log);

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
        new FilePreferenceStore(data, log).SetInt("TotalCoins", 50);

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
        { "newer version", Encoding.UTF8.GetBytes("{\"version\":2,\"values\":{\"TotalCoins\":{\"int\":5}}}") },
        { "values not an object", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":[]}") },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AnUnusableFileIsKeptAsideAndReadsStartEmpty(string kind, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = new FilePreferenceStore(folder.Path, log);

        Assert.False(store.HasKey("TotalCoins"), kind);
        Assert.Equal(0, store.GetInt("TotalCoins"));
        var aside = Assert.Single(folder.Names("prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(aside, line.Message, StringComparison.Ordinal);

        store.SetInt("TotalCoins", 50);
        Assert.Equal(50, new FilePreferenceStore(folder.Path, new MemoryLog()).GetInt("TotalCoins"));
        Assert.False(File.Exists(PrefsPath + ".bak"), "the unusable file must not become the backup");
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

        var store = new FilePreferenceStore(folder.Path, log);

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
    public void ABrokenFileFallsBackToTheBackupWhichIsWrittenBackAtOnce()
    {
        var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("TotalCoins", 100);
        store.SetInt("TotalCoins", 200);
        File.WriteAllText(PrefsPath, "{\"version\":1,\"val");

        var recovered = new FilePreferenceStore(folder.Path, log);

        Assert.Equal(100, recovered.GetInt("TotalCoins"));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("prefs.json.bak", line.Message, StringComparison.Ordinal);
        Assert.Single(folder.Names("prefs.json.corrupt-*"));
        log.Clear();
        Assert.Equal(100, new FilePreferenceStore(folder.Path, log).GetInt("TotalCoins"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AMissingFileFallsBackToTheBackup()
    {
        var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("LevelOpened", 4);
        store.SetInt("LevelOpened", 5);
        File.Delete(PrefsPath);

        Assert.Equal(4, new FilePreferenceStore(folder.Path, log).GetInt("LevelOpened"));
        Assert.Contains("missing", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WhenFileAndBackupAreBothBrokenBothAreKeptAsideAndReadsStartEmpty()
    {
        File.WriteAllText(PrefsPath, "garbage");
        File.WriteAllText(PrefsPath + ".bak", "{}");

        var store = new FilePreferenceStore(folder.Path, log);

        Assert.False(store.HasKey("TotalCoins"));
        Assert.Equal(2, folder.Names("prefs.json*.corrupt-*").Length);
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void AnUnfinishedSaveFromACrashIsDiscarded()
    {
        var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("TotalCoins", 100);
        File.WriteAllText(PrefsPath + ".tmp", "{\"version\":1,\"values\":{\"TotalCoins\":{\"in");

        var reopened = new FilePreferenceStore(folder.Path, log);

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

        var store = new FilePreferenceStore(data, log);
        store.SetInt("TotalCoins", 50);
        store.SetInt("TotalCoins", 150);
        store.SetString("RewardType", "SuccessOffer");
        store.SetInt("LevelNo", 2);

        Assert.Equal(150, store.GetInt("TotalCoins"));
        Assert.Equal("SuccessOffer", store.GetString("RewardType"));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);

        unblock();
        store.SetInt("LevelNo", 3);

        var reopened = new FilePreferenceStore(data, new MemoryLog());
        Assert.Equal(150, reopened.GetInt("TotalCoins"));
        Assert.Equal("SuccessOffer", reopened.GetString("RewardType"));
        Assert.Equal(3, reopened.GetInt("LevelNo"));
        Assert.Equal(2, log.Entries.Count);
        Assert.Equal(LogLevel.Info, log.Entries[1].Level);
        Assert.False(File.Exists(Path.Combine(data, "prefs.json.tmp")));
    }

    [Fact]
    public void RewritingAnUnchangedValueRetriesAFailedSave()
    {
        var blocked = Directory.CreateDirectory(PrefsPath);
        var store = new FilePreferenceStore(folder.Path, log);
        store.SetInt("Character0Unlocked", 1);
        blocked.Delete();

        store.SetInt("Character0Unlocked", 1);

        Assert.Equal(1, new FilePreferenceStore(folder.Path, new MemoryLog()).GetInt("Character0Unlocked"));
    }
}
