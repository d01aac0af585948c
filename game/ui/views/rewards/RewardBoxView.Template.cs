/*
 * Builds the reward box as a template, with the animator that plays its entrance. ChestTemplate
 * and GiftTemplate differ only in the name, icon, scale and tint they supply; Build lays out Glow
 * and Box under one canvas group and adds the view and its animator. The Box layer runs from
 * hidden through show_and_open to opened, with spit as a short detour, while the Scheme layer
 * colours the glow independently. Neighbouring clips meet on the same values and find Glow and Box
 * by name, so a changed pose or name must be carried through all of them.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.State;

namespace Tirbo.UI;

/// <summary>The painted boxes: a chest (sized and tinted by its type) or the gift box, over a turning glow.</summary>
public partial class RewardBoxView
{
    /// <summary>
    /// The three lengths are seconds and run back to back: the drop ends at 0.35, the shake at 0.8
    /// and the opening at 1.05.
    /// </summary>
    public const float DropLength = 0.35f;
    /// <summary>
    /// Must stay above 0.35: the last swing has a fixed key that long after the landing, and the
    /// next key stands at the end of this phase.
    /// </summary>
    public const float ShakeLength = 0.45f;
    public const float OpenLength = 0.25f;

    /// <summary>The gift box's icon.</summary>
    public const string GiftIcon = "gift";

    /// <summary>
    /// Only red, green and blue of the two glow colours reach the clips; the Box layer supplies the
    /// alpha.
    /// </summary>
    private static readonly Color32 DefaultGlow = new(255, 250, 225);
    private static readonly Color32 RareGlow = new(255, 200, 40);

    /// <summary>A template of the chest box of <paramref name="type"/> with the given icon.</summary>
    public static Template ChestTemplate(ChestType type, string icon) => new("Chest Box " + type, root => Build(root, icon, Scale(type), Tint(type)));

    /// <summary>A template of the gift box.</summary>
    public static Template GiftTemplate() => new("Gift Box", root => Build(root, GiftIcon, 1.05f, Color32.White));

    /// <summary>
    /// Small gives a box of 160 units, Big 240 and the other types 200. The factor applies to the
    /// box alone; the root and the glow keep their sizes.
    /// </summary>
    private static float Scale(ChestType type) => type switch
    {
        ChestType.Small => 0.8f,
        ChestType.Big => 1.2f,
        _ => 1f,
    };

    // The ad chest is told apart by a violet hue; the others keep the wood colours.
    private static Color32 Tint(ChestType type) => type == ChestType.Ad ? new Color32(215, 180, 255) : Color32.White;

    private static void Build(SceneObject root, string icon, float scale, Color32 tint)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Place(rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(240, 240));
        var glow = UiParts.Icon(root, "Glow", "rays", new Vector2(380, 380));
        UiParts.Centre(glow.RectTransform, new Vector2(380, 380));
        // Transparent until the opening clip raises the alpha, in the colour the Scheme layer's
        // default state holds.
        glow.Color = DefaultGlow with { A = 0 };
        // The factor goes into the size and not into the transform's scale, because the clips
        // animate the scale of Box and would overwrite it.
        var box = UiParts.Icon(root, "Box", icon, new Vector2(200, 200) * scale);
        UiParts.Centre(box.RectTransform, new Vector2(200, 200) * scale);
        // No clip colours Box, so this tint lasts.
        box.Color = tint;
        root.AddComponent<CanvasGroup>();
        var view = root.AddComponent<RewardBoxView>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController();
        view.animator = animator;
    }

    /// <summary>
    /// Hidden until "show_and_open": the box drops from above, shakes and pops open while the glow fades in,
    /// then stays open with the glow turning; "spit" gives a short squash; "color_scheme" tints the glow.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController().Trigger(ShowAndOpenTrigger).Trigger(SpitTrigger).Int(ColorSchemeParameter);
        var layer = controller.Layer("Box");
        // No transition leads back here, so the controller plays the entrance once.
        layer.State("hidden", new AnimationClip("hidden", 0f).GroupAlpha("", Curve.Constant(0, 0, 0)));
        const float Open = DropLength + ShakeLength;
        const float Length = Open + OpenLength;
        // The box falls from 520 to 20 below its place at 0.28 s, rests at 0.35 s, swings by up to
        // 9 degrees until 0.8 s, then swells from 0.92 to 1.25 and ends at 1.1. The glow stays
        // dark until 0.8 s and reaches 0.85 at the end.
        layer.State("show_and_open", new AnimationClip("show_and_open", Length)
            .GroupAlpha("", new Curve(new Keyframe(0, 0), new Keyframe(0.1f, 1), new Keyframe(Length, 1)))
            .AnchoredPosition("Box", null, new Curve(new Keyframe(0, 520), new Keyframe(DropLength * 0.8f, -20), new Keyframe(DropLength, 0), new Keyframe(Length, 0)))
            .Rotation("Box", new Curve(
                new Keyframe(0, 0), new Keyframe(DropLength, 0),
                new Keyframe(DropLength + 0.08f, -9), new Keyframe(DropLength + 0.17f, 9), new Keyframe(DropLength + 0.26f, -7),
                new Keyframe(DropLength + 0.35f, 6), new Keyframe(Open, 0), new Keyframe(Length, 0)))
            .Scale("Box", new Curve(new Keyframe(0, 1), new Keyframe(Open, 0.92f), new Keyframe(Open + (OpenLength * 0.5f), 1.25f), new Keyframe(Length, 1.1f)))
            .ImageAlpha("Glow", new Curve(new Keyframe(0, 0), new Keyframe(Open, 0), new Keyframe(Length, 0.85f)))
            .Scale("Glow", new Curve(new Keyframe(0, 0.4f), new Keyframe(Open, 0.4f), new Keyframe(Length, 1f))));
        layer.State("opened", OpenedPose("opened", 6f));
        // Starts and ends on the opened pose (box scale 1.1, glow alpha 0.85, glow scale 1) and
        // peaks at 0.07 s, so the detour from opened and back makes no jump.
        layer.State("spit", new AnimationClip("spit", 0.2f)
            .GroupAlpha("", Curve.Constant(0, 0.2f, 1))
            .AnchoredPosition("Box", null, Curve.Constant(0, 0.2f, 0))
            .Rotation("Box", Curve.Constant(0, 0.2f, 0))
            .Scale("Box", new Curve(new Keyframe(0, 1.1f), new Keyframe(0.07f, 1.28f), new Keyframe(0.2f, 1.1f)))
            .ImageAlpha("Glow", new Curve(new Keyframe(0, 0.85f), new Keyframe(0.07f, 1f), new Keyframe(0.2f, 0.85f)))
            .Scale("Glow", new Curve(new Keyframe(0, 1f), new Keyframe(0.07f, 1.12f), new Keyframe(0.2f, 1f))));
        layer.DefaultState = "hidden";
        layer.Transition("hidden", "show_and_open").If(ShowAndOpenTrigger);
        layer.Transition("show_and_open", "opened").AtExitTime();
        layer.Transition("opened", "spit").If(SpitTrigger);
        // A spit during the opening waits for it; one during a spit restarts the squash.
        layer.Transition("spit", "spit").If(SpitTrigger).CanTransitionToSelf = true;
        layer.Transition("spit", "opened").AtExitTime();

        var scheme = controller.Layer("Scheme");
        scheme.State("default", Tint("default", DefaultGlow));
        scheme.State("rare", Tint("rare", RareGlow));
        scheme.DefaultState = "default";
        scheme.Transition("default", "rare").Equal(ColorSchemeParameter, (int)ColorSchemeType.Rare);
        // The exact opposite of the condition above, so any value other than Rare brings the
        // default colour back.
        scheme.Transition("rare", "default").NotEqual(ColorSchemeParameter, (int)ColorSchemeType.Rare);
        return controller;
    }

    /// <summary>
    /// Holds the final values of show_and_open while the state loops. The glow turns from 0 to -360
    /// degrees in the given seconds; both angles look the same, so the loop shows no seam.
    /// </summary>
    private static AnimationClip OpenedPose(string name, float turn) => new AnimationClip(name, turn, ClipWrap.Loop)
        .GroupAlpha("", Curve.Constant(0, turn, 1))
        .AnchoredPosition("Box", null, Curve.Constant(0, turn, 0))
        .Rotation("Box", Curve.Constant(0, turn, 0))
        .Scale("Box", Curve.Constant(0, turn, 1.1f))
        .ImageAlpha("Glow", Curve.Constant(0, turn, 0.85f))
        .Scale("Glow", Curve.Constant(0, turn, 1f))
        .Rotation("Glow", Curve.Linear(0, 0, turn, -360));

    /// <summary>
    /// Holds one colour in a clip of zero length. Channels are scaled from 0-255 to 0-1, so the 200
    /// in RareGlow becomes about 0.78. Alpha is passed as null because the Box layer animates it at
    /// the same time.
    /// </summary>
    private static AnimationClip Tint(string name, Color32 color) => new AnimationClip(name, 0f)
        .ImageColor("Glow", Curve.Constant(0, 0, color.R / 255f), Curve.Constant(0, 0, color.G / 255f), Curve.Constant(0, 0, color.B / 255f), null);
}
