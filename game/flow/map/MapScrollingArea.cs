using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.Splines;

namespace Tirbo.Game.Map;

/// <summary>
/// The map's content that scrolls: the level points (the i-th child of <see cref="levelPoints"/> is
/// level i), the player's marker, the spline hops follow, and the gifts placed on levels.
/// </summary>
public sealed class MapScrollingArea : Component
{
    public MapPlayer? player;

    public Spline? jumpSpline;

    /// <summary>The parent of the level points, in level order.</summary>
    public SceneObject? levelPoints;

    /// <summary>A live, inactive gift copied for each gift level.</summary>
    public MapGift? giftTemplate;

    public SceneObject? giftContainer;

    /// <summary>The stones' looks: levels behind the player, the player's, and those ahead.</summary>
    public Sprite? doneStone;
    public Sprite? currentStone;
    public Sprite? lockedStone;

    private readonly Dictionary<int, MapGift> gifts = [];
    private RectTransform? rect;

    public MapPlayer? Player => player;

    public Spline? JumpSpline => jumpSpline;

    /// <summary>The number of level points.</summary>
    public int MaxLevel => levelPoints?.Children.Count ?? 0;

    /// <summary>The area's rectangle, which the map's scroll control moves.</summary>
    public RectTransform Rect => rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The rectangle of level <paramref name="level"/>'s point; the caller keeps the index inside the points.</summary>
    public RectTransform GetLevelPoint(int level)
    {
        var point = levelPoints!.Children[level];
        return point.GetComponent<RectTransform>() ?? point.AddComponent<RectTransform>();
    }

    /// <summary>Places a gift of <paramref name="type"/> on <paramref name="level"/>; a level that has one keeps it.</summary>
    public void CreateGiftAt(int level, MapGiftType type)
    {
        if (gifts.ContainsKey(level) || giftTemplate is null)
        {
            return;
        }
        var copy = giftTemplate.SceneObject.Copy(giftContainer ?? SceneObject, false);
        copy.Name = $"Gift {level}";
        copy.SetActive(true);
        var gift = copy.GetComponent<MapGift>()!;
        gift.Type = type;
        copy.Transform.Position = GetLevelPoint(level).Transform.Position;
        gifts[level] = gift;
    }

    /// <summary>Gives every level point's "Stone" image the look of its place against <paramref name="playerLevel"/>.</summary>
    public void ShowProgress(int playerLevel)
    {
        for (var i = 0; i < MaxLevel; i++)
        {
            if (levelPoints!.Children[i].FindChild("Stone")?.GetComponent<Image>() is { } stone)
            {
                stone.Sprite = i < playerLevel ? doneStone : i == playerLevel ? currentStone : lockedStone;
            }
        }
    }

    public MapGift? GetGiftAt(int level) => gifts.TryGetValue(level, out var gift) ? gift : null;
}
