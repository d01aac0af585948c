using Newtonsoft.Json;
using Vastel.Board.Model;

namespace Vastel.Board.Serialization;

/// <summary>
/// Writes a <see cref="GridPoint"/> as {"x":int,"y":int}, the text its members give, without the serializer's
/// member-by-member reflection (a level save holds hundreds of points). Reading is left to the serializer.
/// </summary>
public sealed class GridPointConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(GridPoint);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("Grid points are read by the serializer's own member-by-member form.");

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Write(writer, (GridPoint)value!);
    }

    /// <summary>Writes one point in the saved form; element records write their position through it too.</summary>
    public static void Write(JsonWriter writer, GridPoint point)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x", escape: false);
        writer.WriteValue(point.X);
        writer.WritePropertyName("y", escape: false);
        writer.WriteValue(point.Y);
        writer.WriteEndObject();
    }
}
