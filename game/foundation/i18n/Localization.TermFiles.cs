using Newtonsoft.Json.Linq;
using Vastel.Json;

namespace Vastel.I18N;

public partial class Localization
{
    /// <summary>
    /// The folder under the designer data that holds term files: each screen or subsystem keeps its
    /// own texts there as <c>{"en": {"key": "text", ...}, "ru": {...}}</c>, added to the locales of
    /// the same name after "Localization" is read.
    /// </summary>
    public const string TermFilesFolder = "Localization Terms";

    /// <summary>
    /// Adds the terms of every file in <see cref="TermFilesFolder"/> (in file-name order) to the
    /// locales of <paramref name="settings"/>. A key the settings already hold keeps its text; a file
    /// that does not read, or a locale name the settings lack, is logged and skipped.
    /// </summary>
    internal static void AddTermFiles(Localization settings)
    {
        var folder = Path.Combine(DataAssetLoader.Root, "data", TermFilesFolder);
        if (!Directory.Exists(folder) || settings.Data?.Locales == null)
        {
            return;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            JObject tables;
            try
            {
                tables = JObject.Parse(File.ReadAllText(file));
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or IOException)
            {
                Log.Error("Term file \"" + Path.GetFileName(file) + "\" does not read: " + e.Message);
                continue;
            }
            foreach (var (localeName, table) in tables)
            {
                var locale = Array.Find(settings.Data.Locales, l => l?.Name == localeName);
                if (locale == null || table is not JObject terms)
                {
                    Log.Warn("Term file \"" + Path.GetFileName(file) + "\": no locale \"" + localeName + "\" to add its terms to");
                    continue;
                }
                foreach (var (key, text) in terms)
                {
                    if (text?.Type == JTokenType.String && !locale.Terms.ContainsKey(key))
                    {
                        locale.Terms.Add(key, new LocaleTerm { String = (string)text! });
                    }
                }
            }
        }
    }
}
