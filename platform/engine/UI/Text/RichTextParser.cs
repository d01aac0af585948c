/*
 * Turns one string into a flat list of items, each carrying its full style, so later steps need no
 * tag state. Parse walks the text once and hands each bracketed run to TryTag, which either
 * consumes it, changing the counters and stacks that Parse owns, or refuses it. A refused run
 * costs only its '<', which becomes a plain character, and scanning resumes right behind it.
 * Value, Attribute and Unquote cut up what follows the tag name; TryColor and TrySize convert it.
 */
using System.Collections.Frozen;
using System.Globalization;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>
/// Splits a text with rich-text tags into styled items. Known tags: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt; (points relative to the base
/// size), &lt;size=N%&gt;, &lt;br&gt;, &lt;sprite name=X&gt; (also name="X" or sprite=X),
/// each with its closing form. Anything else in angle brackets, and any tag that cannot
/// be read, stays in the text as typed, so a stray '&lt;' never swallows the rest.
/// </summary>
public static class RichTextParser
{
    private static readonly FrozenDictionary<string, Color32> Named = new Dictionary<string, Color32>(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = new(255, 255, 255),
        ["black"] = new(0, 0, 0),
        ["red"] = new(255, 0, 0),
        ["green"] = new(0, 255, 0),
        ["blue"] = new(0, 0, 255),
        ["yellow"] = new(255, 235, 4),
        ["orange"] = new(255, 128, 0),
        ["purple"] = new(160, 32, 240),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Fills <paramref name="output"/> (cleared first) with the items of <paramref name="text"/>.
    /// With <paramref name="richText"/> off every character is literal. '\n' is a line break.
    /// </summary>
    public static void Parse(string text, bool richText, float baseSize, List<RichTextItem> output)
    {
        output.Clear();
        // Counters rather than flags, so nested tags balance: two opening b tags and one closing
        // tag leave 1, still bold.
        var bold = 0;
        var italic = 0;
        // Only the top entry of a stack applies, so an inner size replaces the outer one: 50%
        // inside 200% gives 0.5, not 1.
        Span<Color32> colors = stackalloc Color32[16];
        var colorDepth = 0;
        Span<float> sizes = stackalloc float[16];
        var sizeDepth = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            // The style is captured before a tag at this position is read, so an opening or
            // closing tag affects only the items after it.
            var item = new RichTextItem
            {
                SourceIndex = i,
                Bold = bold > 0,
                Italic = italic > 0,
                Color = colorDepth > 0 ? colors[colorDepth - 1] : null,
                SizeScale = sizeDepth > 0 ? sizes[sizeDepth - 1] : 1f,
            };
            if (richText && ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // In "1 < 2" followed by a b tag, the first try reads up to that tag's '>' and is
                // refused. Only the '<' is then emitted, so the loop still reaches the real tag.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), baseSize, ref item, ref bold, ref italic, colors, ref colorDepth, sizes, ref sizeDepth, out var emits))
                {
                    if (emits)
                    {
                        output.Add(item);
                    }
                    i = close;
                    continue;
                }
            }
            // Dropped with rich text on or off, so "\r\n" makes one line break; SourceIndex still
            // counts the skipped character.
            if (ch == '\r')
            {
                continue;
            }
            item.Kind = ch == '\n' ? RichTextItemKind.LineBreak : RichTextItemKind.Character;
            item.Character = ch;
            output.Add(item);
        }
    }

