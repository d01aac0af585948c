using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Serialization;
using Tirbo.Engine.UI;
using Vastel.Json;

namespace Tirbo.UI;

/// <summary>
/// The artwork of each card character ("Card View Config"): a painted icon per <c>character</c> key of the
/// card configurations, turned into a template the card tile copies into its frame. A key without an
/// entry has no artwork (no fallback).
/// </summary>
public class CardViewConfig : DataAsset
{
    public const string ResourceName = "Card View Config";

    /// <summary>Character key to the icon painted for it.</summary>
    [Stored] public Dictionary<string, string> characterViews = [];

    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>The shipped configuration, or an empty one (logged) when it cannot be read.</summary>
    public static CardViewConfig Shipped
    {
        get
        {
            try
            {
                return DataAssetLoader.Load<CardViewConfig>(ResourceName);
            }
            catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
            {
                Vastel.Logging.QLog.Error($"\"{ResourceName}\" unreadable, cards show without artwork: {e.Message}");
                return Create<CardViewConfig>();
            }
        }
    }

    /// <summary>The artwork template of <paramref name="character"/>; false for an empty or unknown key.</summary>
    public bool TryGetCharacterView(string? character, out Template view)
    {
        view = null!;
        if (string.IsNullOrEmpty(character) || !characterViews.TryGetValue(character, out var icon) || string.IsNullOrEmpty(icon))
        {
            return false;
        }
        if (!templates.TryGetValue(character, out var found))
        {
            found = new Template("Character " + character, root => Build(root, character, icon));
            templates[character] = found;
        }
        view = found;
        return true;
    }

    private static void Build(SceneObject root, string character, string icon)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.Stretch();
        var image = root.AddComponent<Image>();
        image.Sprite = IconAtlas.Of(root.Engine).Get(icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        root.AddComponent<CardCharacterView>().Character = character;
        rt.Transform.LocalScale = Vector2.One;
    }
}
