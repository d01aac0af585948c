/*
 * Assembles everything a dialog test needs on a given host: a UI fixture, a dialog container, one
 * style named "test" and a collection of actors. The constructor registers the style with the UI
 * controller, and Show then opens a dialog in that style and steps one frame. Templates hold
 * callbacks that build their objects, so the helper methods below mostly describe construction.
 * The sprites are shared by all kits, while the actors collection belongs to each kit and is
 * handed to its dialogs.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.UI;
using Vastel.UI.Dialogs;

namespace Tirbo.Tests.GameUI;

/// <summary>
/// A small dialog style for the dialog tests: a bubble text, the three marks, two actor groups, two plates
/// and, when asked, a bubble animator whose four states last <see cref="BubbleLength"/> s. Actors "a", "b" and
/// "c" are sprite actors with the moods "calm", "happy" and "sad" (default "calm", inactive "sad") and a
/// "switch_mood" of <see cref="SwitchLength"/> s; "plain" has data but no picture.
/// </summary>
internal sealed class DialogKit
{
    public const float BubbleLength = 0.2f;
    /// <summary>
    /// Tests derive frame counts from this length, for example 18 frames at 60 per second, so a
    /// change here shifts their expected ranges.
    /// </summary>
    public const float SwitchLength = 0.3f;

    /// <summary>
    /// The container and the styles must be in place before Show is called. The style name has to
    /// match the one Show passes. The two flags choose whether the bubble and the name plates get
    /// animation players or are left without one.
    /// </summary>
    public DialogKit(HeadlessHost host, bool bubbleAnimator = true, bool plateAnimators = false)
    {
        Host = host;
        Ui = new UiFixture(host);
        Ui.Controller.DialogContainer = PopupKit.Stage().Container;
        Ui.Controller.DialogStyles = new DialogCollection
        {
            Styles = [new DialogStyleObject("test", Style(bubbleAnimator, plateAnimators))],
        };
    }

    public HeadlessHost Host { get; }

    public UiFixture Ui { get; }

    public static Sprite Picture(string name) => new(name, 1, 8, 8, new RectInt(0, 0, 8, 8));

    /// <summary>
    /// One sprite per mood, created once and reused by every actor, so tests can compare pictures
    /// by reference.
    /// </summary>
    public static readonly Dictionary<string, Sprite> Pictures = new()
    {
        ["calm"] = Picture("calm"),
        ["happy"] = Picture("happy"),
        ["sad"] = Picture("sad"),
    };

    public DialogActorsCollection Actors { get; } = new()
    {
        Actors =
        [
            Actor("a", "actor/a"),
            Actor("b", "actor/b"),
            Actor("c", ""),
            new DialogActor { Name = "plain", Character = new Template("plain", root => root.AddComponent<DialogActorController>()) },
        ],
    };

    /// <summary>
    /// Opens a dialog and returns it after its first frame. Without pages it has a single page,
    /// "one". A side left null adds no argument at all, which differs from passing an empty list.
    /// Given args are extended in place, so the caller's object also receives the actor lists.
    /// </summary>
    public DialogController Show(string[]? pages = null, PopupArgs? args = null, string[]? left = null, string[]? right = null)
    {
        args ??= new PopupArgs();
        if (left != null)
        {
            args.Add(DialogController.LeftActorsArg, left.ToList());
        }
        if (right != null)
        {
            args.Add(DialogController.RightActorsArg, right.ToList());
        }
        var dialog = Ui.Controller.ShowDialog((pages ?? ["one"]).Select(p => new DialogPage(p)).ToArray(), "test", args);
        Host.Step();
        return dialog;
    }

    private static DialogActor Actor(string name, string viewName) => new()
    {
        Name = name,
        ViewName = viewName,
        Character = new Template("Actor " + name, root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
            var actor = root.AddComponent<DialogSpriteActorController>();
            actor.DefaultMood = "calm";
            actor.InactiveMood = "sad";
            // Copies the entries rather than sharing the table, so a test can remove a mood from
            // one actor without affecting the others.
            foreach (var (mood, sprite) in Pictures)
            {
                actor.Moods[mood] = sprite;
            }
            actor.ActorSprite = root.AddComponent<Image>();
            // The second image holds the incoming picture while a switch is playing; the main
            // image above holds the current one.
            actor.NextMoodSprite = new SceneObject("Next", root).AddComponent<Image>();
            var player = new SceneObject("Mood", root).AddComponent<AnimationPlayer>();
            // Scale stays at 1 throughout: the clip only gives the switch its duration and leaves
            // the actor looking the same.
            player.AddClip(new AnimationClip(DialogSpriteActorController.SwitchMoodStateName, SwitchLength)
                .Scale("", Curve.Constant(0f, SwitchLength, 1f)));
            actor.MoodAnimator = player;
        }),
    };

    private Template Style(bool bubbleAnimator, bool plateAnimators) => new("Dialog", root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        var dialog = root.AddComponent<DialogController>();
        // Uses this kit's own collection, so actor names passed to Show are looked up among the
        // four declared above.
        dialog.ActorsCollection = Actors;
        dialog.Text = new SceneObject("Text", root).AddComponent<TextLabel>();
        dialog.NextPageSwitch = new SceneObject("Next", root);
        dialog.ClosePageSwitch = new SceneObject("Close", root);
        dialog.SkipPageSwitch = new SceneObject("Skip", root);
        dialog.LeftContainer = new SceneObject("Left", root);
        dialog.RightContainer = new SceneObject("Right", root);
        dialog.LeftNamePlate = Plate(root, "Left Plate", plateAnimators);
        dialog.RightNamePlate = Plate(root, "Right Plate", plateAnimators);
        // When not asked for, no player is made and the dialog's bubble animator is left unset,
        // which lets tests cover a dialog without bubble animation.
        if (bubbleAnimator)
        {
            var player = new SceneObject("Bubble", root).AddComponent<AnimationPlayer>();
            // All four states get the same length, so showing and hiding take equally long on
            // either side.
            foreach (var state in new[] { DialogController.ShowLeftState, DialogController.ShowRightState, DialogController.HideLeftState, DialogController.HideRightState })
            {
                player.AddClip(new AnimationClip(state, BubbleLength).Scale("", Curve.Constant(0f, BubbleLength, 1f)));
            }
            dialog.DialogueBubbleAnimator = player;
        }
    });

    /// <summary>
    /// Every plate gets a text label. Without a player, showing and hiding toggles that label; with
    /// one, the clips fade the plate instead.
    /// </summary>
    private static ActorNamePlate Plate(SceneObject root, string name, bool animator)
    {
        var obj = new SceneObject(name, root);
        obj.AddComponent<RectTransform>();
        var plate = obj.AddComponent<ActorNamePlate>();
        plate.Text = new SceneObject("Name", obj).AddComponent<TextLabel>();
        if (animator)
        {
            var player = obj.AddComponent<AnimationPlayer>();
            player.AddClip(new AnimationClip(ActorNamePlate.ShowStateName, 0.2f).GroupAlpha("", Curve.Linear(0f, 0f, 0.2f, 1f)));
            player.AddClip(new AnimationClip(ActorNamePlate.HideStateName, 0.2f).GroupAlpha("", Curve.Linear(0f, 1f, 0.2f, 0f)));
            // The clips animate group alpha, so the plate needs a canvas group for them to act on;
            // a plate without a player has no use for it.
            obj.AddComponent<CanvasGroup>();
            plate.Animator = player;
        }
        return plate;
    }
}
