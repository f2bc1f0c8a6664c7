/*
 * Listens to the runtime's own event source and tallies its allocation ticks by type name, but
 * only while the caller holds Recording true.
 */
using System.Diagnostics.Tracing;

namespace FamilyDay.Bench;

/// <summary>Samples what the runtime allocates (one sample per ~100 KB) by type name.</summary>
internal sealed class AllocationSampler : EventListener
{
    public readonly Dictionary<string, int> Samples = new();
    public bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        if (i < 0) return;
        var name = e.Payload[i]?.ToString() ?? "?";
        // A name not seen before reads as 0 and is stored as 1; the lock keeps read and write
        // together.
        lock (Samples) Samples[name] = Samples.GetValueOrDefault(name) + 1;
    }
}
