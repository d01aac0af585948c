using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.UI;

/// <summary>A collectible's artwork in a recipe: the picture and its silhouette (shown until the collectible is first found).</summary>
public sealed class RecipeIngredientIcon : Component
{
    public Image? Icon;
    public Image? Shadow;
}
