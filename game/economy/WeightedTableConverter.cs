using Newtonsoft.Json;

namespace Tirbo.Game.Economy;

/// <summary>
/// Reads a list or array of weighted entries as usual, then refuses a table of two or more entries
/// whose weights leave nothing to pick, so broken designer data is reported when it loads (as a
/// <see cref="JsonSerializationException"/>, which the data readers log) instead of failing later
/// when the player asks for a reward. Writes as usual.
/// </summary>
public sealed class WeightedTableConverter<T> : JsonConverter where T : IWeightedEntry
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => typeof(IEnumerable<T>).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(serializer);
        if (reader.TokenType == JsonToken.Null)
        {
            return existingValue;
        }
        var path = reader.Path;
        var table = serializer.Deserialize(reader, objectType);
        if (table is IEnumerable<T> entries)
        {
            var weights = entries.Select(e => e.Weight).ToList();
            if (weights.Count > 1 && !WeightedChoice.CanPick(weights))
            {
                throw new JsonSerializationException($"The weighted table at {path} has nothing to pick: its weights sum to {weights.Sum(w => (long)w)}");
            }
        }
        return table;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Written by the default serializer");
}
