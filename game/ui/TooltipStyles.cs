using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// The game's tooltip styles, one collection per engine. "default": a small rounded panel with a text
/// that pops in quickly and fades out, over a transparent shade that closes it on a tap; its tip points
/// at the control it is about once the opener names it (<see cref="Tooltips.TooltipTip.PointAt"/>).
/// </summary>
public sealed class TooltipStyles
{
    public const string Default = "default";

    /// <summary>The text of the debug page's sample tooltip.</summary>
    public const string SampleKey = "ui/tooltip/sample";

    private TooltipStyles()
    {
        Collection.Tooltips.Add(new TooltipObject(Default, new Template("Tooltip " + Default, BuildDefault)));
    }

    public TooltipCollection Collection { get; } = new();

    public static TooltipStyles Of(GameEngine engine) => engine.GetOrAddService(_ => new TooltipStyles());

    private static void BuildDefault(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(360, 110);
        root.AddComponent<CanvasGroup>();
        var player = root.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip(PopupController.ShowStateName, 0.15f)
            .Scale("", new Curve(new Keyframe(0f, 0.6f), new Keyframe(0.1f, 1.05f), new Keyframe(0.15f, 1f)))
            .GroupAlpha("", new Curve(new Keyframe(0f, 0f), new Keyframe(0.08f, 1f))));
        player.AddClip(new AnimationClip(PopupController.HideStateName, 0.15f)
            .GroupAlpha("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.15f, 0f))));
        var tooltip = root.AddComponent<TooltipController>();
        tooltip.BackgroundVisible = false;
        var panel = UiParts.Sliced(root, "Panel", "card");
        panel.RectTransform.Stretch();
        panel.RaycastTarget = false;
        var text = UiParts.Label(root, "Text", "", 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        UiParts.Place(text.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-28, -20));
        tooltip.Text = text;
        Tooltips.TooltipTip.AddTo(root);
    }
}
