using System.Collections.Immutable;
using System.Numerics;
using Quarl.UI.FlyingObjects;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Game.Audio;
using Tirbo.Game.Economy;

namespace Tirbo.UI.HUD;

/// <summary>
/// The main screen's HUD in the game scene's UI: the top panel with the icon slots of coins, minerals,
/// crystals, emeralds and tickets with their counters (<see cref="HudCounters"/>), the bottom panel (the main buttons go there),
/// each on a canvas of its own with its slide animator and lock overlay, the <see cref="HUDController"/>
/// over both, and the <see cref="FlyingObjectsDispatcher"/> whose reward icons arc to the slots.
/// </summary>
public static class GameHud
{
    public const string TopPanelName = "Top Panel";
    public const string BottomPanelName = "Bottom Panel";
    public const string DefaultTargetName = "Default Target";
    public const string FlyingCanvasName = "Flying Objects";

    /// <summary>Above the UI canvas and a raised HUD panel, below the input locker.</summary>
    public const int FlyingCanvasOrder = 200;

    public const float TopHeight = 84f;
    public const float BottomHeight = 120f;

    /// <summary>The slot order on the top panel, with each slot's icon.</summary>
    public static readonly ImmutableArray<(ItemType Type, string Icon)> Slots =
    [
        (ItemType.Coin, "coin"), (ItemType.Mineral, "mineral"), (ItemType.Crystal, "crystal"),
        (ItemType.Emerald, "emerald"), (ItemType.Ticket, "ticket"),
    ];

    public static string SlotName(ItemType type) => type + " Slot";

    /// <summary>Builds the HUD under the scene's UI canvas "HUD" container; nothing without one.</summary>
    public static HUDController? Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var hud = scene.RootObjects.FirstOrDefault(o => o.Name == GameUI.CanvasName)?.FindChild(GameUI.SafeAreaName)?.FindChild(GameUI.HudName);
        if (hud is null)
        {
            return null;
        }
        var controller = hud.AddComponent<HUDController>();
        var top = Panel(hud, TopPanelName, top: true);
        var bottom = Panel(hud, BottomPanelName, top: false);
        controller.HUDElements[HUDElementType.TopPanel] = top;
        controller.HUDElements[HUDElementType.BottomPanel] = bottom;

