/*
 * Builds the craft popup's scene in code and hands the parts that move to the controller through
 * its fields. Build puts a frame around the output slot, description and button, then adds hidden
 * template paths, an empty "Flying" layer and an animator. The controller copies the paths when it
 * needs them, so the templates keep their shape. The animator's clips reach objects by name, so
 * the names given here and those used in the clips have to stay equal.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.Splines;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// The look of "craft_anim": the output in a large slot under the recipe's name, four arcing paths that
/// bring the ingredients into it, the craft button below, and a burst of stars on "on_craft".
/// </summary>
public sealed partial class CraftAnimationPopup
{
    public const string CraftButtonName = "Craft Button";
    public const string CraftKey = "popup/craft_anim/craft";
    public const int PathCount = 4;

    private static readonly Vector2 OutputAt = new(0, 110);

    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root) => PopupFrame.Framed<CraftAnimationPopup>(root, new Vector2(470, 620), null, (popup, title) =>
    {
        popup.BackgroundAlpha = 0.7f;
        popup.nameText = title;

        var burst = new SceneObject("Burst", root);
        UiParts.Centre(burst.AddComponent<RectTransform>(), new Vector2(300, 300), OutputAt);
        // Spreads the eight stars 45 degrees apart on a circle of radius 120: star 1 sits at (120,
        // 0), star 3 (i = 2) at (0, 120). They are children of "Burst", so the clip's scale and
        // rotation move them together.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8;
            var star = UiParts.Icon(burst, "Star " + (i + 1), "star", new Vector2(44, 44));
            UiParts.Centre(star.RectTransform, new Vector2(44, 44), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 120f);
        }
        burst.SetActive(false);

        var output = PopupFrame.ItemSlot(root, "Output", 150);
        UiParts.Centre(UiParts.RectOf(output), new Vector2(150, 150), OutputAt);
        popup.outputView = output;

        popup.descText = PopupFrame.Body(root, "Description", 24);
        UiParts.Place(popup.descText.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -60), new Vector2(-60, 90));

        var craft = PopupFrame.Action(root, CraftButtonName, "button_green", CraftKey, new Vector2(230, 80), new Color32(20, 90, 30));
        UiParts.Place(UiParts.RectOf(craft), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(230, 80));
        craft.Clicked += _ => popup.OnCraftClick();

        var paths = new SceneObject("Paths", root);
        paths.AddComponent<RectTransform>().Stretch();
        for (var i = 0; i < PathCount; i++)
        {
            // Each ingredient comes from below, swinging out to its own side before it drops into the output.
            var side = (i - ((PathCount - 1) / 2f)) * 90f;
            // With four paths side is -135, -45, 45 and 135 for i = 0 to 3, so the arcs mirror
            // each other about the centre.
            var obj = new SceneObject("Path " + (i + 1), paths);
            obj.AddComponent<RectTransform>();
            var spline = obj.AddComponent<Spline>();
            spline.Type = SplineMathProviderType.Bezier;
            // The spline is rebuilt only with the second point, once both ends exist.
            spline.AddLocalPoint(new Vector3(side, -320, 0), Vector3.Zero, new Vector3(side * 1.6f, 140, 0), rebuild: false);
            spline.AddLocalPoint(new Vector3(OutputAt, 0), new Vector3(side * 0.8f, 160, 0), Vector3.Zero, rebuild: true);
            // The path stays inactive as a template; ConfigureSpline activates the copy it makes.
            // The order of the list matters, since ingredient i flies along splines[i].
            obj.SetActive(false);
            popup.splines.Add(spline);
        }
        var main = new SceneObject("Output Path", paths);
        main.AddComponent<RectTransform>();
        var mainSpline = main.AddComponent<Spline>();
        mainSpline.Type = SplineMathProviderType.Bezier;
        // Both end positions are provisional: CraftRoutine moves the copy's first point to the
        // output and its last to the booster panel.
        mainSpline.AddLocalPoint(new Vector3(OutputAt, 0), Vector3.Zero, new Vector3(-160, 120, 0), rebuild: false);
        mainSpline.AddLocalPoint(new Vector3(-200, 300, 0), new Vector3(60, 160, 0), Vector3.Zero, rebuild: true);
        main.SetActive(false);
        popup.mainIconSpline = mainSpline;

        // Parent of the ingredient copies and of the output's path copy. The clips switch the
        // whole layer off, which hides the arrived ingredients at once.
        var flying = new SceneObject("Flying", root);
        popup.container = flying.AddComponent<RectTransform>();
        popup.container.Stretch();

        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController().Trigger(OnCraftTrigger);
        var layer = controller.Layer("Base");
        layer.State("idle", new AnimationClip("idle", 0f).Active("Burst", (0f, false)).Active(CraftButtonName, (0f, true)));
        // The ingredients vanish at 0.15 s, while the output is still swelling towards 1.3 at 0.2
        // s. CraftRoutine reads this state's length to know how long to wait, so changing 0.9 also
        // shifts the closing or the onward flight.
        layer.State(OnCraftTrigger, new AnimationClip(OnCraftTrigger, 0.9f)
            .Active("Burst", (0f, true))
            .Active(CraftButtonName, (0f, false))
            .Active("Flying", (0f, true), (0.15f, false))
            .Scale("Burst", new Curve(new Keyframe(0f, 0.3f), new Keyframe(0.35f, 1.15f), new Keyframe(0.9f, 1.3f)))
            .Rotation("Burst", Curve.Linear(0f, 0f, 0.9f, 40f))
            .Scale("Output", new Curve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.3f), new Keyframe(0.5f, 0.95f), new Keyframe(0.9f, 1f))));
        // Holds the end of the burst: stars, button and ingredients stay hidden, where a return to
        // "idle" would show the craft button again.
        layer.State("crafted", new AnimationClip("crafted", 0f).Active("Burst", (0f, false)).Active(CraftButtonName, (0f, false)).Active("Flying", (0f, false)));
        layer.DefaultState = "idle";
        layer.FromAnyState(OnCraftTrigger).If(OnCraftTrigger);
        layer.Transition(OnCraftTrigger, "crafted").AtExitTime();
        animator.Controller = controller;
        popup.baseAnimator = animator;
    });
}
