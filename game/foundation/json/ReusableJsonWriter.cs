using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Vastel.Json;

/// <summary>
/// Writes whole documents exactly as <see cref="JsonUtil.SerializeObject"/> does with the same settings, but
/// keeps its serializer and its text buffer from one document to the next, so a document written again and
/// again (a save every few seconds) leaves little garbage. One owner, one thread at a time.
/// </summary>
public sealed class ReusableJsonWriter
{
    private readonly JsonSerializer serializer;
    private readonly StringBuilder text;

    /// <param name="formatting">The layout of the text.</param>
    /// <param name="settings">As for <see cref="JsonUtil.SerializeObject"/>: changed in place, null for the defaults.</param>
    /// <param name="capacity">Characters the buffer holds before it grows (it keeps what it grew to).</param>
    public ReusableJsonWriter(Formatting formatting, JsonSerializerSettings? settings = null, int capacity = 16 * 1024)
    {
        serializer = JsonSerializer.CreateDefault(JsonUtil.GetSettings(settings));
        serializer.Formatting = formatting;
        text = new StringBuilder(capacity);
    }

    /// <summary>The document's text.</summary>
    /// <exception cref="JsonException">As <see cref="JsonUtil.SerializeObject"/> raises it; the writer stays usable.</exception>
    public string Write(object? value)
    {
        text.Clear();
        using (var output = new StringWriter(text, CultureInfo.InvariantCulture))
        using (var json = new JsonTextWriter(output) { Formatting = serializer.Formatting })
        {
            serializer.Serialize(json, value);
        }
        return text.ToString();
    }
}
