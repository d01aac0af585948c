using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;

namespace Tirbo.UI;

/// <summary>
/// Builders of the small animator controllers the game's views are painted by: a bool that shows some
/// children and hides others, and a trigger that plays a one-off pop. Paths are child paths from the
/// animator's object ("Lock", "Collectible/Item/Shadow").
/// </summary>
public static class ViewLooks
{
    /// <summary>
    /// Declares the bool <paramref name="parameter"/> and a layer of its own: while it is true the
    /// objects at <paramref name="whenTrue"/> are shown and those at <paramref name="whenFalse"/> hidden,
    /// and the other way round while it is false.
    /// </summary>
    public static AnimatorController Flag(this AnimatorController controller, string parameter, string[] whenTrue, string[] whenFalse, bool value = false)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(whenTrue);
        ArgumentNullException.ThrowIfNull(whenFalse);
        controller.Bool(parameter, value);
        var layer = controller.Layer(parameter);
        layer.State("on", Pose("on", whenTrue, whenFalse));
        layer.State("off", Pose("off", whenFalse, whenTrue));
        layer.DefaultState = value ? "on" : "off";
        layer.Transition("off", "on").If(parameter);
        layer.Transition("on", "off").IfNot(parameter);
        return controller;
    }

    /// <summary>Declares the trigger <paramref name="parameter"/>: each time it is set, <paramref name="path"/> pops (a quick grow and settle) over <paramref name="seconds"/>.</summary>
    public static AnimatorController Pop(this AnimatorController controller, string parameter, string path, float seconds = 0.45f)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.Trigger(parameter);
        var layer = controller.Layer(parameter);
        layer.State("idle", new AnimationClip("idle", 0f));
        layer.State("pop", new AnimationClip("pop", seconds)
            .Scale(path, new Curve(new Keyframe(0f, 1f), new Keyframe(seconds * 0.35f, 1.18f), new Keyframe(seconds * 0.7f, 0.95f), new Keyframe(seconds, 1f))));
        layer.DefaultState = "idle";
        layer.FromAnyState("pop").If(parameter);
        layer.Transition("pop", "idle").AtExitTime();
        return controller;
    }

    private static AnimationClip Pose(string name, string[] shown, string[] hidden)
    {
        var clip = new AnimationClip(name, 0f);
        foreach (var path in shown)
        {
            clip.Active(path, (0f, true));
        }
        foreach (var path in hidden)
        {
            clip.Active(path, (0f, false));
        }
        return clip;
    }
}
