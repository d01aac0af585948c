using System.Text;
using System.Text.Json;

namespace Tirbo.Kits.Analytics;

public sealed partial class AnalyticsClient
{
    /// <summary>The testers' values key that names the A/B test this device is in.</summary>
    public const string AbTestIdKey = "ab_test_id";

    /// <summary>The testers' values key that names the device's variant of that test.</summary>
    public const string AbVariantIdKey = "ab_variant_id";

    /// <summary>The A/B test the remote configs put this device in; empty before a fetch completed or without one.</summary>
    public string GetABTestingId() => GetRemoteConfigValue(AbTestIdKey) ?? string.Empty;

    /// <summary>The device's variant of <see cref="GetABTestingId"/>; empty before a fetch completed or without one.</summary>
    public string GetABTestingVariantId() => GetRemoteConfigValue(AbVariantIdKey) ?? string.Empty;

    /// <summary>Every remote config as one compact JSON object, keys in ordinal order; "{}" before a fetch completed.</summary>
    public string GetRemoteConfigsContentAsString()
    {
        if (!ready)
        {
            return "{}";
        }
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var key in remoteConfigs.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                writer.WriteString(key, remoteConfigs[key]);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
