/*
 * Builds the level map in code: Register files a template that lays out a pack's scrolling area,
 * and BuildView makes the window the map is shown in. LevelPosition fixes where a level stands and
 * PathPoint runs between two neighbours, so stones, dots and hop stops all follow from those two
 * formulas. BuildArea lays the meadow, path, level points, gifts, player and jump spline, and
 * hands MapScrollingArea the pieces it works with later. Gift, player and view are animated by
 * clips that find their targets by child name, so those names must change together with the clips.
 */
using System.Globalization;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.Audio;
using Tirbo.Game.Flow;
using Tirbo.Game.State.Levels;
using Tirbo.UI;
using Vastel.I18N.Localizers;
using Vastel.Json;
using Vastel.Splines;

namespace Tirbo.Game.Map;

/// <summary>
/// The map's scene pieces: one scrolling area per level pack ("Map Area/&lt;pack&gt;", a stone per level
/// along a winding path of stepping stones, two of them the stops of each hop) and the map view the
/// map popups place (<see cref="BuildView"/>).
/// </summary>
public static class MapTemplates
{
    /// <summary>Canvas units between two levels.</summary>
    public const float LevelSpacing = 300f;

    /// <summary>How far the meadow reaches past the first and last levels, so the view never shows its edge.</summary>
    public const float Margin = 900f;

    /// <summary>
    /// The pack's name follows the prefix, so the template registered below is found as "Map
    /// Area/Main Pack".
    /// </summary>
    public const string AreaPrefix = "Map Area/";

    /// <summary>
    /// Two stops cut a hop into thirds, at t = 1/3 and 2/3. These fall exactly on dots 3 and 6 of
    /// the path, which stand at ninths; the stops keep landing on dots only while BuildArea's dots
    /// value is divisible by StopsPerHop + 1.
    /// </summary>
    private const int StopsPerHop = 2;

