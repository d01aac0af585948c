using System.Diagnostics.Tracing;

namespace Tirbo.Bench;

/// <summary>
/// Samples what a stretch of frames allocates: the runtime reports every ~100 KB allocated with the type
/// of the object that crossed the mark, so the counts per type show where a frame's garbage comes from.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _types = new(StringComparer.Ordinal);
    private bool _on;

    public void Begin() => _on = true;

    /// <summary>Stops sampling and prints the types seen most often.</summary>
    public void Report(int top = 25)
    {
        _on = false;
        lock (_types)
        {
            var total = _types.Values.Sum();
            Console.WriteLine($"allocation samples: {total} (one per ~100 KB)");
            foreach (var (type, count) in _types.OrderByDescending(t => t.Value).Take(top))
            {
                Console.WriteLine($"  {count,5}  {type}");
            }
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
        if (!_on || eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || eventData.PayloadNames is null)
        {
            return;
        }
        var index = eventData.PayloadNames.IndexOf("TypeName");
        var name = index >= 0 ? eventData.Payload![index] as string ?? "?" : "?";
        lock (_types)
        {
            _types[name] = _types.GetValueOrDefault(name) + 1;
        }
    }
}
