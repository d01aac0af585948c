/*
 * Builds the template of the sign that stands over a gate. The sign's graphics, label and button
 * come first, then an animator controller whose clips switch those parts by their paths below the
 * root. OverlayDisplay instantiates the template for each gate, listens to its clicks and sets its
 * open and passed state in RefreshGates.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.UI.Overlay;

public static partial class OverlayTemplates
{
    /// <summary>
    /// Also the first part of the clip paths below, so the object's name and the paths change
    /// together.
    /// </summary>
    public const string SignName = "Sign";

    /// <summary>
    /// The gate's signpost, on the gate: grey with a padlock while the way on is closed; lit green and bouncing
    /// once it is open. The whole sign is the button.
    /// </summary>
    public static Template Gate() => new("Gate Overlay", root =>
    {
        Root(root);
        var gate = root.AddComponent<GateUI>();
        var sign = Group(root, SignName, Vector2.Zero, new Vector2(136, 46));
        var grey = UiParts.Sliced(sign, "Grey", "button_blue", Dimmed);
        grey.RectTransform.Stretch();
        var lit = UiParts.Sliced(sign, "Lit", "button_green");
        lit.RectTransform.Stretch();
        var padlock = UiParts.Icon(sign, "Lock", "lock", new Vector2(28, 28));
        // The padlock and the arrow share this spot, 18 units in from the left edge; the clips
        // show one at a time.
        UiParts.Place(padlock.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(18, 1), new Vector2(28, 28));
        var arrow = UiParts.Title(sign, "Arrow", "\u25BC", 16);
        UiParts.Place(arrow.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(18, 1), new Vector2(24, 24));
        gate.Text = UiParts.Title(sign, "Text", "", 19);
        // Stretched to the sign less 36 by 6: on a 136 by 46 sign the text gets 100 by 40, moved
        // 12 right to clear the icon.
        UiParts.Place(gate.Text.RectTransform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f), new Vector2(12, 0), new Vector2(-36, -6));
        var hit = sign.AddComponent<EmptyGraphic>();
        var button = sign.AddComponent<Button>();
        // The target is a graphic of its own, so it stays in place while the clips swap Grey and
        // Lit.
        button.TargetGraphic = hit;
        button.AddListener(gate.OnClick);

        var controller = new AnimatorController().Bool(GateUI.OpenParameter).Bool(GateUI.PassedParameter);
        // Once passed, the sign is hidden whole; the root stays active and keeps its animator.
        Toggle(controller, GateUI.PassedParameter, Shown(SignName, false), Shown(SignName, true));
        var layer = controller.Layer(GateUI.OpenParameter);
        // Puts position and scale back to rest, or a closing sign would keep the offset the open
        // clip left it with.
        layer.State("closed", new AnimationClip("closed", 0f)
            .Active(SignName + "/Grey", (0f, true)).Active(SignName + "/Lit", (0f, false))
            .Active(SignName + "/Lock", (0f, true)).Active(SignName + "/Arrow", (0f, false))
            .AnchoredPosition(SignName, null, Curve.Constant(0f, 0f, 0f)).Scale(SignName, Curve.Constant(0f, 0f, 1f)));
        // The scale swells to 1.06 at 0.4 seconds, is back at 1 by 0.8 and holds there to the end
        // of the second.
        layer.State("open", Bounce(SignName, 0f, 9f, 1f)
            .Active(SignName + "/Grey", (0f, false)).Active(SignName + "/Lit", (0f, true))
            .Active(SignName + "/Lock", (0f, false)).Active(SignName + "/Arrow", (0f, true))
            .Scale(SignName, new Curve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.06f), new Keyframe(0.8f, 1f), new Keyframe(1f, 1f))));
        layer.Transition("closed", "open").If(GateUI.OpenParameter);
        layer.Transition("open", "closed").IfNot(GateUI.OpenParameter);
        gate.Animator = root.AddComponent<Animator>();
        gate.Animator.Controller = controller;
    });
}