        var dispatcher = BuildDispatcher(scene);
        FillTopPanel(top.SceneObject, dispatcher);
        var target = new SceneObject(DefaultTargetName, bottom.SceneObject).AddComponent<RectTransform>();
        UiParts.Centre(target, new Vector2(96, 96));
        dispatcher.DefaultTarget = new FlyingObjectsDispatcher.FlyingTarget(target.SceneObject);
        return controller;
    }

    private static HUDElement Panel(SceneObject hud, string name, bool top)
    {
        var obj = new SceneObject(name, hud);
        var rt = obj.AddComponent<RectTransform>();
        var height = top ? TopHeight : BottomHeight;
        var rest = new Vector2(0, top ? -8 : 8);
        var away = new Vector2(0, top ? height + 40 : -(height + 40));
        UiParts.Place(rt, new Vector2(0, top ? 1 : 0), new Vector2(1, top ? 1 : 0), new Vector2(0.5f, top ? 1 : 0), rest, new Vector2(-16, height));
        obj.AddComponent<Canvas>();
        obj.AddComponent<Tirbo.Engine.UI.Events.GraphicRaycaster>();
        if (top)
        {
            // The counters' bar; the bottom panel's buttons bring their own art.
            var background = UiParts.Sliced(obj, "Background", "bar", new Color32(255, 255, 255, 235));
            background.RectTransform.Stretch();
            // Only the panel's controls take presses; the board under its free parts stays playable.
            background.RaycastTarget = false;
        }
        var animator = obj.AddComponent<Animator>();
        animator.Controller = HudPanelAnimation.Create(rest, away);
        var lockOverlay = new SceneObject("Lock", obj);
        var shade = lockOverlay.AddComponent<Image>();
        shade.Sprite = UiSkin.Of(hud.Engine).Get("bar");
        shade.Type = ImageType.Sliced;
        shade.PixelsPerUnitMultiplier = 1.5f;
        shade.Color = new Color32(20, 20, 30, 150);
        shade.RectTransform.Stretch();
        var lockIcon = UiParts.Icon(lockOverlay, "Lock Icon", "lock", new Vector2(56, 56));
        UiParts.Centre(lockIcon.RectTransform, new Vector2(56, 56));
        lockOverlay.SetActive(false);
        var element = obj.AddComponent<HUDElement>();
        element.Animator = animator;
        element.LockOverlay = lockOverlay;
        return element;
    }

    private static void FillTopPanel(SceneObject panel, FlyingObjectsDispatcher dispatcher)
    {
        // Widths follow how long each balance grows: coins longest, then minerals and the shop currencies (which
        // also carry their "+"), tickets shortest.
        var weights = Slots.Select(s => s.Type switch
        {
            ItemType.Coin => 1.2f,
            ItemType.Ticket => 0.9f,
            _ => 1.05f,
        }).ToArray();
        var total = weights.Sum();
        var start = 0f;
        for (var i = 0; i < Slots.Length; i++)
        {
            var (type, icon) = Slots[i];
            var end = start + weights[i] / total;
            var slot = UiParts.Sliced(panel, SlotName(type), "slot");
            UiParts.Place(slot.RectTransform, new Vector2(start, 0), new Vector2(end, 1), new Vector2(0.5f), new Vector2(i == 0 ? 4 : i == Slots.Length - 1 ? -4 : 0, 0), new Vector2(-14, -18));
            start = end;
            slot.RaycastTarget = false;
            // The icon leans a little over the slot's left edge, leaving the value the room it needs.
            var image = UiParts.Icon(slot.SceneObject, "Icon", icon, new Vector2(HudCounters.IconSize, HudCounters.IconSize));
            UiParts.Place(image.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(-HudCounters.IconOverhang, 0), new Vector2(HudCounters.IconSize, HudCounters.IconSize));
            image.SceneObject.AddComponent<Animator>().Controller = SlotPulse();
            image.SceneObject.AddComponent<FlyingObjectTargetAnimator>();
            var chime = image.SceneObject.AddComponent<FlyingObjectTargetEvent>();
            chime.FlewUp += () => AudioManager.PlayEffect("coin");
            dispatcher.ItemTargets.Add(new FlyingObjectsDispatcher.ItemFlyingTarget(type, new FlyingObjectsDispatcher.FlyingTarget(image.SceneObject)));
            HudCounters.Fill(slot, type);
        }
    }

    private static FlyingObjectsDispatcher BuildDispatcher(Scene scene)
    {
        var root = scene.CreateObject(FlyingCanvasName);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = FlyingCanvasOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var container = new SceneObject("Container", root);
        container.AddComponent<RectTransform>().Stretch();
        var dispatcher = root.AddComponent<FlyingObjectsDispatcher>();
        dispatcher.Container = container;
        dispatcher.Curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        foreach (var (type, icon) in Slots)
        {
            dispatcher.Objects.Items[type] = FlyingIcon(type + " Flying", icon);
        }
        foreach (var direction in new[]
        {
            FlyingObjectsDispatcher.SplineDirection.Left | FlyingObjectsDispatcher.SplineDirection.Top,
            FlyingObjectsDispatcher.SplineDirection.Right | FlyingObjectsDispatcher.SplineDirection.Top,
            FlyingObjectsDispatcher.SplineDirection.Left | FlyingObjectsDispatcher.SplineDirection.Bottom,
            FlyingObjectsDispatcher.SplineDirection.Right | FlyingObjectsDispatcher.SplineDirection.Bottom,
        })
        {
            dispatcher.Splines.Add(new FlyingObjectsDispatcher.SplineSettings(direction, FlyingPaths.Template(direction)));
        }
        return dispatcher;
    }

    /// <summary>An icon that pops up, spins on its way and shrinks into its slot.</summary>
    private static Template FlyingIcon(string name, string icon) => new(name, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(72, 72);
        var image = root.AddComponent<Image>();
        image.Sprite = IconAtlas.Of(root.Engine).Get(icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var player = root.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip(FlyingObjectAnimator.FlyStartAnimation, 0.18f)
            .Scale("", new Curve(new Keyframe(0f, 0.2f), new Keyframe(0.12f, 1.3f), new Keyframe(0.18f, 1f))));
        player.AddClip(new AnimationClip(FlyingObjectAnimator.FlyingAnimation, 0.8f, ClipWrap.Loop)
            .Rotation("", Curve.Linear(0f, 0f, 0.8f, -360f)));
        player.AddClip(new AnimationClip(FlyingObjectAnimator.FlyEndAnimation, 0.12f)
            .Scale("", Curve.Linear(0f, 1f, 0.12f, 0.3f))
            .Rotation("", Curve.Constant(0f, 0.12f, 0f)));
        root.AddComponent<FlyingObjectAnimator>();
    });

    /// <summary>A slot icon at rest, and its pulse each time a flying icon lands on it.</summary>
    private static AnimatorController SlotPulse()
    {
        var controller = new AnimatorController().Trigger(FlyingObjectTargetAnimator.ArrivedTrigger);
        var layer = controller.Layer("Base");
        layer.State("idle", new AnimationClip("idle", 0f).Scale("", Curve.Constant(0f, 0f, 1f)));
        layer.State("pulse", new AnimationClip("pulse", 0.25f)
            .Scale("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.35f), new Keyframe(0.25f, 1f))));
        var again = layer.FromAnyState("pulse").If(FlyingObjectTargetAnimator.ArrivedTrigger);
        again.CanTransitionToSelf = true;
        layer.Transition("pulse", "idle").AtExitTime();
        return controller;
    }
}
