namespace Tirbo.Kits.Publisher;

/// <summary>Fires at one instant; the time keeps its kind (UTC or local).</summary>
public sealed record ZarnDateTrigger(DateTime Time);
