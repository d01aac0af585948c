using Tirbo.Engine.Rendering;
using Vastel.Collections;

namespace Tirbo.Game.Themes;

/// <summary>A sprite per theme; a theme left out falls back to the <see cref="GameTheme.Default"/> entry.</summary>
public class ThemedSpritesDictionary : SerializedDictionary<GameTheme, Sprite>
{
    /// <summary>The sprite of <paramref name="theme"/>, else of Default; false when neither is listed.</summary>
    public bool TryGetFor(GameTheme theme, out Sprite sprite) =>
        (TryGetValue(theme, out sprite!) && sprite != null) || (TryGetValue(GameTheme.Default, out sprite!) && sprite != null);
}