    /// <summary>
    /// Returns true only when the tag was understood. On false the item, counters and stacks are
    /// unchanged, which lets Parse emit the '&lt;' from the same item. The emits flag is set for
    /// tags that produce an item themselves, br and sprite.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, float baseSize, ref RichTextItem item, ref int bold, ref int italic,
        Span<Color32> colors, ref int colorDepth, Span<float> sizes, ref int sizeDepth, out bool emits)
    {
        emits = false;
        tag = tag.Trim();
        if (tag.IsEmpty)
        {
            return false;
        }
        var closing = tag[0] == '/';
        var body = closing ? tag[1..].Trim() : tag;
        var eq = body.IndexOf('=');
        var space = body.IndexOf(' ');
        // The name ends at the first '=' or space: "sprite name=X" splits into "sprite" and
        // "name=X", while "size=20" splits into "size" and "=20".
        var nameEnd = eq < 0 ? (space < 0 ? body.Length : space) : (space < 0 ? eq : Math.Min(eq, space));
        var name = body[..nameEnd];
        var rest = body[nameEnd..].Trim();
        if (closing)
        {
            if (!rest.IsEmpty)
            {
                return false;
            }
            switch (name)
            {
                // Stopping at zero lets a surplus closing tag vanish without cancelling a later
                // opening one.
                case "b": bold = Math.Max(0, bold - 1); return true;
                case "i": italic = Math.Max(0, italic - 1); return true;
                case "color": colorDepth = Math.Max(0, colorDepth - 1); return true;
                case "size": sizeDepth = Math.Max(0, sizeDepth - 1); return true;
                default: return false;
            }
        }
        // Tag names must match in case, unlike colour names, so an upper-case B tag stays as text.
        switch (name)
        {
            case "b" when rest.IsEmpty: bold++; return true;
            case "i" when rest.IsEmpty: italic++; return true;
            case "br" when rest.IsEmpty:
                item.Kind = RichTextItemKind.LineBreak;
                item.Character = '\n';
                emits = true;
                return true;
            case "color":
                // With all 16 slots taken the tag is refused and shows as typed, instead of
                // writing past the stack.
                if (colorDepth < colors.Length && TryColor(Value(rest), out var c))
                {
                    colors[colorDepth++] = c;
                    return true;
                }
                return false;
            case "size":
                if (sizeDepth < sizes.Length && TrySize(Value(rest), baseSize, out var s))
                {
                    sizes[sizeDepth++] = s;
                    return true;
                }
                return false;
            case "sprite":
                {
                    var spriteName = rest.StartsWith("=") ? Value(rest) : Attribute(rest, "name");
                    if (spriteName.IsEmpty)
                    {
                        return false;
                    }
                    item.Kind = RichTextItemKind.Sprite;
                    item.SpriteName = spriteName.ToString();
                    emits = true;
                    return true;
                }
            default:
                return false;
        }
    }

    /// <summary>The value after '=' with optional quotes.</summary>
    private static ReadOnlySpan<char> Value(ReadOnlySpan<char> rest)
    {
        if (rest.IsEmpty || rest[0] != '=')
        {
            return default;
        }
        return Unquote(rest[1..].Trim());
    }

    /// <summary>
    /// The attribute must come first, and its value runs to the end of the tag. A longer name such
    /// as "names=X" gives nothing, because the text after "name" does not start with '='.
    /// </summary>
    private static ReadOnlySpan<char> Attribute(ReadOnlySpan<char> rest, string attribute)
    {
        if (!rest.StartsWith(attribute))
        {
            return default;
        }
        return Value(rest[attribute.Length..].TrimStart());
    }

    /// <summary>
    /// Quotes go only as a matching pair; a single or mismatched quote stays part of the value.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0])
        {
            return v[1..^1];
        }
        return v;
    }

    private static bool TryColor(ReadOnlySpan<char> v, out Color32 color)
    {
        color = default;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n))
            {
                // The digits are read as one number and cut into bytes from the top: FF8000 gives
                // 255, 128, 0. Eight digits shift every channel up a byte to leave the lowest one
                // for alpha.
                color = hex.Length == 6
                    ? new Color32((byte)(n >> 16), (byte)(n >> 8), (byte)n)
                    : new Color32((byte)(n >> 24), (byte)(n >> 16), (byte)(n >> 8), (byte)n);
                return true;
            }
            return false;
        }
        return Named.TryGetValue(v.ToString(), out color);
    }

    /// <summary>
    /// Gives a multiplier of the base size: with a base of 24, "36" gives 1.5 and "150%" gives 1.5
    /// too.
    /// </summary>
    private static bool TrySize(ReadOnlySpan<char> v, float baseSize, out float scale)
    {
        scale = 1;
        if (v.IsEmpty)
        {
            return false;
        }
        var percent = v[^1] == '%';
        var number = percent ? v[..^1] : v;
        // The finite check is needed besides n <= 0, since float parsing accepts NaN, for which
        // that comparison is false.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0 || !float.IsFinite(n))
        {
            return false;
        }
        scale = percent ? n / 100f : (baseSize > 0 ? n / baseSize : 1f);
        return true;
    }
}
