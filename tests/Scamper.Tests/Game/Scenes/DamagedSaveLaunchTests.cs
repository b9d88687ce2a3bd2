/*
 * Writes a save, damages one of its files, launches the headless program on that folder and checks
 * that coins and levels survive. Each row from Samples takes the same path: SaveAPlayer stores
 * known numbers, the test rewrites the bytes of the file it names, Run drives the real entry point
 * with a script, and a reopened store is compared with those numbers. Kind and seed together fix
 * the damage, so a failing row can be replayed.
 */
using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;
using Scamper.Scenes.Menu;
using Scamper.State;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.Scenes;

/// <summary>The whole game, launched on damaged saves: it reaches the menu with the player's coins.</summary>
[Collection(RunStateCollection.Name)]
public sealed class DamagedSaveLaunchTests
{
    public DamagedSaveLaunchTests() => RunState.ResetToDefaults();

    public static TheoryData<string, int> Damage => Samples();

    [Theory]
    [MemberData(nameof(Damage))]
    public void TheGameOpensOnThePlayersCoinsWhateverHappenedToTheNewestFile(string kind, int seed)
    {
        using var dir = new TempFolder();
        string newest = SaveAPlayer(dir);
        byte[] bytes = File.ReadAllBytes(newest);
        var random = new Random(seed);
        // The upper bound is exclusive, so this is a real index: a cut here drops at least one
        // byte and, at 0, leaves an empty file.
        int at = random.Next(bytes.Length);
        bytes = kind switch
        {
            "truncation" => bytes[..at],
            "bit flip" => Flip(bytes, at, random.Next(8)),
            _ => Garbage(bytes, at, random),
        };
        File.WriteAllBytes(newest, bytes);

        int code = Run(dir, $"expect \"{MenuScene.CoinsCaption}\"\nexpect \"1234\"\n");

        Assert.Equal(0, code);
        using var store = new FilePreferenceStore(dir.Path, new MemoryLog());
        Assert.Equal((1234, 6, 3), (store.GetInt(SavedProgress.TotalCoins), store.GetInt(SavedProgress.LevelOpened), store.GetInt(SavedProgress.DogsLevelCleared)));
    }

    private static TheoryData<string, int> Samples()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in (string[])["truncation", "bit flip", "garbage"])
        {
            for (int seed = 1; seed <= 4; seed++)
            {
                data.Add(kind, seed);
            }
        }

        return data;
    }

    // Both generations agree on coins and levels; the last save changed the pending reward only.
    private static string SaveAPlayer(TempFolder dir)
    {
        // The store is disposed as the method returns, so it is closed before the caller reads and
        // overwrites the file.
        using var store = new FilePreferenceStore(dir.Path, new MemoryLog());
        store.SetInt(SavedProgress.TermsShown, 1);
        store.SetInt(SavedProgress.UserConsent, 1);
        store.SetInt(SavedProgress.TotalCoins, 1234);
        store.SetInt(SavedProgress.LevelOpened, 6);
        store.SetInt(SavedProgress.DogsLevelCleared, 3);
        store.SetString(SavedProgress.RewardType, "TimeOffer");
        return dir.File(FilePreferenceStore.FileName + ".bak");
    }

    private static byte[] Flip(byte[] bytes, int at, int bit)
    {
        bytes[at] ^= (byte)(1 << bit);
        return bytes;
    }

    private static byte[] Garbage(byte[] bytes, int at, Random random)
    {
        // Draws 1 to 63 bytes, clipped to what is left: a draw of 40 with 10 bytes remaining
        // becomes 10, so CopyTo cannot run past the end.
        var garbage = new byte[Math.Min(random.Next(1, 64), bytes.Length - at)];
        random.NextBytes(garbage);
        garbage.CopyTo(bytes, at);
        return bytes;
    }

    private static int Run(TempFolder dir, string script)
    {
        File.WriteAllText(dir.File("script.txt"), script);
        // Console.Error belongs to the whole process, so the old writer is put back even when Main
        // throws.
        TextWriter before = Console.Error;
        try
        {
            Console.SetError(new StringWriter());
            return Scamper.Desktop.Program.Main(["--headless", "--script", dir.File("script.txt"), "--data-dir", dir.Path]);
        }
        finally
        {
            Console.SetError(before);
        }
    }
}
