namespace Tirbo.Kits.Publisher;

/// <summary>The publisher's tracker: its application id and whether the kit forwards metrics to it.</summary>
public sealed record ZarnTrackerParameters(string AppId, bool ForwardMetrics);
