using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.Board.Art;
using Tirbo.UI.Controls;

namespace Tirbo.UI.Overlay;

public static partial class OverlayTemplates
{
    public const string TimerName = "Timer";

    /// <summary>
    /// A block's health: a slim bar along its top (green what will be left, orange what a pending dynamite
    /// takes), and the time until it breaks in its middle, pulsing while the block is being dug.
    /// </summary>
    public static Template Block() => new("Block Overlay", root =>
    {
        Root(root);
        var ui = root.AddComponent<BlockUI>();
        var back = UiParts.Sliced(root, "Bar", "slot", new Color32(40, 26, 40, 230));
        UiParts.Centre(back.RectTransform, new Vector2(58, 12), new Vector2(0, 25));
        back.RaycastTarget = false;
        back.PixelsPerUnitMultiplier = 3f;
        ui.HealthBarBack = MaskedFill(back.SceneObject, "Back", new Color32(255, 150, 40), 58);
        ui.HealthBar = MaskedFill(back.SceneObject, "Front", new Color32(120, 230, 90), 58);
        ui.DestroyTimer = UiParts.Title(root, TimerName, "", 17);
        UiParts.Centre(ui.DestroyTimer.RectTransform, new Vector2(60, 22), new Vector2(0, -2));
        ui.DestroyTimer.SceneObject.SetActive(false);

        var controller = new AnimatorController().Bool(BlockUI.DamagingParameter);
        Toggle(controller, BlockUI.DamagingParameter, Pulse(TimerName, 0.12f, 0.5f).Active(TimerName, (0f, true)), Shown(TimerName, false));
        ui.Animator = root.AddComponent<Animator>();
        ui.Animator.Controller = controller;
    });

    /// <summary>What an element carries, in the short number form, along its lower edge.</summary>
    public static Template Resource() => new("Resource Overlay", root =>
    {
        Root(root);
        var ui = root.AddComponent<ResourceUI>();
        ui.Reward = UiParts.Title(root, "Reward", "", 15);
        UiParts.Centre(ui.Reward.RectTransform, new Vector2(64, 20), new Vector2(0, -25));
    });

    /// <summary>A glowing ring round the element a dragged tirbo would dig, breathing.</summary>
    public static Template Sight() => new("Sight Overlay", root =>
    {
        Root(root);
        root.AddComponent<ElementSightUI>();
        var ring = new SceneObject("Ring", root).AddComponent<Image>();
        ring.Sprite = BoardSprites.Of(root.Engine).Get("highlight_glow");
        ring.RaycastTarget = false;
        UiParts.Centre(ring.RectTransform, new Vector2(78, 78));
        var controller = new AnimatorController();
        controller.Layer("Breathe").State("breathe", Pulse("Ring", 0.07f, 0.7f));
        root.AddComponent<Animator>().Controller = controller;
    });

    /// <summary>A fill the bar sizes through its mask, left-anchored, over the bar's whole width.</summary>
    private static ProgressBar MaskedFill(SceneObject bar, string name, Color32 color, float width)
    {
        var mask = new SceneObject(name, bar);
        UiParts.Place(mask.AddComponent<RectTransform>(), new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, 0));
        mask.AddComponent<RectMask>();
        var maskImage = mask.AddComponent<Image>();
        maskImage.Color = new Color32(255, 255, 255, 0);
        maskImage.RaycastTarget = false;
        var fill = new SceneObject("Fill", mask).AddComponent<Image>();
        fill.Color = color;
        UiParts.Place(fill.RectTransform, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(2, 0), new Vector2(width - 4, -4));
        fill.RaycastTarget = false;
        return mask.AddComponent(new ProgressBar { Behaviour = ProgressBar.ProgressBarBehaviour.MaskResize, Image = maskImage });
    }
}
