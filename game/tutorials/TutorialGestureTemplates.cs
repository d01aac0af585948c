using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Vastel.Tutorials;

/// <summary>
/// Builds the hand templates: a root that fades ("showing" and "hiding" take 0.25 s), a gear that
/// travels the path, and under it the painted glove (its fingertip on the gear) with a tap ripple
/// that pulses while "playing".
/// </summary>
public static class TutorialGestureTemplates
{
    public const string HandTap = "hand_tap";
    public const string HandDrag = "hand_drag";
    public const string HandTapBottomPanel = "hand_tap_bottom_panel";
    public const float ShowLength = 0.25f;
    public const float PulseLength = 0.9f;
    public static readonly Vector2 GloveSize = new(92, 115);

    /// <summary>Builds the three templates, inactive, under <paramref name="container"/>, into <paramref name="collection"/>.</summary>
    public static void Build(SceneObject container, TutorialGestureCollection collection)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(collection);
        collection.gestures.Add(HandTap, Create(container, HandTap, rotation: 18f, tapPulse: true));
        collection.gestures.Add(HandDrag, Create(container, HandDrag, rotation: 18f, tapPulse: false));
        // Buttons on the bottom panel leave no room below them: that hand points down from above.
        collection.gestures.Add(HandTapBottomPanel, Create(container, HandTapBottomPanel, rotation: 168f, tapPulse: true));
    }

    /// <summary>One hand template (inactive) named <paramref name="name"/>.</summary>
    public static TutorialGesture Create(SceneObject container, string name, float rotation, bool tapPulse)
    {
        ArgumentNullException.ThrowIfNull(container);
        var art = TutorialArt.Of(container.Engine);
        var root = new SceneObject(name, container);
        root.SetActive(false);
        var rootRect = root.AddComponent<RectTransform>();
        rootRect.AnchorMin = rootRect.AnchorMax = Vector2.Zero;
        rootRect.SizeDelta = Vector2.Zero;
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        // Drawn on its own above the dim and the bubble, whichever canvas it is made under.
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = TutorialsScene.HandOrder;

        var gearObject = new SceneObject("Gear", root);
        var gearRect = gearObject.AddComponent<RectTransform>();
        gearRect.SizeDelta = Vector2.Zero;
        var gear = gearObject.AddComponent<TutorialGestureGear>();

        var ripple = new SceneObject("Ripple", gearObject).AddComponent<Image>();
        ripple.Sprite = art.Ripple;
        ripple.RaycastTarget = false;
        ripple.Color = new Color32(255, 255, 255, 0);
        ripple.RectTransform.SizeDelta = new Vector2(84, 84);

        var hand = new SceneObject("Hand", gearObject).AddComponent<Image>();
        hand.Sprite = art.Glove;
        hand.RaycastTarget = false;
        hand.RectTransform.Pivot = art.Glove.Pivot;
        hand.RectTransform.SizeDelta = GloveSize;
        hand.Transform.LocalRotation = rotation;
        hand.Transform.LocalScale = Vector2.Zero;

        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController(tapPulse);
        var gesture = root.AddComponent<TutorialGesture>();
        gesture.animator = animator;
        gesture.gear = gear;
        return gesture;
    }

    /// <summary>The hand's animator: triggers "show"/"hide", bool "playing".</summary>
    public static AnimatorController CreateController(bool tapPulse)
    {
        var controller = new AnimatorController()
            .Trigger(TutorialGesture.ShowTriggerName)
            .Trigger(TutorialGesture.HideTriggerName)
            .Bool(TutorialGesture.PlayingParameters);
        var layer = controller.Layer("Base");
        layer.State("hidden", Pose("hidden", 0f, 0f));
        layer.State(TutorialGesture.ShowStateName, new AnimationClip(TutorialGesture.ShowStateName, ShowLength)
            .GroupAlpha("", new Curve(new Keyframe(0f, 0f), new Keyframe(ShowLength * 0.6f, 1f), new Keyframe(ShowLength, 1f)))
            .Scale("Gear/Hand", new Curve(new Keyframe(0f, 0.4f), new Keyframe(ShowLength * 0.7f, 1.12f), new Keyframe(ShowLength, 1f)))
            .ImageAlpha("Gear/Ripple", Curve.Constant(0f, 0f, 0f)));
        layer.State("shown", Pose("shown", 1f, 1f));
        layer.State("pulse", tapPulse ? TapPulse() : DragPress());
        layer.State(TutorialGesture.HideStateName, new AnimationClip(TutorialGesture.HideStateName, ShowLength)
            .GroupAlpha("", new Curve(new Keyframe(0f, 1f), new Keyframe(ShowLength, 0f)))
            .Scale("Gear/Hand", new Curve(new Keyframe(0f, 1f), new Keyframe(ShowLength, 0.6f)))
            .ImageAlpha("Gear/Ripple", Curve.Constant(0f, 0f, 0f)));
        layer.DefaultState = "hidden";
        layer.FromAnyState(TutorialGesture.ShowStateName).If(TutorialGesture.ShowTriggerName);
        layer.FromAnyState(TutorialGesture.HideStateName).If(TutorialGesture.HideTriggerName);
        // A short blend out keeps the ended state current at its end, which the hand's waits look for.
        layer.Transition(TutorialGesture.ShowStateName, "shown").AtExitTime().Over(0.05f);
        layer.Transition(TutorialGesture.HideStateName, "hidden").AtExitTime().Over(0.05f);
        layer.Transition("shown", "pulse").If(TutorialGesture.PlayingParameters);
        layer.Transition("pulse", "shown").IfNot(TutorialGesture.PlayingParameters);
        return controller;
    }

    private static AnimationClip Pose(string name, float alpha, float scale) => new AnimationClip(name, 0f)
        .GroupAlpha("", Curve.Constant(0f, 0f, alpha))
        .Scale("Gear/Hand", Curve.Constant(0f, 0f, scale))
        .ImageAlpha("Gear/Ripple", Curve.Constant(0f, 0f, 0f));

    /// <summary>The finger presses down, and a ring spreads from the tap.</summary>
    private static AnimationClip TapPulse() => new AnimationClip("pulse", PulseLength, ClipWrap.Loop)
        .GroupAlpha("", Curve.Constant(0f, 0f, 1f))
        .Scale("Gear/Hand", new Curve(new Keyframe(0f, 1f), new Keyframe(0.25f, 0.84f), new Keyframe(0.4f, 0.84f), new Keyframe(0.6f, 1.02f), new Keyframe(PulseLength, 1f)))
        .Scale("Gear/Ripple", new Curve(new Keyframe(0f, 0.2f), new Keyframe(0.3f, 0.2f), new Keyframe(PulseLength, 1.5f)))
        .ImageAlpha("Gear/Ripple", new Curve(new Keyframe(0f, 0f), new Keyframe(0.3f, 0.9f), new Keyframe(PulseLength, 0f)));

    /// <summary>The hand holds its press while it drags.</summary>
    private static AnimationClip DragPress() => new AnimationClip("pulse", PulseLength, ClipWrap.Loop)
        .GroupAlpha("", Curve.Constant(0f, 0f, 1f))
        .Scale("Gear/Hand", new Curve(new Keyframe(0f, 0.9f), new Keyframe(PulseLength * 0.5f, 0.86f), new Keyframe(PulseLength, 0.9f)))
        .ImageAlpha("Gear/Ripple", Curve.Constant(0f, 0f, 0f));
}
