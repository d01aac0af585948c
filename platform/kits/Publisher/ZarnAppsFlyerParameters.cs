namespace Tirbo.Kits.Publisher;

/// <summary>The attribution partner's developer key and application id.</summary>
public sealed record ZarnAppsFlyerParameters(string DevKey, string AppId);
