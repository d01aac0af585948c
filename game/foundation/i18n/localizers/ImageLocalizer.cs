using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Vastel.I18N.Localizers;

/// <summary>
/// Shows the sprite asset <see cref="BaseLocalizer.Key"/> (or <see cref="BaseLocalizer.FallbackObject"/>
/// when that is a sprite) in the image on its own object; without an image it shows nothing.
/// </summary>
[AssetType(typeof(Sprite))]
public sealed class ImageLocalizer : BaseLocalizer
{
    private Image? image;

    /// <exception cref="InvalidCastException">The locale stores an asset under the key that is not a sprite.</exception>
    public override void OnLocalizationChanged()
    {
        // Looked up at the first refresh; an image added to the object later is picked up at the next one.
        image ??= SceneObject.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = L10N.GetObject(Key, FallbackObject as Sprite);
        }
    }
}
