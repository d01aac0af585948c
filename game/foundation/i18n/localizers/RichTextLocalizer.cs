using Tirbo.Engine.UI;

namespace Vastel.I18N.Localizers;

/// <summary>
/// Shows the term <see cref="BaseLocalizer.Key"/> (or <see cref="BaseLocalizer.FallbackString"/>) in the
/// text label on its own object; without a label it shows nothing.
/// </summary>
[AssetType(typeof(string))]
public sealed class RichTextLocalizer : BaseLocalizer
{
    private TextLabel? tmp;

    public override void OnLocalizationChanged()
    {
        // Looked up at the first refresh; a label added to the object later is picked up at the next one.
        tmp ??= SceneObject.GetComponent<TextLabel>();
        if (tmp != null)
        {
            tmp.Text = L10N.GetString(Key, FallbackString) ?? string.Empty;
        }
    }
}
