using System.Collections;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Vastel.Json;

namespace Tirbo.Game.State;

/// <summary>
/// Checks that a parsed save document is a save of its kind before it is accepted. Every check
/// throws <see cref="InvalidDataException"/> naming the member at fault, so the reader treats the
/// file like an unreadable one: moved aside, the backup tried.
/// </summary>
internal static class SaveDocument
{
    public const string VersionMember = "Version";

    /// <summary>
    /// The top-level shape: a JSON object whose "Version", when present, is an integer. Without
    /// "Version" (the first format) it must hold <paramref name="firstFormatMember"/> and nothing this
    /// build does not know, so a damaged key (a flipped "Version") is not taken for an old save.
    /// </summary>
    public static JObject RequireShape(string text, Type type, string firstFormatMember)
    {
        var token = JToken.Parse(text);
        if (token is not JObject root)
        {
            throw new InvalidDataException($"the document is {token.Type}, not an object");
        }
        if (root.TryGetValue(VersionMember, StringComparison.Ordinal, out var version))
        {
            if (version.Type != JTokenType.Integer)
            {
                throw new InvalidDataException($"\"{VersionMember}\" is {version.Type}, not an integer");
            }
            return root;
        }
        if (!root.ContainsKey(firstFormatMember))
        {
            throw new InvalidDataException($"no \"{VersionMember}\" and no \"{firstFormatMember}\": not a save");
        }
        var known = MemberNames(type);
        foreach (var (name, _) in root)
        {
            if (!known.Contains(name))
            {
                throw new InvalidDataException($"no \"{VersionMember}\" and the unknown member \"{name}\": not a save");
            }
        }
        return root;
    }

    /// <summary>The version the document states; 0 without one.</summary>
    public static int VersionOf(JObject root) =>
        root.TryGetValue(VersionMember, StringComparison.Ordinal, out var v) && v.Type == JTokenType.Integer ? (int)v : 0;

    public static void Count(double value, string member)
    {
        if (!double.IsFinite(value) || value < 0)
        {
            throw new InvalidDataException($"\"{member}\" is {value}, not a finite amount of at least 0");
        }
    }

    public static void Present(object? value, string member)
    {
        if (value is null)
        {
            throw new InvalidDataException($"\"{member}\" is missing (null)");
        }
        if (value is IEnumerable items and not string)
        {
            foreach (var item in items)
            {
                if (item is null)
                {
                    throw new InvalidDataException($"\"{member}\" holds a null entry");
                }
            }
        }
    }

    public static void Known<TEnum>(TEnum value, string member) where TEnum : struct, Enum
    {
        if (!Enum.IsDefined(value))
        {
            throw new InvalidDataException($"\"{member}\" holds the unknown {typeof(TEnum).Name} value {value}");
        }
    }

    /// <summary>Every key known, every count at least 0.</summary>
    public static void Counts<TEnum>(IDictionary<TEnum, int>? counts, string member) where TEnum : struct, Enum
    {
        Present(counts, member);
        foreach (var (key, count) in counts!)
        {
            Known(key, member);
            Count(count, member + "." + key);
        }
    }

    private static HashSet<string> MemberNames(Type type)
    {
        var contract = (JsonObjectContract)JsonUtil.DefaultSettings.ContractResolver!.ResolveContract(type);
        return contract.Properties.Where(p => !p.Ignored).Select(p => p.PropertyName!).ToHashSet(StringComparer.Ordinal);
    }
}
