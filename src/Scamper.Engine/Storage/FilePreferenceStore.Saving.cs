namespace Scamper.Engine.Storage;

// Saving: every change goes to disk before the call returns, and a failed save is retried with the next one.
public sealed partial class FilePreferenceStore
{
    private void Save()
    {
        try
        {
            if (!DataDirectory.TryCreate(DirectoryPath, out var error))
            {
                throw new IOException(error);
            }

            WriteTemp(PreferenceFormat.Write(mirror.Values));
            if (fileIsGood && File.Exists(FilePath))
            {
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                // What is there now is nothing we could read: it must not become the backup.
                File.Move(TempPath, FilePath, overwrite: true);
            }

            fileIsGood = true;
            unsaved = false;
            DirectorySync.Flush(DirectoryPath);
            if (saveFailing)
            {
                saveFailing = false;
                log.Info($"Preferences: saving to {FilePath} works again");
            }
        }
        catch (Exception e)
        {
            unsaved = true;
            TryDelete(TempPath);
            if (!saveFailing)
            {
                saveFailing = true;
                log.Error($"Preferences: could not save {FilePath} ({LogText.OneLine(e.Message)}); changes are kept in memory and saving is retried with the next change");
            }
        }
    }

    private void WriteTemp(byte[] bytes)
    {
        File.Delete(TempPath);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(TempPath, options);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the next save replaces it.
        }
    }
}
