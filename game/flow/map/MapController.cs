using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Audio;
using Vastel.Splines;

namespace Tirbo.Game.Map;

/// <summary>
/// The level map view: it makes the active pack's scrolling area once (on creation, or at the first
/// use), scrolls it so a level sits at the view's centre, moves the player's marker and plays its hops
/// and the show and hide animations. Level indices are clamped into the map's points.
/// </summary>
public sealed partial class MapController : Component
{
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    /// <summary>The name of a level point's child whose children are the stops of the hop to it.</summary>
    public const string StepsName = "Steps";

    /// <summary>The parent the scrolling area is made under.</summary>
    public SceneObject? scrollingAreaContainer;

    /// <summary>Triggers "show" and "hide".</summary>
    public Animator? animator;

    public Curve defaultScrollCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    public Curve defaultJumpCurve = Curve.Linear(0f, 0f, 1f, 1f);

    public ClipReference? mapOpenSound;

    public ClipReference? mapCloseSound;

    public MapConfig? mapConfig;

    private MapScrollingArea? scrollingArea;
    private Routine? scrollRoutine;

    public MapPlayer? Player => Area?.Player;

    /// <summary>The loaded area; null when the settings name no template.</summary>
    public MapScrollingArea? ScrollingArea => Area;

    /// <summary>The number of level points (0 without an area).</summary>
    public int MaxLevel => Area?.MaxLevel ?? 0;

    public Spline? JumpSpline => Area?.JumpSpline;

    private MapScrollingArea? Area
    {
        get
        {
            TryLoadScrollingArea();
            return scrollingArea;
        }
    }

    /// <summary>Makes the active scrolling area under <see cref="scrollingAreaContainer"/>, once.</summary>
    public void TryLoadScrollingArea()
    {
        if (scrollingArea is not null || mapConfig?.GetActiveScrollingArea() is not { } template)
        {
            return;
        }
        var area = template.Instantiate(scrollingAreaContainer ?? SceneObject);
        scrollingArea = area.GetComponent<MapScrollingArea>() ?? area.AddComponent<MapScrollingArea>();
    }

    /// <summary>The point of <paramref name="level"/>, clamped to the first and last points.</summary>
    public RectTransform GetLevelPoint(int level) => Area!.GetLevelPoint(Clamp(level));

    public void SetGift(int level, MapGiftType type) => Area?.CreateGiftAt(Clamp(level), type);

    public MapGift? GetGift(int level) => Area?.GetGiftAt(Clamp(level));

    public void SetPlayerPosition(Vector2 position)
    {
        if (Player is { } player)
        {
            player.Transform.LocalPosition = new Vector3(position, 0f);
        }
    }

    public void SetPlayerLevel(int level)
    {
        var point = GetLevelPoint(level).Transform.LocalPosition;
        SetPlayerPosition(new Vector2(point.X, point.Y));
    }

    /// <summary>The scroll offset that puts <paramref name="level"/> at the view's centre.</summary>
    public float GetLevelOffset(int level) => -GetLevelPoint(level).Transform.LocalPosition.Y;

    public void SetScrollOffest(float y)
    {
        if (Area is { } area)
        {
            area.Transform.LocalPosition = new Vector3(0f, y, 0f);
        }
    }

    public void SetLevel(int level) => SetScrollOffest(GetLevelOffset(level));

    public void ScrollToLevel(int level, float duration) => ScrollToLevel(level, duration, defaultScrollCurve);

    public void ScrollToLevel(int level, float duration, Curve curve)
    {
        scrollRoutine?.Stop();
        scrollRoutine = StartRoutine(ScrollToRoutine(GetLevelOffset(level), duration, curve));
    }

    /// <summary>The hops to <paramref name="level"/> take (one per step and one to the point) times one hop's length.</summary>
    public float GetPlayerJumpToLevelSequenceDuration(int level)
    {
        var hops = (Steps(GetLevelPoint(level))?.Children.Count ?? 0) + 1;
        return Player is { } player ? hops * (player.JumpOffset + player.JumpDuration) : 0f;
    }

    public void AnimatePlayerJumpToLevel(int level) => AnimatePlayerJumpToLevel(level, defaultJumpCurve);

    public void AnimatePlayerJumpToLevel(int level, Curve curve) => StartRoutine(JumpPlayerRoutine(level, curve));

    public void Show() => animator?.SetTrigger(ShowTrigger);

    public void Hide() => animator?.SetTrigger(HideTrigger);

    /// <summary>Called by the show animation.</summary>
    public void PlayMapOpenSound() => AudioManager.PlayEffect(mapOpenSound);

    /// <summary>Called by the hide animation.</summary>
    public void PlayMapCloseSound() => AudioManager.PlayEffect(mapCloseSound);

    protected override void OnCreate() => TryLoadScrollingArea();

    private int Clamp(int level) => Math.Clamp(level, 0, Math.Max(0, MaxLevel - 1));

    private static SceneObject? Steps(RectTransform point) => point.SceneObject.FindChild(StepsName) is { Children.Count: > 0 } steps ? steps : null;
}
