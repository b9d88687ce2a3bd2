using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Scamper.Engine.Diagnostics;

/// <summary>
/// Writes each line to standard error and to a named file in the data folder. When the file
/// would grow past <see cref="MaxBytes"/> it is rolled to <c>NAME.1</c>, the older ones
/// move up, and only <see cref="KeptFiles"/> old files are kept. If the file cannot be written,
/// the log says so once on standard error, carries on there alone, and tries the file again every
/// few seconds, so a disk that had filled up gets the rest of the run once space is back.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The log itself: standard error and the system clock are its defaults when none are passed in")]
public sealed class FileLog : ILog, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 2;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly TimeProvider time;
    private readonly TextWriter console;
    private readonly Lock gate = new();
    private readonly RotatingFile file;
    private readonly WriteRetry retry;
    private bool disposed;

    public FileLog(string directory, string fileName, TimeProvider? time = null, TextWriter? console = null, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        this.time = time ?? TimeProvider.System;
        this.console = console ?? Console.Error;
        FilePath = Path.Combine(directory, fileName);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        file = new RotatingFile(FilePath, maxBytes, keptFiles);
        retry = new WriteRetry(this.time);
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
            if (!disposed && retry.MayTry)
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
            file.Dispose();
        }
    }

    private void WriteFile(string line)
    {
        try
        {
            if (retry.Failing)
            {
                // The notice goes first, so the file itself shows where its gap is.
                var notice = LogLine.Format(time.GetUtcNow(), LogLevel.Info, $"Log: writing {FilePath} works again; lines since it failed went to standard error only");
                file.Append(Utf8.GetBytes(notice + "\n"));
                retry.Succeeded();
                WriteConsole(notice);
            }

            file.Append(Utf8.GetBytes(line + "\n"));
        }
        catch (Exception e)
        {
            file.Dispose();
            if (retry.Failed())
            {
                WriteConsole(LogLine.Format(time.GetUtcNow(), LogLevel.Warning, $"Log: cannot write {FilePath} ({LogText.OneLine(e.Message)}); logging to standard error only, and trying the file again every {WriteRetry.Pause.TotalSeconds:0} s"));
            }
        }
    }

    private void WriteConsole(string line) => ConsoleLog.WriteLine(console, line);
}
