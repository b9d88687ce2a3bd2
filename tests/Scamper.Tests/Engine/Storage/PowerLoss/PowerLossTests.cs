using System.Text;
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;
using Xunit.Abstractions;

namespace Scamper.Tests.Engine.Storage.PowerLoss;

/// <summary>
/// Cuts the power before every step of many saves and checks the store as it comes back: it opens
/// on the last value a save reported durable or the one in flight, never older, never damaged, and
/// saves again after recovering. The same run against disks that imitate a store without its file
/// sync, its folder sync or its previous generation must find bad states, or the test proves nothing.
/// </summary>
public sealed class PowerLossTests(ITestOutputHelper output)
{
    private const string Folder = "/sim/data";
    private const string AfterRecovery = "the save after recovering";

    // Three sectors' worth, so a torn write can mix old and new sectors inside one value.
    private static readonly string Padding = new('p', 1400);

    public static TheoryData<string> Starts => new() { "fresh folder", "saves of the unchecked format" };

    [Theory]
    [MemberData(nameof(Starts))]
    public void EveryCrashPointOfAThousandSavesComesBackOnTheLastDurableValueOrTheOneInFlight(string start)
    {
        var run = Run(saves: 1000, DiskFaults.None, start == "fresh folder" ? null : 7);

        output.WriteLine($"{start}: {run.Saves} saves, {run.CrashPoints} crash points, {run.Images} power cuts checked and {run.RecoveryCuts} more while recovering, {run.BadStates} bad");
        Assert.True(run.CrashPoints >= 2000, $"only {run.CrashPoints} crash points");
        Assert.Equal(0, run.BadStates);
        Assert.Empty(run.Examples);
    }

    public static TheoryData<DiskFaults> Faults => new() { DiskFaults.NoFileSync, DiskFaults.NoFolderSync, DiskFaults.OneGeneration };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheTestCatchesAStoreWithoutOneOfItsSafeguards(DiskFaults fault)
    {
        var run = Run(saves: 100, fault, oldValue: null);

        output.WriteLine($"{fault}: {run.BadStates} bad of {run.Images} power cuts, {run.LostOnOpening} of them opening on lost progress; first: {run.Examples.FirstOrDefault()}");
        Assert.True(run.LostOnOpening > 0, $"a store with {fault} never lost progress in {run.Images} power cuts");
    }

    [Fact]
    public void TheDiskRecordsEveryWriteSyncAndRename()
    {
        var disk = new SimulatedDisk(DiskFaults.None, "/sim", Folder);
        using (var store = new FilePreferenceStore(Folder, new MemoryLog(), null, disk))
        {
            store.SetInt("n", 1);
            store.SetInt("n", 2);
            store.SetInt("n", 3);
        }

        Assert.Equal(
            [
                "write /sim/data/prefs.json", "sync /sim/data/prefs.json", "sync folder /sim/data",
                "write /sim/data/prefs.json.bak", "sync /sim/data/prefs.json.bak", "sync folder /sim/data",
                "write /sim/data/prefs.json", "sync /sim/data/prefs.json",
            ],
            disk.Trace);
    }

