using Newtonsoft.Json;
using Vastel.Board.Model;

namespace Vastel.Board.Serialization;

/// <summary>
/// The element-record reader. Reading populates the element the serializer offers (or a new one, so
/// every default of <see cref="ElementModel"/> applies to members the text lacks), then moves an old
/// single "CapturedElement" into "CapturedElements" under pattern index 0. Writing is left to the
/// serializer's ordinary member-by-member form.
/// </summary>
public sealed class ElementModelConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(ElementModel);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonToken.StartObject)
        {
            throw new JsonSerializationException(
                $"Element record at '{reader.Path}' must be an object, found {reader.TokenType}.");
        }

        var element = existingValue as ElementModel ?? new ElementModel();
        serializer.Populate(reader, element);
        Normalize(element);
        return element;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // Never called: CanWrite is false, so the serializer writes elements member by member.
    }

    private static void Normalize(ElementModel element)
    {
        // "CapturedElements" or "Parameters" given as null would leave the record without them; it always holds both.
        element.CapturedElements ??= new Dictionary<int, ElementModel>();
        element.Parameters ??= new ModelParameters();
        if (element.CapturedElement == null)
        {
            return;
        }

        // A record carrying both forms keeps the current one at index 0 rather than failing the file.
        element.CapturedElements.TryAdd(0, element.CapturedElement);
        element.CapturedElement = null;
    }
}
