using System.Diagnostics.Tracing;
using System.Globalization;

namespace Scamper.Bench.Headless;

/// <summary>
/// Which types the steady frames allocate: the runtime reports an allocation about every 100 KB with
/// the type that crossed the mark, so a long run names the few types that make up the bytes per frame.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> samples = new(StringComparer.Ordinal);
    private volatile bool counting;

    public bool Counting
    {
        get => counting;
        set => counting = value;
    }

    public void Clear()
    {
        lock (samples)
        {
            samples.Clear();
        }
    }

    public string Report()
    {
        lock (samples)
        {
            if (samples.Count == 0)
            {
                return "no allocation sampled";
            }

            return string.Join(", ", samples.OrderByDescending(s => s.Value).Take(12).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Key} x{s.Value}")));
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!counting || eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is null)
        {
            return;
        }

        int at = eventData.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = at >= 0 ? eventData.Payload[at] as string ?? "?" : "?";
        lock (samples)
        {
            samples[type] = samples.GetValueOrDefault(type) + 1;
        }
    }
}
