/*
 * Builds the effect line's object tree in code and wires it to a CardEffectView. Build creates the
 * strip and its labels, then an animator whose upgrade bool shows or hides the arrow and the next
 * value. The Setup methods later fill the labels and set that bool, so a fresh line has empty
 * texts and starts without the preview.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Tirbo.UI;

/// <summary>The painted effect line: a light strip with the effect's name, its value and, in a preview, an arrow to the next value.</summary>
public partial class CardEffectView
{
    public static CardEffectView Build(SceneObject parent, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var strip = UiParts.Sliced(parent, "Card Effect", "slot", new Color32(255, 246, 228));
        strip.RaycastTarget = false;
        strip.RectTransform.SizeDelta = size;
        var root = strip.SceneObject;
        var view = root.AddComponent<CardEffectView>();
        view.effectName = UiParts.Label(root, "Effect", string.Empty, 24, UiParts.BodyColor, bold: true);
        UiParts.Place(view.effectName.RectTransform, new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(-14, 0));
        view.effectName.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Left;
        view.value = UiParts.Label(root, "Value", string.Empty, 26, new Color32(60, 140, 40), bold: true);
        UiParts.Place(view.value.RectTransform, new Vector2(0.5f, 0), new Vector2(0.7f, 1), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The clips below find this object and the next value's label by the names given here, so
        // a rename must be made in both places.
        var arrow = UiParts.Icon(root, "Next Arrow", "play", new Vector2(26, 26));
        UiParts.Place(arrow.RectTransform, new Vector2(0.76f, 0.5f), new Vector2(0.76f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(26, 26));
        view.nextValue = UiParts.Label(root, "Next Value", string.Empty, 26, new Color32(40, 150, 220), bold: true);
        UiParts.Place(view.nextValue.RectTransform, new Vector2(0.8f, 0), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-8, 0), Vector2.Zero);

        var controller = new AnimatorController().Bool(UpgradeParameter);
        var layer = controller.Layer("Upgrade");
        // Both clips set the same two objects, so entering either state undoes the other. Their
        // length is 0 because they are poses, not motions.
        layer.State("current", new AnimationClip("current", 0f).Active("Next Arrow", (0, false)).Active("Next Value", (0, false)));
        layer.State("preview", new AnimationClip("preview", 0f).Active("Next Arrow", (0, true)).Active("Next Value", (0, true)));
        layer.DefaultState = "current";
        layer.Transition("current", "preview").If(UpgradeParameter);
        layer.Transition("preview", "current").IfNot(UpgradeParameter);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        // Setup reaches the animator through this field and skips a null one, so without this line
        // the preview would never appear.
        view.animator = animator;
        return view;
    }
}
