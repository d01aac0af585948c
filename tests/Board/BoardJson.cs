using Newtonsoft.Json;
using Vastel.Board.Serialization;
using Vastel.Json;

namespace Tirbo.Tests.Board;

/// <summary>Writes and reads board records the way level files and level saves do.</summary>
internal static class BoardJson
{
    public static JsonSerializerSettings Settings()
    {
        JsonSerializerSettings? settings = new();
        BoardSerialization.Configure(ref settings);
        return JsonUtil.GetSettings(settings);
    }

    public static string Write(object value) => JsonUtil.SerializeObject(value, Formatting.None, Settings());

    public static T Read<T>(string json) => JsonUtil.DeserializeObject<T>(json, Settings());
}
