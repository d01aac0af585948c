namespace Tirbo.Kits.RemoteConfig;

/// <summary>Fetch settings of <see cref="RemoteConfigClient"/>.</summary>
public sealed record RemoteConfigSettings(long FetchTimeoutMilliseconds, long MinimumFetchIntervalMilliseconds);
