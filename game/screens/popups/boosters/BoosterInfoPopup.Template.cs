/*
 * Builds the scene tree of the booster popup on the shared popup frame. The frame hands the
 * callback the popup component and the title label, and the callback adds the icon, description,
 * timer strip and OK button and stores the changing parts in the popup's fields. Init and
 * RefreshTimer in the controller half fill them.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "booster_info": the booster's name on the ribbon, its icon, what it does, the time it has left and an OK button.</summary>
public sealed partial class BoosterInfoPopup
{
    public const string TimeLeftKey = "popup/booster_info/time_left";

    /// <summary>
    /// Created once and then shared by every read, so it must hold nothing that belongs to a single
    /// popup.
    /// </summary>
    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root) => PopupFrame.Framed<BoosterInfoPopup>(root, new Vector2(460, 520), null, (popup, title) =>
    {
        // The ribbon's title doubles as the booster's name, which OnLocalizationChanged writes.
        popup.boosterName = title;
        var view = PopupFrame.ItemSlot(root, "Booster", 140, withCount: false);
        UiParts.Centre(UiParts.RectOf(view), new Vector2(140, 140), new Vector2(0, 110));
        popup.boosterView = view;
        popup.boosterDesc = PopupFrame.Body(root, "Description", 24);
        UiParts.Place(popup.boosterDesc.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -20), new Vector2(-60, 90));

        var timer = UiParts.Sliced(root, "Timer", "slot", new Color32(255, 244, 226));
        UiParts.Place(timer.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(300, 50));
        var caption = PopupFrame.Term(timer.SceneObject, "Caption", TimeLeftKey, 20, PopupFrame.Ink);
        // Caption and time share the 300 wide strip: the caption takes 10 to 150, the time 150 to
        // 290.
        UiParts.Place(caption.RectTransform, new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(-10, 0));
        popup.timerText = UiParts.Label(timer.SceneObject, "Time", "", 24, PopupFrame.Ink, bold: true);
        popup.timerText.RichText = true;
        UiParts.Place(popup.timerText.RectTransform, new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(-10, 0));
        popup.timerObject = timer.SceneObject;
        // Hidden at first, so a booster that is not running never shows a caption without a time.
        // RefreshTimer switches the strip on.
        timer.SceneObject.SetActive(false);

        var ok = PopupFrame.TextButton(root, "OK Button", "button_green", GenericPopup.OkKey, new Vector2(200, 76), new Color32(20, 90, 30));
        UiParts.Place(UiParts.RectOf(ok), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(200, 76));
        ok.AddListener(() => popup.Close(false));
    });
}
