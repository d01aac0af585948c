/*
 * Translates between raylib's key codes and the engine's keys. Build lists the pairs once, and the
 * two dictionaries and Keys are derived from that list when the class is first used. A new key
 * therefore needs just one entry in Build.
 */
using Raylib_cs;
using Tirbo.Engine.Input;

namespace Tirbo.Desktop;

/// <summary>The window's key codes and the engine's keys, both ways; a key may have more than one code (the keypad's Enter is Enter).</summary>
internal static class KeyMap
{
    /// <summary>
    /// Has to stay the first field: static fields are initialized in the order they are written,
    /// and the ones below read it.
    /// </summary>
    public static readonly (KeyboardKey Native, Key Key)[] Pairs = Build();

    /// <summary>
    /// Each native code may occur once in the pairs; a duplicate would throw here and make the
    /// whole class unusable.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByNative = Pairs.ToDictionary(p => p.Native, p => p.Key);

    /// <summary>
    /// Grouping allows several codes per key and keeps the order of the pairs: Enter maps to Enter,
    /// then KpEnter.
    /// </summary>
    private static readonly Dictionary<Key, KeyboardKey[]> ByKey =
        Pairs.GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.Select(p => p.Native).ToArray());

    /// <summary>Every engine key the window reports, once each.</summary>
    public static readonly Key[] Keys = ByKey.Keys.ToArray();

    /// <summary>
    /// For a code without an entry the result is false and key is the default value, so check the
    /// result first.
    /// </summary>
    public static bool TryGetKey(KeyboardKey native, out Key key) => ByNative.TryGetValue(native, out key);

    /// <summary>The window's codes of <paramref name="key"/>.</summary>
    public static KeyboardKey[] NativesOf(Key key) => ByKey.TryGetValue(key, out var natives) ? natives : [];

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // The three loops count on both enums having consecutive values: A + 25 must be Z, Digit0
        // + 9 the digit 9 and F1 + 11 must be F12.
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }
        for (var i = 0; i < 12; i++)
        {
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }
        // Keys without a common run of values are paired by hand. Left and right modifiers stay
        // separate keys, and KpEnter is the one keypad code listed.
        pairs.AddRange(
        [
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period),
            (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Grave, Key.Backquote),
        ]);
        return pairs.ToArray();
    }
}
