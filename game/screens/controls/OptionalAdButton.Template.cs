/*
 * Builds the two-button strip with both halves centred on the same spot; the pair's Lay later
 * moves them apart or leaves the base button alone in the middle. The canvas group is what Visible
 * fades and blocks. The ad half is offered only after the caller binds a placement with
 * SetPlacement.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Tirbo.UI.Controls;

/// <summary>The painted pair: a green plain button and a blue ad button, in one strip the caller places.</summary>
public sealed partial class OptionalAdButton
{
    public static readonly Vector2 ButtonSize = new(230, 88);

    public static OptionalAdButton Create(SceneObject parent, string name = "Claim Buttons")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(name, parent);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2((ButtonSize.X * 2) + 20, ButtonSize.Y);
        var pair = root.AddComponent<OptionalAdButton>();
        pair.group = root.AddComponent<CanvasGroup>();
        pair.baseButton = FeatureButton.Create(root, "Claim Button", "button_green", ButtonSize, new Color32(20, 90, 30));
        UiParts.Centre(pair.baseButton.SceneObject.GetComponent<RectTransform>()!, ButtonSize);
        pair.adButton = FeatureButton.Create(root, "Ad Button", "button_blue", ButtonSize, new Color32(20, 50, 110));
        UiParts.Centre(pair.adButton.SceneObject.GetComponent<RectTransform>()!, ButtonSize);
        // 230 / 2 + 10 = 125 each side of the middle, which leaves a 20-unit gap and fills the
        // 480-unit strip exactly.
        pair.spread = (ButtonSize.X / 2) + 10;
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController().Bool(CanWatchAdParameter);
        pair.animator = animator;
        return pair;
    }
}
