using Newtonsoft.Json;
using Vastel.Board.Model;

namespace Vastel.Board.Serialization;

/// <summary>
/// The element-record reader and writer. Reading populates the element the serializer offers (or a new one,
/// so every default of <see cref="ElementModel"/> applies to members the text lacks), then moves an old
/// single "CapturedElement" into "CapturedElements" under pattern index 0. Writing gives the text of the
/// serializer's member-by-member form (the members in declaration order, "CapturedElements" only while it
/// holds any) without its reflection: a level save writes every element of every board.
/// </summary>
public sealed class ElementModelConverter : JsonConverter
{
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
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(serializer);
        var element = (ElementModel)value!;
        // The member names need no escaping: written as they are.
        writer.WriteStartObject();
        writer.WritePropertyName(nameof(ElementModel.InstanceID), escape: false);
        writer.WriteValue(element.InstanceID);
        writer.WritePropertyName(nameof(ElementModel.Id), escape: false);
        writer.WriteValue(element.Id);
        writer.WritePropertyName(nameof(ElementModel.Type), escape: false);
        writer.WriteValue(element.Type);
        writer.WritePropertyName(nameof(ElementModel.Position), escape: false);
        GridPointConverter.Write(writer, element.Position);
        writer.WritePropertyName(nameof(ElementModel.Level), escape: false);
        writer.WriteValue(element.Level);
        writer.WritePropertyName(nameof(ElementModel.Pattern), escape: false);
        if (element.Pattern is { } pattern)
        {
            writer.WriteStartArray();
            foreach (var offset in pattern)
            {
                GridPointConverter.Write(writer, offset);
            }
            writer.WriteEndArray();
        }
        else
        {
            writer.WriteNull();
        }
        writer.WritePropertyName(nameof(ElementModel.Parameters), escape: false);
        if (element.Parameters is { } parameters)
        {
            ModelParametersConverter.Write(writer, parameters);
        }
        else
        {
            writer.WriteNull();
        }
        writer.WritePropertyName(nameof(ElementModel.CapturedElement), escape: false);
        if (element.CapturedElement is { } old)
        {
            // Through the serializer, which refuses a record that captures itself.
            serializer.Serialize(writer, old);
        }
        else
        {
            writer.WriteNull();
        }
        if (element.CapturedElements is { Count: > 0 } captured)
        {
            writer.WritePropertyName(nameof(ElementModel.CapturedElements), escape: false);
            serializer.Serialize(writer, captured);
        }
        writer.WriteEndObject();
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
