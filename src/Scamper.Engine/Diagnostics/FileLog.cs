using System.Text;

namespace Scamper.Engine.Diagnostics;

/// <summary>
/// Writes each line to standard error and to <c>scamper.log</c> in the data folder. When the file
/// would grow past <see cref="MaxBytes"/> it is rolled to <c>scamper.log.1</c>, the older ones
/// move up, and only <see cref="KeptFiles"/> old files are kept. If the file cannot be written,
/// the log says so once on standard error and carries on there alone.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "scamper.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 2;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly TimeProvider time;
    private readonly TextWriter console;
    private readonly Lock gate = new();
    private FileStream? stream;
    private long size;
    private bool fileFailed;
    private bool disposed;

    public FileLog(string directory, TimeProvider? time = null, TextWriter? console = null, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        this.time = time ?? TimeProvider.System;
        this.console = console ?? Console.Error;
        FilePath = Path.Combine(directory, FileName);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    public int KeptFiles { get; }

    public void Write(LogLevel level, string message)
    {
        var line = LogLine.Format(time.GetUtcNow(), level, message ?? "");
        lock (gate)
        {
            WriteConsole(line);
            if (!fileFailed && !disposed)
            {
                WriteFile(line);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            CloseFile();
        }
    }

    private void WriteFile(string line)
    {
        try
        {
            var bytes = Utf8.GetBytes(line + "\n");
            if (stream is null)
            {
                Open();
            }
            else if (size > 0 && size + bytes.Length > MaxBytes)
            {
                Roll();
            }

            stream!.Write(bytes);
            stream.Flush();
            size += bytes.Length;
        }
        catch (Exception e)
        {
            fileFailed = true;
            CloseFile();
            WriteConsole(LogLine.Format(time.GetUtcNow(), LogLevel.Warning, $"Log: cannot write {FilePath} ({e.Message}); logging to standard error only"));
        }
    }

    private void Open()
    {
        var directory = Path.GetDirectoryName(FilePath)!;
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

        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite | FileShare.Delete };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        stream = new FileStream(FilePath, options);
        size = stream.Length;
        if (size >= MaxBytes)
        {
            Roll();
        }
    }

    private void Roll()
    {
        CloseFile();
        if (KeptFiles == 0)
        {
            File.Delete(FilePath);
        }
        else
        {
            File.Delete($"{FilePath}.{KeptFiles}");
            for (var i = KeptFiles - 1; i >= 1; i--)
            {
                var older = $"{FilePath}.{i}";
                if (File.Exists(older))
                {
                    File.Move(older, $"{FilePath}.{i + 1}");
                }
            }

            File.Move(FilePath, FilePath + ".1");
        }

        Open();
    }

    private void CloseFile()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing left to save: each line was flushed when written.
        }

        stream = null;
        size = 0;
    }

    private void WriteConsole(string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Standard error is gone (closed pipe); there is nowhere left to report to.
        }
    }
}
