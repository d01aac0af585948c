using Newtonsoft.Json;
using Vastel.Board.Model;

namespace Vastel.Board.Serialization;

/// <summary>
/// Writes a <see cref="CellModel"/> as {"Position":{"x":int,"y":int}}, the text its members give, without the
/// serializer's member-by-member reflection (a level save writes every cell of every board). Reading is left
/// to the serializer.
/// </summary>
public sealed class CellModelConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(CellModel);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("Cells are read by the serializer's own member-by-member form.");

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        var cell = (CellModel)value!;
        writer.WriteStartObject();
        writer.WritePropertyName(nameof(CellModel.Position), escape: false);
        GridPointConverter.Write(writer, cell.Position);
        writer.WriteEndObject();
    }
}
