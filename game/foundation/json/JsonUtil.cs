using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Vastel.Json;

/// <summary>
/// The one entry point for turning whole objects into JSON text and back: saves, level
/// files, settings and designer data all pass through here, so they share one format.
/// Member names are the members' own names; enumerations are written as integers (as names
/// where they key a dictionary); big integers as plain JSON integers; dates as ISO 8601
/// keeping their kind; reading fills collections a constructor already created.
/// </summary>
/// <remarks>
/// Nothing is caught: malformed text, a type mismatch or a failing converter raises the
/// serializer's <see cref="JsonException"/> (or the converter's own error) to the caller.
/// Main thread only: the shared settings object is not guarded.
/// </remarks>
public static class JsonUtil
{
    private static readonly JsonConverter[] StandardConverters = [new VersionConverter()];
    private static readonly StoredMemberContractResolver SharedResolver = new();
    /// <summary>The process-wide default settings, built once; callers never change them.</summary>
    public static JsonSerializerSettings DefaultSettings { get; } = new()
    {
        ContractResolver = SharedResolver,
        Converters = [.. StandardConverters],
    };

    /// <summary>
    /// Null gives <see cref="DefaultSettings"/>. Given settings are changed in place and
    /// returned: the member-selection resolver is set when they have none, and the standard
    /// converters are put in front of their own, each converter object once (so calling this
    /// again with the same object adds nothing). Callers that add converters of their own do
    /// so before calling.
    /// </summary>
    public static JsonSerializerSettings GetSettings(JsonSerializerSettings? settings)
    {
        if (settings is null)
        {
            return DefaultSettings;
        }

        settings.ContractResolver ??= SharedResolver;

        var union = new List<JsonConverter>(StandardConverters.Length + settings.Converters.Count);
        foreach (var converter in StandardConverters.Concat(settings.Converters))
        {
            if (!union.Any(c => ReferenceEquals(c, converter)))
            {
                union.Add(converter);
            }
        }

        settings.Converters = union;
        return settings;
    }

    /// <summary>
    /// Writes <paramref name="value"/> whole: <see cref="Formatting.None"/> for saves,
    /// <see cref="Formatting.Indented"/> (two spaces per level) for files people read.
    /// </summary>
    public static string SerializeObject(object? value, Formatting formatting, JsonSerializerSettings? settings = null) =>
        JsonConvert.SerializeObject(value, formatting, GetSettings(settings));

    /// <summary>Reads a whole document of type <typeparamref name="T"/>.</summary>
    /// <exception cref="JsonException">
    /// The text is malformed, does not fit the type, or holds no document at all (empty text
    /// or the literal null): a whole document is never silently read as nothing.
    /// </exception>
    public static T DeserializeObject<T>(string json, JsonSerializerSettings? settings = null) =>
        (T)(DeserializeObject(json, typeof(T), settings)
            ?? throw new JsonSerializationException($"The text holds no {typeof(T).Name} document."));

    /// <summary>Reads a whole document as <paramref name="type"/>.</summary>
    /// <exception cref="JsonException">The text is malformed or does not fit the type.</exception>
    public static object? DeserializeObject(string json, Type type, JsonSerializerSettings? settings = null) =>
        JsonConvert.DeserializeObject(json, type, GetSettings(settings));
}
