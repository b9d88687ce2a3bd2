using BenchmarkDotNet.Attributes;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;

namespace Scamper.Bench.Storage;

/// <summary>
/// The preference store on the real disk with a player's save of twenty keys: one save (the next
/// generation written, synced), and opening the folder (both generations read, parsed and checked).
/// A save runs on every coin change, so it should stay a few milliseconds even with the sync.
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmark
{
    private string folder = null!;
    private FilePreferenceStore store = null!;
    private int coins;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "scamper-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        store = new FilePreferenceStore(folder, new NullLog(), TimeProvider.System);
        for (var i = 0; i < 18; i++)
        {
            store.SetInt("Key" + i, i * 7);
        }

        store.SetString("RewardType", "TimeOffer");
        store.SetInt("TotalCoins", 1234);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SaveACoinChange() => store.SetInt("TotalCoins", ++coins);

    [Benchmark]
    public long OpenTheFolder()
    {
        // The benchmark's own store holds the lock, so this one opens as a second copy: it reads
        // and checks both generations just the same.
        using var reader = new FilePreferenceStore(folder, new NullLog(), TimeProvider.System);
        return reader.Generation;
    }
}
