namespace Tirbo.Kits.Publisher;

/// <summary>What the kit starts with: the publisher's application id and the secret that goes with it.</summary>
public sealed record ZarnServiceParameters(string AppId, string Secret);
