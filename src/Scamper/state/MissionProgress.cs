using Scamper.Engine.Storage;

namespace Scamper.State;

/// <summary>How missions and care levels open up, over the saved keys.</summary>
public static class MissionProgress
{
    /// <summary>
    /// Records mission <paramref name="mission"/> of <paramref name="petKind"/> as completed: the
    /// kind's cleared value moves on by one when the mission is at least the value and the value is
    /// at most 3, so replays of earlier missions change nothing and the value never passes 4.
    /// </summary>
    public static void UnlockNextLevel(IPreferenceStore store, int petKind, int mission)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (SavedProgress.LevelClearedKey(petKind) is not { } key)
        {
            return;
        }

        int cleared = store.GetInt(key);
        if (cleared < SavedProgress.LastMission && mission >= cleared)
        {
            store.SetInt(key, Math.Max(0, cleared) + 1);
        }
    }

    /// <summary>Highest open mission of a kind, kept inside 0..4 whatever the store holds.</summary>
    public static int HighestOpenMission(IPreferenceStore store, int petKind)
    {
        ArgumentNullException.ThrowIfNull(store);
        return SavedProgress.LevelClearedKey(petKind) is { } key
            ? Math.Clamp(store.GetInt(key), 0, SavedProgress.LastMission)
            : 0;
    }

    /// <summary>Opens one more care level, capped at the last one.</summary>
    public static void OpenNextCareLevel(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        int opened = store.GetInt(SavedProgress.LevelOpened);
        store.SetInt(SavedProgress.LevelOpened, Math.Clamp(opened, 0, SavedProgress.CareLevelCount - 1) + 1);
    }
}
