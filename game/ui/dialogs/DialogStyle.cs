/*
 * Builds the scene objects of one dialog style in code and wires them to a DialogController.
 * CreateCollection wraps Build in a Template, so the tree is made, and the actors collection
 * looked up, when that template is built. Build adds the controller to the root first, then
 * creates actor groups, bubble, name plates and skip button through the helpers and stores each in
 * a property of the controller. The class keeps only constants; what varies lives in the built
 * objects. Animation clips find their targets by object name, so names and parentage matter as
 * much as positions.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.Engine.UI.Text;
using Vastel.I18N;
using Vastel.UI;
using Vastel.UI.Dialogs;

namespace Tirbo.UI;

/// <summary>
/// The game's dialog style "default": actors standing at the bottom corners over a light shade, the white
/// speech bubble above them with its tail towards the speaker (popping in and out per side), a name plate
/// over each side, an arrow while more pages follow, a check on the last page and a "Skip" button.
/// </summary>
public static class DialogStyle
{
    public const string DefaultStyle = "default";
    public const string SkipKey = "dialog/skip";

    public const float BubbleWidth = 500f;
    public const float BubbleHeight = 210f;
    /// <summary>
    /// Heights are measured from the root's bottom edge. The bubble spans 430 to 640; the name
    /// plates (430 - 58) and the skip button (430 + 210 + 16) are placed from the same constants,
    /// so they follow when the bubble moves.
    /// </summary>
    public const float BubbleBottom = 430f;
    public const float ActorsBottom = 90f;
    /// <summary>
    /// Length in seconds of the two hide clips only; the show clips carry their own 0.22.
    /// </summary>
    public const float BubbleClip = 0.18f;

    /// <summary>The game's dialog styles.</summary>
    public static DialogCollection CreateCollection(GameEngine engine) => new()
    {
        Styles = [new DialogStyleObject(DefaultStyle, new Template("Dialog", root => Build(root, DialogActors.Of(engine).Collection)))],
    };

    private static void Build(SceneObject root, DialogActorsCollection actors)
    {
        var engine = root.Engine;
        var art = DialogArt.Of(engine);
        root.AddComponent<RectTransform>().Stretch();
        var dialog = root.AddComponent<DialogController>();
        dialog.BackgroundAlpha = 0.55f;
        dialog.ActorsCollection = actors;

        dialog.LeftContainer = Group(root, "Left Actors", left: true);
        dialog.RightContainer = Group(root, "Right Actors", left: false);

        // The bubble: everything in it lets taps through to the shade, which turns the page.
        var bubbleRoot = new SceneObject("Bubble", root);
        UiParts.Place(bubbleRoot.AddComponent<RectTransform>(), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0, BubbleBottom), new Vector2(BubbleWidth, BubbleHeight));
        // The show and hide clips fade this group, which takes body, tails, text and marks
        // together.
        bubbleRoot.AddComponent<CanvasGroup>();
        // The clips look the tails up by name from the bubble, so both must stay its direct
        // children with different names.
        var tailLeft = Tail(bubbleRoot, "Tail Left", art.Tail, left: true);
        var tailRight = Tail(bubbleRoot, "Tail Right", art.Tail, left: false);
        var bubble = new SceneObject("Body", bubbleRoot).AddComponent<Image>();
        bubble.Sprite = art.Bubble;
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        bubble.RectTransform.Stretch();
        var text = UiParts.Label(bubbleRoot, "Text", "", 30, UiParts.BodyColor);
        text.Wrap = true;
        text.AutoSize = false;
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Top;
        // Stretched over the bubble, then shrunk by 64 and 56 and lowered by 4: a 436 by 154 text
        // area with 32 free at the left, right and top, and 24 at the bottom.
        UiParts.Place(text.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -4), new Vector2(-64, -56));
        dialog.Text = text;
        // Both marks occupy the same corner, so they would overlap if shown together.
        dialog.NextPageSwitch = Mark(bubbleRoot, "Next", art.NextMark);
        dialog.ClosePageSwitch = Mark(bubbleRoot, "Close", art.CloseMark);
        dialog.DialogueBubbleAnimator = BubbleAnimator(bubbleRoot, tailLeft, tailRight);

        dialog.LeftNamePlate = Plate(root, "Left Plate", art.Plate, left: true);
        dialog.RightNamePlate = Plate(root, "Right Plate", art.Plate, left: false);

        var skip = UiParts.TextButton(root, "Skip", "button_orange", L10N.Localize(SkipKey, "Skip") ?? "Skip", new Vector2(200, 64), UiParts.TitleOutline);
        UiParts.Place(skip.SceneObject.GetComponent<RectTransform>()!, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f),
            new Vector2(-20, BubbleBottom + BubbleHeight + 16), new Vector2(200, 64));
        // Relies on the button having a child named "Label" with a TextLabel; without it the build
        // throws here.
        skip.SceneObject.FindChild("Label")!.GetComponent<TextLabel>()!.FontSize = 28;
        skip.Clicked += dialog.Skip;
        dialog.SkipPageSwitch = skip.SceneObject;
    }

    /// <summary>
    /// The anchor doubles as pivot, so one signed offset mirrors the group: 6 units in from the
    /// left edge or from the right.
    /// </summary>
    private static SceneObject Group(SceneObject root, string name, bool left)
    {
        var group = new SceneObject(name, root);
        var anchor = new Vector2(left ? 0f : 1f, 0f);
        UiParts.Place(group.AddComponent<RectTransform>(), anchor, anchor, anchor, new Vector2(left ? 6 : -6, ActorsBottom),
            new Vector2(DialogActors.Width, DialogActors.Height));
        var layout = group.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = left ? ChildAlignment.LowerLeft : ChildAlignment.LowerRight;
        // With control and expansion off, actors keep their own size and gather in the group's
        // corner.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Negative spacing makes neighbours overlap: two actors of width w take up 2w - 120.
        layout.Spacing = -120;
        return group;
    }

    private static Image Tail(SceneObject bubble, string name, Sprite sprite, bool left)
    {
        var tail = new SceneObject(name, bubble).AddComponent<Image>();
        tail.Sprite = sprite;
        tail.RaycastTarget = false;
        var anchor = new Vector2(left ? 0.2f : 0.8f, 0f);
        // Hung by its top edge 10 units above the bubble's bottom, so of its 48 units 10 overlap
        // the body and 38 stick out below.
        UiParts.Place(tail.RectTransform, anchor, anchor, new Vector2(0.5f, 1f), new Vector2(0, 10), new Vector2(56, 48));
        if (!left)
        {
            // One picture serves both sides. The bubble's clips scale the bubble itself, not the
            // tails, so this flip survives them.
            tail.Transform.LocalScale = new Vector2(-1, 1);
        }
        return tail;
    }

    private static SceneObject Mark(SceneObject bubble, string name, Sprite sprite)
    {
        var mark = new SceneObject(name, bubble).AddComponent<Image>();
        mark.Sprite = sprite;
        mark.RaycastTarget = false;
        UiParts.Place(mark.RectTransform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-18, 14), new Vector2(40, 40));
        var bob = mark.SceneObject.AddComponent<AnimationPlayer>();
        // The curve holds absolute heights, not offsets: its low point 14 repeats the y given to
        // Place, and changing one without the other makes the mark jump.
        bob.AddClip(new AnimationClip("bob", 0.8f, ClipWrap.Loop)
            .AnchoredPosition("", null, new Curve(new Keyframe(0f, 14f), new Keyframe(0.4f, 20f), new Keyframe(0.8f, 14f))));
        // Finds its player on the same object, so the bob starts over each time the mark is
        // switched on.
        mark.SceneObject.AddComponent<LoopOnEnable>().State = "bob";
        return mark.SceneObject;
    }

    private static ActorNamePlate Plate(SceneObject root, string name, Sprite sprite, bool left)
    {
        var image = new SceneObject(name, root).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var anchor = new Vector2(left ? 0f : 1f, 0f);
        // Its top lies at 372 + 54 = 426, 4 units under the bubble.
        UiParts.Place(image.RectTransform, anchor, anchor, anchor, new Vector2(left ? 24 : -24, BubbleBottom - 58), new Vector2(210, 54));
        // Needed by the GroupAlpha tracks below, which fade picture and name as one.
        image.SceneObject.AddComponent<CanvasGroup>();
        var label = UiParts.Title(image.SceneObject, "Name", "", 28);
        label.RectTransform.Stretch();
        label.OutlineColor = new Color32(60, 30, 90);
        var player = image.SceneObject.AddComponent<AnimationPlayer>();
        // Fully opaque at 0.12, just before the scale peaks at 1.08, then settles at 1, where the
        // hide clip begins.
        player.AddClip(new AnimationClip(ActorNamePlate.ShowStateName, 0.2f)
            .GroupAlpha("", Curve.Linear(0f, 0f, 0.12f, 1f))
            .Scale("", new Curve(new Keyframe(0f, 0.6f), new Keyframe(0.14f, 1.08f), new Keyframe(0.2f, 1f))));
        player.AddClip(new AnimationClip(ActorNamePlate.HideStateName, 0.15f)
            .GroupAlpha("", Curve.Linear(0f, 1f, 0.15f, 0f))
            .Scale("", Curve.Linear(0f, 1f, 0.15f, 0.8f)));
        var plate = image.SceneObject.AddComponent<ActorNamePlate>();
        plate.Text = label;
        plate.Animator = player;
        return plate;
    }

    /// <summary>The bubble's four states: it pops out of its tail on the speaker's side, and shrinks back into it.</summary>
    private static AnimationPlayer BubbleAnimator(SceneObject bubble, Image tailLeft, Image tailRight)
    {
        var player = bubble.AddComponent<AnimationPlayer>();
        // The flag says which tail the side's show clip turns on; the other is turned off at time
        // 0, so a change of side never shows both.
        foreach (var (show, hide, left) in new[] { (DialogController.ShowLeftState, DialogController.HideLeftState, true), (DialogController.ShowRightState, DialogController.HideRightState, false) })
        {
            player.AddClip(new AnimationClip(show, 0.22f)
                .Active(tailLeft.SceneObject.Name, (0f, left))
                .Active(tailRight.SceneObject.Name, (0f, !left))
                .GroupAlpha("", Curve.Linear(0f, 0f, 0.1f, 1f))
                .Scale("", new Curve(new Keyframe(0f, 0.7f), new Keyframe(0.15f, 1.04f), new Keyframe(0.22f, 1f))));
            // Leaves the tails alone, so the bubble shrinks with the tail its last show clip
            // chose.
            player.AddClip(new AnimationClip(hide, BubbleClip)
                .GroupAlpha("", Curve.Linear(0f, 1f, BubbleClip, 0f))
                .Scale("", Curve.Linear(0f, 1f, BubbleClip, 0.85f)));
        }
        return player;
    }
}
