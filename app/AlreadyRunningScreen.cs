/*
 * Shows a single centred card for a start that has to give way, and ends that start's window.
 * Register stores Build under Name, and the scene is then started by that name; Build creates the
 * canvas, the card and its contents, using Sliced and Label to create the pieces and Place to
 * position them. Two paths lead out, the button's listener and the QuitAfter component, and both
 * end in the same Application.Quit call.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.Engine.UI.Text;
using Vastel.I18N;

namespace Tirbo.App;

/// <summary>
/// What a second start on a data directory in use shows: a painted card saying the game is already
/// running, with a button that closes the window (it also closes by itself after a while).
/// </summary>
public static class AlreadyRunningScreen
{
    public const string Name = "Already Running";
    /// <summary>
    /// Compared with real time since the engine's start-up, so time spent before the card appears
    /// counts towards it.
    /// </summary>
    public const float SecondsShown = 8f;

    public static void Register(SceneSystem scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var skin = UiSkin.Of(engine);
        var root = Canvas.CreateScreenRoot(scene, "Already Running Canvas");
        EventSystem.Of(engine);

        var card = Sliced(root, "Card", skin.Get("panel"));
        Place(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(470, 500));
        var icon = new SceneObject("Icon", card.SceneObject).AddComponent<Image>();
        icon.Sprite = IconAtlas.Of(engine).Get("clock");
        icon.PreserveAspect = true;
        // Offsets run down from the card's top edge to each piece's middle. On the 500-high card
        // the icon covers 35 to 145, the title 165 to 255, the hint 265 to 365 and the button 395
        // to 475, so a taller piece means moving those below it.
        Place(icon.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(110, 110));
        var title = Label(card.SceneObject, "Title", L10N.Localize("app/already_running/title", "Tirbo is already running") ?? "", 34, true);
        title.Wrap = true;
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -210), new Vector2(420, 90));
        var hint = Label(card.SceneObject, "Hint", L10N.Localize("app/already_running/hint", "") ?? "", 22, false);
        hint.Wrap = true;
        Place(hint.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -315), new Vector2(410, 100));

        var button = Sliced(card.SceneObject, "Close", skin.Get("button_green"));
        Place(button.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 65), new Vector2(240, 80));
        var caption = Label(button.SceneObject, "Caption", L10N.Localize("app/already_running/close", "OK") ?? "", 32, true);
        caption.Color = Color32.White;
        caption.OutlineColor = new Color32(20, 90, 30);
        caption.OutlineWidth = 2;
        // The caption is stretched over the whole button, so it must not catch the pointer itself.
        caption.RaycastTarget = false;
        caption.RectTransform.Stretch();
        button.SceneObject.AddComponent<Button>().AddListener(engine.Application.Quit);
        // Seconds starts at 0, which OnFrame would take as already passed, so it has to be set
        // before the first frame.
        root.AddComponent<QuitAfter>().Seconds = SecondsShown;
    }

    private static Image Sliced(SceneObject parent, string name, Sprite? sprite)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = 1.5f;
        return image;
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float size, bool bold)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = new Color32(60, 40, 70);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>
    /// Both anchors sit on one point, so size is the real size and position runs from that point to
    /// the middle of the rectangle.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SetPositionAndSize(position, size);
    }

    /// <summary>Asks the program to quit once <see cref="Seconds"/> of real time have passed.</summary>
    private sealed class QuitAfter : Component
    {
        public float Seconds { get; set; }

        protected override void OnFrame()
        {
            // Stays true once reached, so the quit request repeats each frame until the loop ends.
            if (Engine.Time.RealTimeSinceStartup >= Seconds)
            {
                Engine.Application.Quit();
            }
        }
    }
}
