using System.Numerics;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// The painted 9-slice sprites of the UI by style name ("panel", "card", "slot",
/// "button_green", "button_blue", "button_orange", "bar"), each painted the first time it is asked for
/// into the shared <see cref="SpriteAtlas"/>.
/// Draw them sliced so their corners stay round at any size.
/// </summary>
public sealed class UiSkin
{
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly GameEngine _engine;

    private UiSkin(GameEngine engine) => _engine = engine;

    public static UiSkin Of(GameEngine engine) => engine.GetOrAddService(e => new UiSkin(e));

    /// <summary>The style's sprite (painted the first time a style is asked for), or null for an unknown style.</summary>
    public Sprite? Get(string style)
    {
        if (_sprites.TryGetValue(style, out var known))
        {
            return known;
        }
        Sprite? sprite = null;
        if (Array.IndexOf(PanelArt.Styles, style) >= 0)
        {
            var image = PaintedImages.GetOrPaint("skin/" + style, () => PanelArt.TryPaint(style, out var pixels) ? pixels : throw new InvalidOperationException($"No painter for style \"{style}\""));
            sprite = SpriteAtlas.Of(_engine).Add(image.Pixels, image.Width, image.Height, style, border: new Vector4(PanelArt.Border));
        }
        _sprites[style] = sprite;
        return sprite;
    }
}
