using System.Numerics;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;

namespace Tirbo.UI.HUD;

/// <summary>
/// The animator of a HUD panel: it slides between its shown and hidden places in about 0.25 s as the bool
/// "shown" changes, and jumps to the end state when the trigger "immediately" is set.
/// </summary>
public static class HudPanelAnimation
{
    public const float SlideLength = 0.25f;

    public static AnimatorController Create(Vector2 shown, Vector2 hidden)
    {
        var controller = new AnimatorController().Bool("shown", true).Trigger("immediately");
        var layer = controller.Layer("Base");
        layer.State("shown", Hold(shown));
        layer.State("hidden", Hold(hidden));
        layer.State("showing", Slide("showing", hidden, shown));
        layer.State("hiding", Slide("hiding", shown, hidden));
        layer.FromAnyState("shown").If("immediately").If("shown");
        layer.FromAnyState("hidden").If("immediately").IfNot("shown");
        layer.Transition("shown", "hiding").IfNot("shown");
        layer.Transition("hidden", "showing").If("shown");
        layer.Transition("showing", "hiding").IfNot("shown");
        layer.Transition("hiding", "showing").If("shown");
        layer.Transition("showing", "shown").AtExitTime();
        layer.Transition("hiding", "hidden").AtExitTime();
        return controller;
    }

    private static AnimationClip Hold(Vector2 at) =>
        new AnimationClip("hold", 0f).AnchoredPosition("", Curve.Constant(0f, 0f, at.X), Curve.Constant(0f, 0f, at.Y));

    private static AnimationClip Slide(string name, Vector2 from, Vector2 to) =>
        new AnimationClip(name, SlideLength).AnchoredPosition("",
            Curve.EaseInOut(0f, from.X, SlideLength, to.X),
            Curve.EaseInOut(0f, from.Y, SlideLength, to.Y));
}
