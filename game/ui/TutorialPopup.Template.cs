using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Tirbo.UI.Controls;
using BubblePosition = Tirbo.UI.TutorialPopupModel.BubblePosition;

namespace Tirbo.UI;

/// <summary>The look of "tutorial": four bands of the screen the bubble may stand in, and the bubble with the tirbo who speaks.</summary>
public sealed partial class TutorialPopup
{
    /// <summary>The bubble's band per position, as bottom and top of the screen's height (0 bottom, 1 top).</summary>
    private static readonly (BubblePosition Position, float Bottom, float Top)[] Bands =
    [
        (BubblePosition.Top, 0.68f, 0.82f),
        (BubblePosition.Middle, 0.43f, 0.57f),
        (BubblePosition.Bottom, 0.3f, 0.44f),
        (BubblePosition.VeryBottom, 0.19f, 0.33f),
    ];

    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        PopupClips.AddTo(root);
        var popup = root.AddComponent<TutorialPopup>();
        // The bubble only talks: the tutorial decides what the player may touch, so no shade of its own.
        popup.BackgroundEnabled = false;

        foreach (var (position, bottom, top) in Bands)
        {
            var band = new SceneObject(position + " Container", root).AddComponent<RectTransform>();
            UiParts.Place(band, new Vector2(0, bottom), new Vector2(1, top), new Vector2(0.5f), Vector2.Zero, new Vector2(-40, 0));
            popup.containers[position] = band;
        }

        var bubbleObject = new SceneObject("Bubble", root);
        bubbleObject.AddComponent<RectTransform>().Stretch();
        var bubble = bubbleObject.AddComponent<TutorialBubble>();
        var body = UiParts.Sliced(bubbleObject, "Body", "panel", new Color32(255, 252, 242));
        UiParts.Place(body.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(30, 0), new Vector2(-60, 0));
        body.RaycastTarget = false;
        var portrait = UiParts.Sliced(bubbleObject, "Portrait", "button_blue");
        UiParts.Place(portrait.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(112, 112));
        portrait.RaycastTarget = false;
        UiParts.Centre(UiParts.Icon(portrait.SceneObject, "Tirbo", "tirbo", new Vector2(92, 92)).RectTransform, new Vector2(92, 92));
        var text = UiParts.Label(bubbleObject, "Text", "", 27, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        text.HorizontalAlignment = HorizontalAlignment.Left;
        UiParts.Place(text.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(56, 0), new Vector2(-156, -24));
        bubble.Label = text;
        popup.bubble = bubble;

        // Silent: hints come and go often during a tutorial.
        root.AddComponent<PopupAudioTrigger>().Silent = true;
    }
}
