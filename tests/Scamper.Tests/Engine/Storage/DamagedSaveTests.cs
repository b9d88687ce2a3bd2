using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;
using Scamper.Tests.Engine.Storage.PowerLoss;
using Xunit.Abstractions;

namespace Scamper.Tests.Engine.Storage;

/// <summary>
/// Damages a real save every way a disk can (every truncation, seeded bit flips, garbage over a
/// stretch) and opens it: never a throw, never a lost coin or level while the other generation is
/// intact, the damaged file kept aside, and the store saving normally afterwards.
/// </summary>
public sealed class DamagedSaveTests(ITestOutputHelper output)
{
    private const string Folder = "/sim/data";
    private const string Prefs = Folder + "/prefs.json";

    // A player well into the game. The last save changed only the pending reward, so both
    // generations agree on every coin and level and the damage may hit either of them.
    private static readonly (string Key, int Value)[] Progress =
    [
        ("TotalCoins", 1234), ("LevelOpened", 6), ("LevelNo", 4), ("DogsLevelCleared", 3), ("CatsLevelCleared", 2),
        ("catunlock", 1), ("Character0Unlocked", 1), ("Character1Unlocked", 1), ("Character5Unlocked", 1),
        ("Animal", 1), ("TermsShown", 1), ("userConsent", 1), ("WinStreak", 4), ("Win", 1),
    ];

    public static TheoryData<string> Targets => new() { "newest generation", "older generation" };

    [Theory]
    [MemberData(nameof(Targets))]
    public void EveryTruncationBitFlipAndGarbageWriteKeepsAllProgress(string target)
    {
        var (pristine, newest, older) = SavedGame();
        var damaged = target == "newest generation" ? newest : older;
        var length = pristine.Content(damaged).Length;
        var random = new Random(target.Length);
        var cases = new List<(string Kind, Func<byte[], byte[]> Change)>();
        for (var cut = 0; cut < length; cut++)
        {
            var at = cut;
            cases.Add(("truncation", bytes => bytes[..at]));
        }

        for (var i = 0; i < 10_000; i++)
        {
            var at = random.Next(length);
            var bit = (byte)(1 << random.Next(8));
            cases.Add(("bit flip", bytes => { bytes[at] ^= bit; return bytes; }));
        }

        for (var i = 0; i < 2_000; i++)
        {
            var at = random.Next(length);
            var garbage = new byte[random.Next(1, 64)];
            random.NextBytes(garbage);
            cases.Add(("garbage", bytes => { garbage.AsSpan(0, Math.Min(garbage.Length, bytes.Length - at)).CopyTo(bytes.AsSpan(at)); return bytes; }));
        }

        var caught = 0;
        foreach (var (kind, change) in cases)
        {
            var disk = pristine.PowerCut(null);
            disk.Damage(damaged, change);
            var changed = !disk.Content(damaged).AsSpan().SequenceEqual(pristine.Content(damaged));
            var problem = Open(disk, damaged, changed, out var detected);
            Assert.True(problem is null, $"{kind} of {target}: {problem}");
            caught += detected ? 1 : 0;
        }

        output.WriteLine($"{target}: {length} truncations, 10000 bit flips, 2000 garbage writes; {caught} caught as damage, 0 progress lost");
        Assert.True(caught >= cases.Count * 9 / 10, $"only {caught} of {cases.Count} damaged copies were noticed");
    }

    [Fact]
    public void WithBothGenerationsDamagedTheGameStartsAfreshAndKeepsBothAside()
    {
        var (pristine, newest, older) = SavedGame();
        var disk = pristine.PowerCut(null);
        disk.Damage(newest, bytes => bytes[..40]);
        disk.Damage(older, bytes => { bytes[^20] ^= 4; return bytes; });
        var log = new MemoryLog();

        using var store = new FilePreferenceStore(Folder, log, null, disk);

        Assert.False(store.HasKey("TotalCoins"));
        Assert.Equal(2, disk.Files.Count(f => f.Contains(".corrupt-", StringComparison.Ordinal)));
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    private static string? Open(SimulatedDisk disk, string damaged, bool changed, out bool detected)
    {
        var log = new MemoryLog();
        detected = false;
        try
        {
            using (var store = new FilePreferenceStore(Folder, log, null, disk))
            {
                foreach (var (key, value) in Progress)
                {
                    if (store.GetInt(key, -1) != value)
                    {
                        return $"{key} reads {store.GetInt(key, -1)}, not {value}";
                    }
                }

                var reward = store.GetString("RewardType");
                if (reward is not ("TimeOffer" or "SuccessOffer"))
                {
                    return $"RewardType reads \"{reward}\"";
                }

                if (log.Entries.Any(e => e.Level == LogLevel.Error) || log.Entries.Count > 1)
                {
                    return "logged " + string.Join(" | ", log.Messages);
                }

                detected = log.Entries.Count == 1;
                var aside = disk.Files.Where(f => f.Contains(".corrupt-", StringComparison.Ordinal)).ToList();
                if (detected != (aside.Count == 1))
                {
                    return $"{aside.Count} files put aside after {log.Entries.Count} log lines";
                }

                if (!changed && detected)
                {
                    return "an intact file was taken for damaged";
                }

                store.SetInt("TotalCoins", 1300);
            }

            using var reopened = new FilePreferenceStore(Folder, new MemoryLog(), null, disk.PowerCut(null));
            return reopened.GetInt("TotalCoins") == 1300 && reopened.GetInt("LevelOpened") == 6 ? null : "the next save did not hold";
        }
        catch (Exception e)
        {
            return "threw " + e;
        }
    }

    private static (SimulatedDisk Disk, string Newest, string Older) SavedGame()
    {
        var disk = new SimulatedDisk(DiskFaults.None, "/sim", Folder);
        using (var store = new FilePreferenceStore(Folder, new MemoryLog(), null, disk))
        {
            foreach (var (key, value) in Progress)
            {
                store.SetInt(key, value);
            }

            store.SetString("RewardType", "TimeOffer");
            store.SetString("RewardType", "SuccessOffer");
            Assert.Equal(Progress.Length + 2, store.Generation);
        }

        // Saves alternate, starting with prefs.json: an even count ends on the backup.
        return (disk, Prefs + ".bak", Prefs);
    }
}
