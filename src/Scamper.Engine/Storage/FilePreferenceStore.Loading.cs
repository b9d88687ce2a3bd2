/*
 * Loads the preferences from the slot files and leaves behind what saving depends on: newestSlot,
 * the slot Save must not overwrite, and generation, the number it counts on from. Load tidies the
 * folder, reads each slot, lets Newest choose, and then reports damage. A damaged file is moved
 * aside, while a file with some malformed entries is copied and still used. ReadOnly must be
 * settled beforehand, because it decides whether the disk may be changed; a failure that escapes
 * these steps yields empty preferences.
 */
using System.Globalization;
using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Storage;

// Loading and recovery: the newest file that checks wins, and anything damaged is put aside, never deleted.
public sealed partial class FilePreferenceStore
{
    private const int MaxFileBytes = 16 * 1024 * 1024;
    private const int MaxNamesInLog = 10;

    private Dictionary<string, PreferenceValue> Load()
    {
        try
        {
            // A read-only store must not tidy: the temporary file could belong to another running
            // copy that is in the middle of a save.
            if (!ReadOnly)
            {
                Tidy();
            }

            var documents = new PreferenceDocument?[slots.Length];
            for (var i = 0; i < slots.Length; i++)
            {
                documents[i] = ReadSlot(slots[i]);
            }

            // Set before any reporting, since ReportDamaged names this slot in its message. It is
            // -1 when no slot is usable, and Save then starts with slot 0.
            newestSlot = Newest(documents);
            var newest = newestSlot < 0 ? null : documents[newestSlot];
            for (var i = 0; i < slots.Length; i++)
            {
                // A null document means there was no file, which is no damage; a document without
                // values is one that failed to read or check.
                if (documents[i] is { Values: null } damaged)
                {
                    ReportDamaged(slots[i], damaged.Failure!, newest);
                }
            }

            if (newest is null)
            {
                return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            }

            // With generations 7 and 8 on disk this becomes 8, and the next save writes 9 over the
            // slot holding 7.
            generation = newest.Generation;
            ReportMalformed(newest, slots[newestSlot]);
            return newest.Values!;
        }
        catch (Exception e)
        {
            log.Error($"Preferences: could not load {FilePath} ({LogText.OneLine(e.Message)}); starting with empty preferences");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }

    // The slot holding the newest good generation; for two files of the old format, which have
    // none, prefs.json, whose backup was always one save behind.
    private static int Newest(PreferenceDocument?[] documents)
    {
        var best = -1;
        for (var i = 0; i < documents.Length; i++)
        {
            // The strict comparison lets the earlier slot win a tie, so two files of generation 0
            // resolve to slot 0.
            if (documents[i] is { Values: not null } candidate && (best < 0 || candidate.Generation > documents[best]!.Generation))
            {
                best = i;
            }
        }

        return best;
    }

    private void Tidy()
    {
        if (files.Kind(TempPath) == StorageEntryKind.File)
        {
            TryDelete(TempPath);
            log.Info($"Preferences: removed {TempPath}, an unfinished save from an earlier run");
        }

        // A folder or file that a copy, an archive or another tool left open to others is closed again.
        foreach (var path in (ReadOnlySpan<string>)[DirectoryPath, FilePath, BackupPath, LockPath])
        {
            try
            {
                if (files.Kind(path) is StorageEntryKind.File or StorageEntryKind.Directory)
                {
                    files.RestrictToOwner(path);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Someone else's folder or a read-only disk: reading still works.
            }
        }
    }

    /// <summary>Null when there is no file to read; a folder in the way is left for saving to report.</summary>
    private PreferenceDocument? ReadSlot(string path)
    {
        switch (files.Kind(path))
        {
            case StorageEntryKind.Missing or StorageEntryKind.Directory:
                return null;
            case StorageEntryKind.Special:
                // Refused before any open, because reading a pipe can block until something writes
                // to it.
                return PreferenceDocument.Unusable("it is a pipe or a device, not a file");
        }

        byte[] bytes;
        try
        {
            bytes = files.Read(path, MaxFileBytes);
        }
        catch (Exception e)
        {
            // A failed read counts as damage to this slot alone, so the other slot can still
            // supply the preferences.
            return PreferenceDocument.Unusable($"it could not be read: {LogText.OneLine(e.Message)}");
        }

        return PreferenceFormat.Read(bytes);
    }

    private void ReportDamaged(string path, string failure, PreferenceDocument? newest)
    {
        // MoveAside runs while this text is built, so the file has already been moved, or the move
        // has failed, when the line is logged.
        var problem = $"Preferences: {path} is damaged ({failure}); {(ReadOnly ? "left as it is" : MoveAside(path))}";
        if (newest is null)
        {
            log.Error($"{problem}; there is no intact copy, starting with empty preferences");
        }
        else
        {
            // Generation 0 stands for a file of the old format, which has no number worth showing.
            var which = newest.Generation > 0 ? $"generation {newest.Generation}" : "the last save";
            log.Warn($"{problem}; using {which} from {slots[newestSlot]} ({newest.Values!.Count} values)");
        }
    }

    private void ReportMalformed(PreferenceDocument document, string path)
    {
        var bad = document.MalformedKeys;
        if (bad.Count == 0)
        {
            return;
        }

        var names = string.Join(", ", bad.Take(MaxNamesInLog).Select(LogText.Quote)) + (bad.Count > MaxNamesInLog ? ", ..." : "");
        var entries = bad.Count == 1 ? "entry" : "entries";
        // Copied, not moved, because this file is still the newest good one. The copy keeps the
        // ignored entries once a later save overwrites the slot: with slot 1 newest, the first
        // save goes to slot 0 and the second replaces slot 1.
        var copy = ReadOnly ? "left as it is" : CopyAside(path);
        log.Warn($"Preferences: ignored {bad.Count} malformed {entries} in {path} ({names}), which read as their defaults; {copy}");
    }

    /// <summary>Moves a damaged file out of the way under a new name; it is never deleted.</summary>
    private string MoveAside(string path)
    {
        var aside = AsideName(path);
        try
        {
            files.Move(path, aside);
            // The rename is durable only once the folder is flushed.
            files.FlushDirectory(DirectoryPath);
            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({LogText.OneLine(e.Message)})";
        }
    }

    private string CopyAside(string path)
    {
        var aside = AsideName(path);
        try
        {
            // Reads the file again, because the parsed document no longer has the raw bytes of the
            // ignored entries.
            files.Write(aside, files.Read(path, MaxFileBytes));
            files.Flush(aside);
            return $"a copy is kept as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no copy could be kept ({LogText.OneLine(e.Message)})";
        }
    }

    private string AsideName(string path)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = $"{path}.corrupt-{stamp}";
        // The stamp is only exact to the second, so a name already taken gets -2, then -3.
        // Anything but Missing counts as taken, including a folder or a device, which keeps
        // earlier copies from being overwritten.
        for (var n = 2; files.Kind(name) != StorageEntryKind.Missing; n++)
        {
            name = $"{path}.corrupt-{stamp}-{n}";
        }

        return name;
    }
}
