using System.Globalization;
using System.Text;
using System.Text.Json;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Kits.Analytics;

/// <summary>
/// Where the local analytics stand-ins deliver: every call of every analytics client becomes one
/// JSON line {time, client, kind, name, fields} appended to "analytics.jsonl" in the data directory,
/// and one Info line tagged "analytics" in the log. Nothing leaves the machine. One per engine.
/// </summary>
/// <remarks>
/// Main thread only. A line that cannot be written is reported once in the log as a warning and
/// the game goes on: analytics never stops play.
/// </remarks>
public sealed class AnalyticsEventLog
{
    public const string FileName = "analytics.jsonl";
    public const string Tag = "analytics";

    // A JSON-lines file carries no byte-order mark.
    private static readonly UTF8Encoding NoMark = new(false);

    private readonly TimeProvider clock;
    private bool writeFailureReported;

    /// <param name="path">the file the lines are appended to</param>
    /// <param name="clock">the device clock the lines are stamped with</param>
    public AnalyticsEventLog(string path, TimeProvider? clock = null)
    {
        FilePath = path;
        this.clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    /// <summary>The running engine's log, over "analytics.jsonl" in its data directory.</summary>
    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static AnalyticsEventLog Current => Of(GameEngine.RequireCurrent());

    public static AnalyticsEventLog Of(GameEngine engine) =>
        engine.GetOrAddService(e => new AnalyticsEventLog(Path.Combine(e.Storage.DataPath, FileName)));

    /// <summary>Appends one event. Field values are written as JSON numbers, booleans, null or text.</summary>
    public void Append(string client, string kind, string name, params (string Key, object? Value)[] fields)
    {
        var line = Format(clock.GetUtcNow(), client, kind, name, fields);
        Log.Info("[" + Tag + "] " + client + " " + kind + " " + name + Describe(fields));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n", NoMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                Log.Warning($"[{Tag}] cannot write {FilePath}: {e.Message}");
            }
        }
    }

    internal static string Format(DateTimeOffset time, string client, string kind, string name, (string Key, object? Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("client", client);
            json.WriteString("kind", kind);
            json.WriteString("name", name);
            json.WriteStartObject("fields");
            foreach (var (key, value) in fields)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case int or long or short or byte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float f when float.IsFinite(f):
                json.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumberValue(d);
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static string Describe((string Key, object? Value)[] fields)
    {
        if (fields.Length == 0)
        {
            return string.Empty;
        }
        return " {" + string.Join(", ", fields.Select(f => f.Key + "=" + Convert.ToString(f.Value, CultureInfo.InvariantCulture))) + "}";
    }
}
