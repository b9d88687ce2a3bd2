using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Storage;

// Saving: each change is written as the next generation over the older file, durable before the call returns.
public sealed partial class FilePreferenceStore
{
    private void Save()
    {
        if (ReadOnly)
        {
            return;
        }

        try
        {
            if (files.Kind(DirectoryPath) != StorageEntryKind.Directory)
            {
                files.CreateDirectory(DirectoryPath);
                files.FlushDirectory(Path.GetDirectoryName(DirectoryPath) ?? DirectoryPath);
            }

            TakeLock(creatingFolder: true);
            if (ReadOnly)
            {
                return;
            }

            // Never the newest good generation: if this write is torn, that one is still whole.
            var target = slots[newestSlot == 0 ? 1 : 0];
            if (files.Kind(target) == StorageEntryKind.Special)
            {
                log.Warn($"Preferences: {target} is a pipe or a device, not a file; {MoveAside(target)}");
            }

            var created = files.Write(target, PreferenceFormat.Write(generation + 1, mirror.Values));
            files.Flush(target);
            if (created)
            {
                files.FlushDirectory(DirectoryPath);
            }

            generation++;
            newestSlot = target == slots[0] ? 0 : 1;
            unsaved = false;
            if (saveFailing)
            {
                saveFailing = false;
                log.Info($"Preferences: saving to {DirectoryPath} works again");
            }
        }
        catch (Exception e)
        {
            unsaved = true;
            if (!saveFailing)
            {
                saveFailing = true;
                log.Error($"Preferences: could not save in {DirectoryPath} ({LogText.OneLine(e.Message)}); changes are kept in memory and saving is retried with the next change");
            }
        }
    }

    /// <summary>
    /// Takes the folder's lock the first time it can. Without a folder yet, or on a disk that
    /// refuses the lock file, the store goes on unlocked: saving reports what is wrong itself.
    /// </summary>
    private void TakeLock(bool creatingFolder)
    {
        if (folderLock is not null || ReadOnly)
        {
            return;
        }

        if (!creatingFolder && files.Kind(DirectoryPath) != StorageEntryKind.Directory)
        {
            return;
        }

        try
        {
            folderLock = files.TryLock(LockPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        if (folderLock is null)
        {
            Keeping = PreferenceKeeping.NotSavedFolderInUse;
            log.Warn($"Preferences: another copy of the game is using {DirectoryPath} ({LockPath} is held); this one reads the saved progress but keeps its own changes in memory, unsaved");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; nothing reads it.
        }
    }
}
