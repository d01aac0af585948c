using Tirbo.Engine.Rendering;

namespace Tirbo.Game.Themes;

/// <summary>Swaps the sprite of the <see cref="SpriteRenderer"/> on its object by theme.</summary>
public sealed class SpriteThemeHandler : ThemedSpriteHandler
{
    protected override void ShowSprite(Sprite sprite)
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
    }
}
