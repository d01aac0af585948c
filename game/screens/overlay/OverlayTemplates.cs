using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;

namespace Tirbo.UI.Overlay;

/// <summary>
/// The painted templates of the board overlay: the producer overlays of a mine ("default") and of the forge,
/// the gate's signpost and the element overlays. Each looks its state up from its animator's parameters.
/// </summary>
public static partial class OverlayTemplates
{
    public const string UnlockedGroup = "Unlocked";
    public const string LockedGroup = "Locked";
    public const string ClaimButton = "Claim Button";
    public const string AutomateButton = "Automate Button";
    public const string UpgradeButton = "Upgrade Button";
    public const string UnlockButton = "Unlock Button";
    public const string CardButton = "Card Button";

    /// <summary>A root rectangle of no size that takes no presses: the overlay's place on the canvas.</summary>
    private static RectTransform Root(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>An empty group rectangle at <paramref name="at"/> of its parent's centre.</summary>
    private static SceneObject Group(SceneObject parent, string name, Vector2 at, Vector2 size = default)
    {
        var obj = new SceneObject(name, parent);
        UiParts.Centre(obj.AddComponent<RectTransform>(), size, at);
        return obj;
    }

    /// <summary>A layer of two states that follow a bool: <paramref name="on"/> while it holds, <paramref name="off"/> otherwise.</summary>
    private static void Toggle(AnimatorController controller, string parameter, AnimationClip on, AnimationClip off)
    {
        var layer = controller.Layer(parameter);
        layer.State("off", off);
        layer.State("on", on);
        layer.Transition("off", "on").If(parameter);
        layer.Transition("on", "off").IfNot(parameter);
    }

    /// <summary>A layer that idles and plays <paramref name="clip"/> once on each pull of <paramref name="trigger"/>.</summary>
    private static void OnTrigger(AnimatorController controller, string trigger, AnimationClip clip, AnimationClip idle)
    {
        var layer = controller.Layer(trigger);
        layer.State("idle", idle);
        layer.State("play", clip);
        layer.FromAnyState("play").If(trigger).CanTransitionToSelf = true;
        layer.Transition("play", "idle").AtExitTime();
    }

    private static AnimationClip Shown(string path, bool shown) => new AnimationClip(shown ? "shown" : "hidden", 0f).Active(path, (0f, shown));

    /// <summary>A pulse of <paramref name="path"/>'s scale, looping.</summary>
    private static AnimationClip Pulse(string path, float amount, float period) =>
        new AnimationClip("pulse", period, ClipWrap.Loop).Scale(path, new Curve(new Keyframe(0f, 1f), new Keyframe(period / 2, 1f + amount), new Keyframe(period, 1f)));

    /// <summary>A bounce of <paramref name="path"/> up and down, looping.</summary>
    private static AnimationClip Bounce(string path, float y, float height, float period) =>
        new AnimationClip("bounce", period, ClipWrap.Loop).AnchoredPosition(path, null,
            new Curve(new Keyframe(0f, y), new Keyframe(period * 0.4f, y + height), new Keyframe(period * 0.8f, y), new Keyframe(period, y)));

    /// <summary>A pop of <paramref name="path"/>: up and back once.</summary>
    private static AnimationClip Pop(string path, float amount = 0.35f, float length = 0.35f) =>
        new AnimationClip("pop", length).Scale(path, new Curve(new Keyframe(0f, 1f), new Keyframe(length * 0.35f, 1f + amount), new Keyframe(length, 1f)));

    private static AnimationClip Rest(string path) => new AnimationClip("rest", 0f).Scale(path, Curve.Constant(0f, 0f, 1f));
}
