using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;

namespace Scamper.State;

/// <summary>
/// The range of every int key the game keeps. A value outside it (a hand-edited or old save) is
/// reported once per run; the readers already keep such values inside their range, and nothing is
/// written back until the player really changes the key, so a good save is never replaced by a
/// "repair". Strings found where ints belong are reported by the store itself when read.
/// </summary>
public static class SavedProgressCheck
{
    private static readonly (string Key, int Min, int Max)[] Ranges = BuildRanges();

    /// <summary>Logs each key whose value is out of range; returns how many there were.</summary>
    public static int Report(IPreferenceStore store, ILog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        int found = 0;
        foreach (var (key, min, max) in Ranges)
        {
            if (!store.HasKey(key))
            {
                continue;
            }

            int value = store.GetInt(key, min);
            if (value < min || value > max)
            {
                found++;
                string range = max == int.MaxValue ? $"at least {min}" : $"{min}..{max}";
                log.Warn($"Saved progress: \"{key}\" holds {value}, not {range}; it reads as a value in range and stays as it is until the game changes it");
            }
        }

        return found;
    }

    private static (string, int, int)[] BuildRanges()
    {
        var ranges = new List<(string, int, int)>
        {
            (SavedProgress.TotalCoins, 0, int.MaxValue),
            (SavedProgress.LevelNo, 1, SavedProgress.CareLevelCount),
            (SavedProgress.LevelOpened, 1, SavedProgress.CareLevelCount),
            (SavedProgress.DogsLevelCleared, 0, SavedProgress.LastMission),
            (SavedProgress.CatsLevelCleared, 0, SavedProgress.LastMission),
            (SavedProgress.CatUnlock, 0, 1),
            (SavedProgress.Animal, 0, 2),
            (SavedProgress.RateDialogue, 0, 1),
            (SavedProgress.TermsShown, 0, 1),
            (SavedProgress.UserConsent, 0, 1),
            (SavedProgress.WinStreak, 0, int.MaxValue),
            (SavedProgress.Win, 0, 1),
        };
        foreach (int pet in (int[])[0, 1, 2, 5, 6, 7])
        {
            ranges.Add((SavedProgress.CharacterUnlocked(pet), 0, 1));
        }

        return [.. ranges];
    }
}
