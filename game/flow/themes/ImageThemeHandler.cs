using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Tirbo.Game.Themes;

/// <summary>Swaps the sprite of the UI <see cref="Image"/> on its object by theme.</summary>
public sealed class ImageThemeHandler : ThemedSpriteHandler
{
    protected override void ShowSprite(Sprite sprite)
    {
        if (SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