    private static RunResult Run(int saves, DiskFaults faults, int? oldValue)
    {
        var disk = new SimulatedDisk(faults, "/sim", Folder);
        var durable = new Snapshot(null, null);
        if (oldValue is { } old)
        {
            disk.Write(Folder + "/prefs.json", UncheckedSave(old));
            disk.Write(Folder + "/prefs.json.bak", UncheckedSave(old - 1));
            disk.Flush(Folder + "/prefs.json");
            disk.Flush(Folder + "/prefs.json.bak");
            disk.FlushDirectory(Folder);
            durable = new Snapshot(old, Padding);
        }

        var result = new RunResult();
        var random = new Random(20261223);
        Snapshot? inFlight = null;
        disk.BeforeStep = () =>
        {
            result.CrashPoints++;

            // A clean cut first, then two cuts that tear the write in flight differently.
            for (var cut = 0; cut < 3; cut++)
            {
                result.Images++;
                if (Check(disk.PowerCut(cut == 0 ? null : random), durable, inFlight, result) is { } problem)
                {
                    result.BadStates++;
                    if (!problem.StartsWith(AfterRecovery, StringComparison.Ordinal))
                    {
                        result.LostOnOpening++;
                    }

                    if (result.Examples.Count < 5)
                    {
                        result.Examples.Add($"before step {disk.Trace.Count + 1}: {problem}");
                    }
                }
            }
        };

        using var store = new FilePreferenceStore(Folder, new MemoryLog(), null, disk);
        if (durable.Pad is null)
        {
            inFlight = durable with { Pad = Padding };
            store.SetString("pad", Padding);
            durable = inFlight;
        }

        var n = durable.N ?? 0;
        for (var i = 0; i < saves; i++)
        {
            inFlight = durable with { N = ++n };
            store.SetInt("n", n);
            durable = inFlight;
            result.Saves++;
        }

        return result;
    }

    /// <summary>Null when the disk comes back in a good state; otherwise what is wrong.</summary>
    private static string? Check(SimulatedDisk image, Snapshot durable, Snapshot? inFlight, RunResult result)
    {
        try
        {
            var log = new MemoryLog();

            // The power may go again while the store recovers (puts a torn file aside, saves anew).
            string? duringRecovery = null;
            image.BeforeStep = () =>
            {
                result.RecoveryCuts++;
                duringRecovery ??= Reopened(image.PowerCut(null), durable, inFlight);
            };
            using (var store = new FilePreferenceStore(Folder, log, null, image))
            {
                if (Reopened(store, durable, inFlight) is { } wrong)
                {
                    return wrong + $"; files: {string.Join(", ", image.Files)}";
                }

                if (log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).FirstOrDefault() is { } error)
                {
                    return "logged an error: " + error;
                }

                // Recovery must leave a store that saves durably again.
                store.SetInt("n", -1);
            }

            if (duringRecovery is not null)
            {
                return "cut again while recovering: " + duringRecovery;
            }

            using var again = new FilePreferenceStore(Folder, new MemoryLog(), null, image.PowerCut(null));
            return again.GetInt("n") == -1 ? null : $"{AfterRecovery} was lost ({again.GetInt("n")})";
        }
        catch (Exception e)
        {
            return "threw " + e;
        }
    }

    private static string? Reopened(SimulatedDisk disk, Snapshot durable, Snapshot? inFlight)
    {
        using var store = new FilePreferenceStore(Folder, new MemoryLog(), null, disk);
        return Reopened(store, durable, inFlight);
    }

    private static string? Reopened(FilePreferenceStore store, Snapshot durable, Snapshot? inFlight)
    {
        var found = new Snapshot(store.HasKey("n") ? store.GetInt("n") : null, store.HasKey("pad") ? store.GetString("pad") : null);
        return found == durable || found == inFlight
            ? null
            : $"opened on {found}, but {durable} was durable and {inFlight?.ToString() ?? "nothing"} in flight";
    }

    private static byte[] UncheckedSave(int n) =>
        Encoding.UTF8.GetBytes($"{{\"version\":1,\"values\":{{\"n\":{{\"int\":{n}}},\"pad\":{{\"string\":\"{Padding}\"}}}}}}");

    private sealed record Snapshot(int? N, string? Pad)
    {
        public override string ToString() => $"n={N?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "absent"}, pad {(Pad is null ? "absent" : Pad == Padding ? "intact" : "wrong")}";
    }

    private sealed class RunResult
    {
        public int Saves { get; set; }

        public int CrashPoints { get; set; }

        public int Images { get; set; }

        // Cuts during the steps of a store recovering from an earlier cut.
        public int RecoveryCuts { get; set; }

        public int BadStates { get; set; }

        // Bad states already visible when the store opens: an older value, or none at all.
        public int LostOnOpening { get; set; }

        public List<string> Examples { get; } = [];
    }
}
