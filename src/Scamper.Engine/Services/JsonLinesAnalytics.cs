/*
 * Turns each named event into one line of JSON and appends it to a size-limited file. LogEvent
 * takes the lock, asks the retry helper whether a write may be tried, then formats into a reused
 * buffer and appends that. An exception closes the file and is reported to the helper, which gates
 * later attempts. Once disposed, the object ignores further events.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Scamper.Engine.Diagnostics;

namespace Scamper.Engine.Services;

/// <summary>
/// Appends one JSON object per event, <c>{"time":"…Z","name":"…"}</c>, to <c>events.jsonl</c> in
/// the data folder. Like the log, the file is rolled to <c>events.jsonl.1</c> when it would pass
/// <see cref="MaxBytes"/>, and only <see cref="KeptFiles"/> old files stay. If the file cannot be
/// written the problem is logged once, events are dropped while it lasts, and the file is tried again
/// every few seconds; the game never notices.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Stamps events with the system clock when none is passed in")]
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FileName = "events.jsonl";
    public const long DefaultMaxBytes = 256 * 1024;
    public const int DefaultKeptFiles = 1;
    public const int MaxNameLength = 200;

    private readonly TimeProvider time;
    private readonly ILog log;
    private readonly Lock gate = new();
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly RotatingFile file;
    private readonly WriteRetry retry;
    /// <summary>
    /// Events lost since writing last worked, guarded by the gate. One failed write followed by
    /// three events during the pause makes 4; the next success logs that 4 and resets it.
    /// </summary>
    private int dropped;
    private bool disposed;

    public JsonLinesAnalytics(string directory, ILog log, TimeProvider? time = null, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        FilePath = Path.Combine(directory, FileName);
        this.log = log;
        this.time = time ?? TimeProvider.System;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        file = new RotatingFile(FilePath, maxBytes, keptFiles);
        retry = new WriteRetry(this.time);
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    public int KeptFiles { get; }

    public void LogEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            log.Warn("Analytics: an event without a name was dropped.");
            return;
        }

        // Held across formatting and appending, because the buffer is shared: a second thread
        // would otherwise overwrite a line before it is written.
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (!retry.MayTry)
            {
                dropped++;
                return;
            }

            try
            {
                Format(name.Length > MaxNameLength ? name[..MaxNameLength] : name);
                file.Append(buffer.WrittenSpan);
                if (retry.Succeeded())
                {
                    log.Info($"Analytics: writing {FilePath} works again; {dropped} events were dropped meanwhile.");
                    dropped = 0;
                }
            }
            catch (Exception e)
            {
                // Later attempts call Append on this same object, so it must stay usable after
                // Dispose.
                file.Dispose();
                dropped++;
                if (retry.Failed())
                {
                    log.Warn($"Analytics: cannot write {FilePath} ({LogText.OneLine(e.Message)}); events are dropped until it works again (tried every {WriteRetry.Pause.TotalSeconds:0} s).");
                }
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

    private void Format(string name)
    {
        // Drops the previous event's bytes but keeps the memory; without this, each append would
        // write the earlier lines again.
        buffer.ResetWrittenCount();
        // The writer holds its output back until it is flushed, which the end of this block does,
        // so the newline below must stay outside it.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteEndObject();
        }

        buffer.Write("\n"u8);
    }
}
