using System.Diagnostics.CodeAnalysis;
using Scamper.Engine.Storage;

namespace Scamper.Engine.Diagnostics;

/// <summary>
/// An append-only file kept small by rotation: when a line would take it past the size limit, it
/// becomes <c>NAME.1</c>, older ones move up, and only a few old files are kept. Each line is
/// flushed as it is written. Errors are the caller's to handle (it decides whether to go quiet).
/// </summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The log's file on disk: the one place the log touches the file system")]
internal sealed class RotatingFile(string path, long maxBytes, int keptFiles) : IDisposable
{
    private FileStream? stream;
    private long size;

    public string FilePath { get; } = path;

    public void Append(ReadOnlySpan<byte> line)
    {
        if (stream is null)
        {
            Open();
        }
        else if (size > 0 && size + line.Length > maxBytes)
        {
            Roll();
        }

        stream!.Write(line);
        stream.Flush();
        size += line.Length;
    }

    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Every line was flushed when written; nothing is lost.
        }

        stream = null;
        size = 0;
    }

    private void Open()
    {
        string directory = Path.GetDirectoryName(FilePath)!;
        if (!Directory.Exists(directory))
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(directory);
            }
            else
            {
                Directory.CreateDirectory(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        // Opening a pipe to write waits for a reader that may never come; a device takes lines nowhere.
        if (UnixFileType.Of(FilePath) == StorageEntryKind.Special)
        {
            throw new IOException("it is a pipe or a device, not a file");
        }

        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite | FileShare.Delete };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        stream = new FileStream(FilePath, options);
        size = stream.Length;
        if (size >= maxBytes)
        {
            Roll();
        }
    }

    private void Roll()
    {
        Dispose();
        if (keptFiles == 0)
        {
            File.Delete(FilePath);
        }
        else
        {
            File.Delete($"{FilePath}.{keptFiles}");
            for (int i = keptFiles - 1; i >= 1; i--)
            {
                string older = $"{FilePath}.{i}";
                if (File.Exists(older))
                {
                    File.Move(older, $"{FilePath}.{i + 1}");
                }
            }

            File.Move(FilePath, FilePath + ".1");
        }

        Open();
    }
}