    /// <summary>Registers an area template for every shipped level pack.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The level count is read inside the lambda, so the level configuration is loaded when an
        // area is built and not at registration.
        engine.Templates.Register(AreaPrefix + "Main Pack", root => BuildArea(root, LevelCount(0)));
    }

    /// <summary>Where level <paramref name="level"/>'s stone stands in its area: up the map, swinging left and right.</summary>
    public static Vector2 LevelPosition(int level) => new(150f * MathF.Sin((level * 2.2f) + 0.35f), level * LevelSpacing);

    /// <summary>A point of the path from level <paramref name="level"/> - 1 to <paramref name="level"/>, at <paramref name="t"/> in 0..1.</summary>
    public static Vector2 PathPoint(int level, float t)
    {
        var from = LevelPosition(level - 1);
        var to = LevelPosition(level);
        // Smoothstep eases x alone while y grows evenly, so the path leaves and reaches each stone
        // heading straight up. At t = 1/3, s = 1/9 * 7/3 = 0.26: a third of the climb but only
        // about a quarter of the sideways swing.
        var s = t * t * (3f - (2f * t));
        return new Vector2(from.X + ((to.X - from.X) * s), from.Y + ((to.Y - from.Y) * t));
    }

    /// <summary>
    /// Gives 1 when the configuration is missing, the index is past the last pack, or the pack is
    /// null or has no levels, so BuildArea has at least one stone to place. Only the upper bound is
    /// tested, so the index must not be negative.
    /// </summary>
    private static int LevelCount(int pack)
    {
        var packs = DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName)?.Packs;
        return packs is not null && pack < packs.Count && packs[pack]?.Levels is { Count: > 0 } levels ? levels.Count : 1;
    }

    /// <summary>Builds an area of <paramref name="levels"/> levels into <paramref name="root"/>.</summary>
    public static void BuildArea(SceneObject root, int levels)
    {
        ArgumentNullException.ThrowIfNull(root);
        var art = MapArt.Of(root.Engine);
        var rt = root.AddComponent<RectTransform>();
        // With no height of its own, the area has its origin at level 0's height, and
        // LevelPosition's values serve directly as offsets for the children.
        UiParts.Centre(rt, new Vector2(MapArt.TileWidth, 0));
        var area = root.AddComponent<MapScrollingArea>();
        area.doneStone = art.StoneDone;
        area.currentStone = art.StoneCurrent;
        area.lockedStone = art.StoneLocked;
        var top = LevelPosition(levels - 1).Y;

        var background = Child(root, "Background");
        // The meadow runs from Margin below level 0 to Margin above the last level. One level
        // gives top = 0 and a span of 1800; rounding up lets the last tile reach past the span
        // rather than fall short of it.
        var tiles = (int)MathF.Ceiling((top + (2 * Margin)) / MapArt.TileHeight);
        for (var i = 0; i < tiles; i++)
        {
            var tile = new SceneObject($"Meadow {i}", background).AddComponent<Image>();
            tile.Sprite = art.Meadow;
            tile.RaycastTarget = false;
            // The half step puts the lower edge of tile 0's slot at -Margin. Each tile is 2 units
            // taller than its slot, so neighbours overlap and leave no seam.
            UiParts.Centre(tile.RectTransform, new Vector2(MapArt.TileWidth, MapArt.TileHeight + 2), new Vector2(0, -Margin + ((i + 0.5f) * MapArt.TileHeight)));
        }

        var path = Child(root, "Path");
        for (var level = 1; level < levels; level++)
        {
            const int dots = 9;
            // Starting at 1 and ending before dots gives eight dots, at 1/9 to 8/9 of the way, and
            // leaves both ends free for the level stones.
            for (var d = 1; d < dots; d++)
            {
                var dot = new SceneObject($"Dot {level}.{d}", path).AddComponent<Image>();
                dot.Sprite = art.Dot;
                dot.RaycastTarget = false;
                UiParts.Centre(dot.RectTransform, new Vector2(44, 33), PathPoint(level, d / (float)dots));
            }
        }

        var points = Child(root, "Level Points");
        // MapScrollingArea uses the child index as the level and the child count as MaxLevel, so
        // this parent must hold nothing but level points, added in order.
        area.levelPoints = points;
        for (var level = 0; level < levels; level++)
        {
            // Names and printed numbers count from 1 while indices count from 0: index 0 is "Level
            // 1" and shows 1.
            var point = Child(points, $"Level {level + 1}");
            var at = LevelPosition(level);
            UiParts.Centre(point.GetComponent<RectTransform>()!, new Vector2(110, 110), at);
            var stone = UiParts.Icon(point, "Stone", "star", new Vector2(MapArt.StoneSize, MapArt.StoneSize));
            // Each stone begins locked; MapScrollingArea.ShowProgress later finds it by the name
            // "Stone" and swaps the sprite according to the player's level.
            stone.Sprite = art.StoneLocked;
            UiParts.Centre(stone.RectTransform, new Vector2(MapArt.StoneSize, MapArt.StoneSize));
            var number = UiParts.Title(point, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), 40);
            UiParts.Centre(number.RectTransform, new Vector2(100, 50), new Vector2(0, -4));
            // Level 0 has no path leading to it, as PathPoint would need a level -1, so its point
            // gets no steps child.
            if (level > 0)
            {
                // The hop to a level stops on two stepping stones of the path first.
                var steps = Child(point, MapController.StepsName);
                for (var s = 1; s <= StopsPerHop; s++)
                {
                    var stop = Child(steps, $"Step {s}");
                    // PathPoint answers in the area's space while the step hangs under its level
                    // point, so the point's position is taken off. For level 1, step 1 lies at
                    // about (60, 100) and the point at (84, 300), which gives an offset of about
                    // (-24, -200).
                    UiParts.Centre(stop.GetComponent<RectTransform>()!, new Vector2(10, 10), PathPoint(level, s / (StopsPerHop + 1f)) - at);
                }
            }
        }

        var soon = UiParts.Sliced(root, "Coming Soon", "button_orange");
        // The banner stands 190 above the last stone, well inside the 900 units of meadow laid
        // beyond it.
        UiParts.Centre(soon.RectTransform, new Vector2(360, 70), new Vector2(0, top + 190));
        soon.RaycastTarget = false;
        var soonText = UiParts.Title(soon.SceneObject, "Text", "", 28);
        soonText.RectTransform.Stretch();
        soonText.SceneObject.AddComponent<RichTextLocalizer>().SetKey("popup/no_more_levels/title");

        var gifts = Child(root, "Gifts");
        area.giftContainer = gifts;
        // The template hangs beside the container, not in it, so the container holds only the
        // copies that CreateGiftAt makes.
        area.giftTemplate = BuildGiftTemplate(root);

        area.player = BuildPlayer(root, art);
        var splineObject = Child(root, "Jump Spline");
        var spline = splineObject.AddComponent<Spline>();
        spline.Type = SplineMathProviderType.Bezier;
        // Both ends lift upward, so every hop arcs whatever its direction.
        spline.AddLocalPoint(Vector3.Zero, Vector3.Zero, new Vector3(0, 110, 0), false);
        spline.AddLocalPoint(new Vector3(0, 100, 0), new Vector3(0, 110, 0), Vector3.Zero, true);
        area.jumpSpline = spline;
    }

    /// <summary>
    /// The map view under <paramref name="parent"/>, filling it: a clipped window onto the active pack's
    /// area, with the show and hide animations.
    /// </summary>
    public static MapController BuildView(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var view = Child(parent, "Map View");
        view.GetComponent<RectTransform>()!.Stretch();
        view.AddComponent<CanvasGroup>();
        var animator = view.AddComponent<Animator>();
        // The controller's default state is "hidden", so a freshly built view has zero alpha until
        // the show trigger is set.
        animator.Controller = ViewController();
        var viewport = Child(view, "Viewport");
        viewport.GetComponent<RectTransform>()!.Stretch();
        viewport.AddComponent<RectMask>();
        // This holder has no size of its own; the controller receives it as the place for the
        // scrolling area, inside the viewport's mask.
        var container = Child(viewport, "Area Container");
        UiParts.Centre(container.GetComponent<RectTransform>()!, Vector2.Zero);
        var controller = view.AddComponent<MapController>();
        controller.scrollingAreaContainer = container;
        controller.animator = animator;
        controller.mapOpenSound = Sound("whoosh");
        controller.mapCloseSound = Sound("whoosh");
        controller.mapConfig = AppSettingsProvider.Instance.Settings.MapConfig;
        return controller;
    }

    private static MapGift BuildGiftTemplate(SceneObject root)
    {
        var gift = Child(root, "Gift Template");
        UiParts.Centre(gift.GetComponent<RectTransform>()!, new Vector2(80, 80));
        gift.AddComponent<CanvasGroup>();
        var icon = UiParts.Icon(gift, "Icon", "gift", new Vector2(78, 78));
        UiParts.Centre(icon.RectTransform, new Vector2(78, 78), new Vector2(46, 40));
        var component = gift.AddComponent<MapGift>();
        var animator = gift.AddComponent<Animator>();
        var controller = new AnimatorController().Trigger(MapGift.FetchedTrigger);
        var layer = controller.Layer("Base");
        layer.State("idle", new AnimationClip("idle", 1.2f, ClipWrap.Loop)
            .Scale("Icon", new Curve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.08f), new Keyframe(1.2f, 1f)))
            .GroupAlpha("", Curve.Constant(0f, 0f, 1f)));
        // The rise starts from the icon's resting place, x 46 and y 40, as set above; moving the
        // icon there without changing this clip would make it jump when the gift is fetched. The
        // fade waits until 0.3 s, after the swell has peaked at 0.2 s.
        layer.State("fetched", new AnimationClip("fetched", 0.5f)
            .Scale("Icon", new Curve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.5f), new Keyframe(0.5f, 0.2f)))
            .AnchoredPosition("Icon", Curve.Constant(0f, 0f, 46f), new Curve(new Keyframe(0f, 40f), new Keyframe(0.5f, 110f)))
            .GroupAlpha("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1f), new Keyframe(0.5f, 0f))));
        // A zero-length pose that keeps the gift invisible once "fetched" has run out; without it
        // the gift would have no state holding its alpha at 0.
        layer.State("gone", new AnimationClip("gone", 0f).GroupAlpha("", Curve.Constant(0f, 0f, 0f)));
        layer.DefaultState = "idle";
        layer.FromAnyState("fetched").If(MapGift.FetchedTrigger);
        layer.Transition("fetched", "gone").AtExitTime();
        animator.Controller = controller;
        component.animator = animator;
        // Switched off only after it is fully wired; CreateGiftAt switches each copy on.
        gift.SetActive(false);
        return component;
    }

    private static MapPlayer BuildPlayer(SceneObject root, MapArt art)
    {
        var marker = Child(root, "Player");
        UiParts.Centre(marker.GetComponent<RectTransform>()!, new Vector2(100, 100));
        var shadow = new SceneObject("Shadow", marker).AddComponent<Image>();
        shadow.Sprite = art.Shadow;
        shadow.RaycastTarget = false;
        UiParts.Centre(shadow.RectTransform, new Vector2(80, 30), new Vector2(0, 32));
        var body = UiParts.Icon(marker, "Body", "tirbo", new Vector2(96, 96));
        // The body's pivot is at its bottom middle, so the squash and stretch clips work from its
        // feet and it does not sink into or lift off the shadow.
        UiParts.Place(body.RectTransform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(96, 96));
        // Must come before the clips are made, because the jump clip takes its length and key
        // times from this component's jumpOffest and jumpDuration. The values are read once here,
        // so changing them later does not retime the clip. The keys stay in time order only while
        // jumpDuration is above 0.15.
        var player = marker.AddComponent<MapPlayer>();
        player.jumpSound = Sound("pop");
        var animator = marker.AddComponent<Animator>();
        var controller = new AnimatorController().Trigger(MapPlayer.JumpTrigger);
        var layer = controller.Layer("Base");
        layer.State("idle", new AnimationClip("idle", 1.6f, ClipWrap.Loop)
            .Scale("Body", new Curve(new Keyframe(0f, 1f), new Keyframe(0.8f, 1.04f), new Keyframe(1.6f, 1f)), new Curve(new Keyframe(0f, 1f), new Keyframe(0.8f, 0.97f), new Keyframe(1.6f, 1f))));
        // Crouch for the wait before the motion, stretch while in the air, land with a squash.
        layer.State("jump", new AnimationClip("jump", player.jumpOffest + player.jumpDuration)
            .Scale("Body", new Curve(new Keyframe(0f, 1f), new Keyframe(player.jumpOffest, 1.18f), new Keyframe(player.jumpOffest + 0.1f, 0.88f), new Keyframe(player.jumpOffest + player.jumpDuration - 0.05f, 0.94f), new Keyframe(player.jumpOffest + player.jumpDuration, 1.15f)),
                new Curve(new Keyframe(0f, 1f), new Keyframe(player.jumpOffest, 0.8f), new Keyframe(player.jumpOffest + 0.1f, 1.16f), new Keyframe(player.jumpOffest + player.jumpDuration - 0.05f, 1.05f), new Keyframe(player.jumpOffest + player.jumpDuration, 0.85f)))
            .Event(player.jumpOffest, nameof(MapPlayer.PlayJumpSound)));
        layer.DefaultState = "idle";
        layer.FromAnyState("jump").If(MapPlayer.JumpTrigger);
        // The jump ends on a squashed pose, so the return to "idle" is spread over 0.1 s instead
        // of snapping.
        layer.Transition("jump", "idle").AtExitTime().Over(0.1f);
        animator.Controller = controller;
        player.animator = animator;
        return player;
    }

    private static AnimatorController ViewController()
    {
        const float length = 0.35f;
        var controller = new AnimatorController().Trigger(MapController.ShowTrigger).Trigger(MapController.HideTrigger);
        var layer = controller.Layer("Base");
        layer.State("hidden", new AnimationClip("hidden", 0f).GroupAlpha("", Curve.Constant(0f, 0f, 0f)));
        layer.State("show", new AnimationClip("show", length)
            .GroupAlpha("", new Curve(new Keyframe(0f, 0f), new Keyframe(length, 1f)))
            .Scale("Viewport", new Curve(new Keyframe(0f, 1.06f), new Keyframe(length, 1f)))
            .Event(0f, nameof(MapController.PlayMapOpenSound)));
        // Holds the end pose of "show", alpha 1 and viewport scale 1, for as long as the map stays
        // open.
        layer.State("shown", new AnimationClip("shown", 0f).GroupAlpha("", Curve.Constant(0f, 0f, 1f)).Scale("Viewport", Curve.Constant(0f, 0f, 1f)));
        layer.State("hide", new AnimationClip("hide", length)
            .GroupAlpha("", new Curve(new Keyframe(0f, 1f), new Keyframe(length, 0f)))
            .Event(0f, nameof(MapController.PlayMapCloseSound)));
        layer.DefaultState = "hidden";
        // Show and hide can start from any state, so a hide may cut in while the map is still
        // opening, and the other way round.
        layer.FromAnyState("show").If(MapController.ShowTrigger);
        layer.FromAnyState("hide").If(MapController.HideTrigger);
        layer.Transition("show", "shown").AtExitTime();
        layer.Transition("hide", "hidden").AtExitTime();
        return controller;
    }

    private static ClipReference Sound(string clip) => new() { Variants = [clip] };

    /// <summary>
    /// Every object made here already has a RectTransform, centred and of zero size, which is why
    /// callers can use GetComponent with a null-forgiving mark and then set the real size.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, parent);
        UiParts.Centre(child.AddComponent<RectTransform>(), Vector2.Zero);
        return child;
    }
}
