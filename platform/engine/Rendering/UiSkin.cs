using System.Numerics;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// The painted 9-slice sprites of the UI by style name ("panel", "card", "slot",
/// "button_green", "button_blue", "button_orange", "bar"), painted on first use.
/// Draw them sliced so their corners stay round at any size.
/// </summary>
public sealed class UiSkin
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private UiSkin(GameEngine engine)
    {
        var loader = TextureLoader.Of(engine);
        foreach (var style in PanelArt.Styles)
        {
            PanelArt.TryPaint(style, out var pixels);
            var texture = loader.FromPixels(pixels, "skin " + style);
            _sprites[style] = TextureLoader.SpriteOf(texture, border: new Vector4(PanelArt.Border), name: style);
        }
    }

    public static UiSkin Of(GameEngine engine) => engine.GetOrAddService(e => new UiSkin(e));

    /// <summary>The style's sprite, or null for an unknown style.</summary>
    public Sprite? Get(string style) => _sprites.GetValueOrDefault(style);
}
