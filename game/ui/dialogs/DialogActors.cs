/*
 * Defines the two dialog actors and builds the object tree and animator each figure needs. The
 * collection pairs each actor's name with a template, whose build step hangs two stacked images
 * under a "Body" child and wires them to a DialogSpriteActorController. Three animations share
 * that tree without driving the same property: the "Active" layer scales the body and tints the
 * figure, the "Visible" layer moves the body and fades the root, and the mood clip fades the
 * overlay image. Object paths and state names in the clips must match the names given to the
 * objects and the controller's constants.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Vastel.UI.Dialogs;

namespace Tirbo.UI;

/// <summary>
/// The game's dialog actors: "tirbo" and "miner", painted figures with the moods "happy", "surprised" and
/// "sad" (happy by default). A silent actor steps back a little and dims; a new mood pops in over the old
/// picture ("switch_mood"); an actor slides up into view when shown and fades away when hidden.
/// </summary>
public sealed class DialogActors
{
    public const string Tirbo = "tirbo";
    public const string Miner = "miner";
    public const float Width = 240f;
    public const float Height = 300f;
    public const float SwitchLength = 0.25f;

    /// <summary>
    /// One "Active" clip ends on this tint and the other starts from it, so the colour does not
    /// jump between them.
    /// </summary>
    private static readonly Color32 Dimmed = new(118, 114, 140);

    private DialogActors(GameEngine engine)
    {
        Collection = new DialogActorsCollection
        {
            Actors =
            [
                new DialogActor { Name = Tirbo, ViewName = "dialog/actor/tirbo", Character = Figure(engine, Tirbo) },
                new DialogActor { Name = Miner, ViewName = "dialog/actor/miner", Character = Figure(engine, Miner) },
            ],
        };
    }

    public DialogActorsCollection Collection { get; }

    public static DialogActors Of(GameEngine engine) => engine.GetOrAddService(e => new DialogActors(e));

    private static Template Figure(GameEngine engine, string name) => new(name, root =>
    {
        var art = DialogArt.Of(engine);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(Width, Height);
        // Starts transparent to agree with the controller, whose isVisible starts false; the
        // "Visible" layer drives this alpha from then on.
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = Width;
        layout.PreferredHeight = Height;

        var body = new SceneObject("Body", root);
        var bodyRect = body.AddComponent<RectTransform>();
        // The body scales about its bottom edge, so a silent actor shrinks towards its feet. Scale
        // and slide act on this child because the root's place belongs to the group's layout.
        bodyRect.Pivot = new Vector2(0.5f, 0f);
        bodyRect.Stretch();
        var figure = new SceneObject("Figure", body).AddComponent<Image>();
        figure.PreserveAspect = true;
        figure.RaycastTarget = false;
        figure.RectTransform.Stretch();
        var next = new SceneObject("Next Mood", body).AddComponent<Image>();
        next.PreserveAspect = true;
        next.RaycastTarget = false;
        next.Color = new Color32(255, 255, 255, 0);
        next.RectTransform.Stretch();

        var moods = root.AddComponent<AnimationPlayer>();
        // The overlay is opaque from 0.12 s to 0.23 s and gone at 0.25 s, so only within that
        // window does it fully cover a change of the picture beneath.
        moods.AddClip(new AnimationClip(DialogSpriteActorController.SwitchMoodStateName, SwitchLength)
            .ImageAlpha("Body/Next Mood", new Curve(new Keyframe(0f, 0f), new Keyframe(0.12f, 1f), new Keyframe(SwitchLength - 0.02f, 1f), new Keyframe(SwitchLength, 0f))));

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();

        var actor = root.AddComponent<DialogSpriteActorController>();
        actor.DefaultMood = DialogArt.Happy;
        actor.Animator = animator;
        // SetVisible switches IgnoreLayout on this element, so a hidden actor gives up its 240 by
        // 300 place in the group.
        actor.LayoutElement = layout;
        actor.ActorSprite = figure;
        actor.NextMoodSprite = next;
        actor.MoodAnimator = moods;
        foreach (var mood in DialogArt.Moods)
        {
            actor.Moods[mood] = art.Portrait(name, mood);
        }
    });

    /// <summary>Layer "Active": speaking (full size, lit) or silent (smaller, dimmed); layer "Visible": slid in or faded out.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController()
            .Bool(DialogActorController.ActiveParameter)
            .Bool(DialogActorController.VisibleParameter);

        var active = controller.Layer(DialogActorController.ActiveLayerName);
        // The tint curves are fractions of full colour: red falls from 1 to 118 / 255, about 0.46.
        // The null in fourth place leaves alpha without a curve, as fading belongs to the
        // "Visible" layer.
        active.State(DialogActorController.InactiveStateName, new AnimationClip("fall silent", 0.2f)
            .Scale("Body", Curve.EaseInOut(0f, 1f, 0.2f, 0.88f))
            .ImageColor("Body/Figure", Curve.Linear(0f, 1f, 0.2f, Dimmed.R / 255f), Curve.Linear(0f, 1f, 0.2f, Dimmed.G / 255f), Curve.Linear(0f, 1f, 0.2f, Dimmed.B / 255f), null));
        active.State(DialogActorController.ActiveStateName, new AnimationClip("speak", 0.2f)
            .Scale("Body", new Curve(new Keyframe(0f, 0.88f), new Keyframe(0.14f, 1.04f), new Keyframe(0.2f, 1f)))
            .ImageColor("Body/Figure", Curve.Linear(0f, Dimmed.R / 255f, 0.2f, 1f), Curve.Linear(0f, Dimmed.G / 255f, 0.2f, 1f), Curve.Linear(0f, Dimmed.B / 255f, 0.2f, 1f), null));
        active.Transition(DialogActorController.InactiveStateName, DialogActorController.ActiveStateName).If(DialogActorController.ActiveParameter);
        active.Transition(DialogActorController.ActiveStateName, DialogActorController.InactiveStateName).IfNot(DialogActorController.ActiveParameter);

        var visible = controller.Layer("Visible");
        visible.State("Hidden", new AnimationClip("hidden", 0f).GroupAlpha("", Curve.Constant(0f, 0f, 0f)));
        // The alpha is full at 0.15 s, halfway through the slide, so the actor finishes its 60
        // unit rise fully visible.
        visible.State("Shown", new AnimationClip("slide in", 0.3f)
            .GroupAlpha("", Curve.Linear(0f, 0f, 0.15f, 1f))
            .AnchoredPosition("Body", null, Curve.EaseInOut(0f, -60f, 0.3f, 0f)));
        visible.State("Hiding", new AnimationClip("fade out", 0.2f).GroupAlpha("", Curve.Linear(0f, 1f, 0.2f, 0f)));
        visible.Transition("Hidden", "Shown").If(DialogActorController.VisibleParameter);
        visible.Transition("Shown", "Hiding").IfNot(DialogActorController.VisibleParameter);
        visible.Transition("Hiding", "Hidden").AtExitTime();
        // Lets an actor that is shown again during its fade-out return at once; otherwise it would
        // have to finish hiding and pass through "Hidden" first.
        visible.Transition("Hiding", "Shown").If(DialogActorController.VisibleParameter);
        return controller;
    }
}
