using Newtonsoft.Json;
using Vastel.Board.Model;

namespace Vastel.Board.Serialization;

/// <summary>
/// Writes <see cref="ModelParameters"/> as the serializer's member-by-member form does ({"doubleParameters":
/// null or {name: number}, "intParameters": the same}, the entries in the maps' order) without its reflection
/// and boxing: a level save writes the parameters of every element. Reading is left to the serializer.
/// </summary>
public sealed class ModelParametersConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(ModelParameters);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("Parameters are read by the serializer's own member-by-member form.");

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Write(writer, (ModelParameters)value!);
    }

    /// <summary>Writes one parameter set in the saved form; element records write theirs through it too.</summary>
    public static void Write(JsonWriter writer, ModelParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(parameters);
        // The two map names need no escaping; the parameters' own names may.
        writer.WriteStartObject();
        writer.WritePropertyName(ModelParameters.DoublesName, escape: false);
        if (parameters.DoubleMap is { } doubles)
        {
            writer.WriteStartObject();
            foreach (var (name, number) in doubles)
            {
                writer.WritePropertyName(name);
                writer.WriteValue(number);
            }
            writer.WriteEndObject();
        }
        else
        {
            writer.WriteNull();
        }
        writer.WritePropertyName(ModelParameters.IntegersName, escape: false);
        if (parameters.IntegerMap is { } integers)
        {
            writer.WriteStartObject();
            foreach (var (name, number) in integers)
            {
                writer.WritePropertyName(name);
                writer.WriteValue(number);
            }
            writer.WriteEndObject();
        }
        else
        {
            writer.WriteNull();
        }
        writer.WriteEndObject();
    }
}
