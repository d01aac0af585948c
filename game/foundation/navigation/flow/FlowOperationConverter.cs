using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vastel.Navigation.Flow;

/// <summary>
/// Reads and writes one operation of an authored flow as an object whose "$type" names its class
/// (the class's short name) beside its own field values. Only concrete <see cref="FlowOperation"/>
/// classes of the loaded assemblies are accepted: the data names an operation, never an arbitrary
/// type to construct.
/// </summary>
public sealed class FlowOperationConverter : JsonConverter
{
    public const string TypeKey = "$type";

    private static readonly Lazy<Dictionary<string, Type>> KnownTypes = new(FindOperationTypes);

    public override bool CanConvert(Type objectType) => objectType == typeof(FlowOperation);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }
        var item = JObject.Load(reader);
        var name = item.Value<string>(TypeKey);
        if (string.IsNullOrEmpty(name) || !KnownTypes.Value.TryGetValue(name, out var type))
        {
            throw new JsonSerializationException($"Unknown flow operation \"{name}\" at {item.Path}.");
        }
        item.Remove(TypeKey);
        var operation = (FlowOperation)Activator.CreateInstance(type)!;
        using var fields = item.CreateReader();
        serializer.Populate(fields, operation);
        return operation;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }
        var item = JObject.FromObject(value, serializer);
        item.AddFirst(new JProperty(TypeKey, value.GetType().Name));
        item.WriteTo(writer);
    }

    private static Dictionary<string, Type> FindOperationTypes()
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type?[] candidates;
            try
            {
                candidates = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                candidates = e.Types;
            }
            foreach (var type in candidates)
            {
                if (type != null && !type.IsAbstract && typeof(FlowOperation).IsAssignableFrom(type)
                    && type.GetConstructor(Type.EmptyTypes) != null)
                {
                    types.TryAdd(type.Name, type);
                }
            }
        }
        return types;
    }
}
