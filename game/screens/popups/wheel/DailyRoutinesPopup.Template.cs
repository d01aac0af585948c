/*
 * Builds the daily routines popup: a panel whose single tile stands for the fortune wheel and
 * looks either locked or available. Build loads the popup's settings and, through ShippedPrices,
 * the spin prices, and a file that cannot be read is logged without stopping the build. The tile's
 * activity component receives the prices, the texts and an animator, whose Available parameter
 * decides between the padlock veil and the spin button. A tap goes from the tile's button to the
 * activity's OnClick, and the activity's Activated event leads on to the popup.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game.Economy;
using Vastel.I18N.Localizers;
using Vastel.Json;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "daily_routines": a panel with the fortune wheel's tile (the wheel, its name, the next spin's price; a padlock with the unlock level until then).</summary>
public sealed partial class DailyRoutinesPopup
{
    public const string WheelTitleKey = "popup/daily_routines/fortune_wheel/title";

    public static Template Template => new(PopupName, Build);

    /// <summary>The shipped daily wheel prices, or null (logged) when they cannot be read.</summary>
    public static DailyWheelspin? ShippedPrices()
    {
        // A missing file, malformed JSON or an asset of the wrong type ends in null, which callers
        // must accept. Any other exception is let through.
        try
        {
            return DataAssetLoader.Load<DailyWheelspin>(DailyWheelspin.DefaultAssetName);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            Vastel.Logging.QLog.Error($"\"{DailyWheelspin.DefaultAssetName}\" unreadable, the wheel sells no spins: {e.Message}");
            return null;
        }
    }

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(480, 520));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<DailyRoutinesPopup>();
        popup.CloseOnBgClick = true;
        // Handled like the prices: after a failed load the settings field is simply not assigned,
        // and the popup still opens and can be closed.
        try
        {
            popup.settings = DataAssetLoader.Load<Tirbo.Assets.Source.Game.DailyRoutinesSettings>(Tirbo.Assets.Source.Game.DailyRoutinesSettings.DefaultAssetName);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            Vastel.Logging.QLog.Error($"\"{Tirbo.Assets.Source.Game.DailyRoutinesSettings.DefaultAssetName}\" unreadable: {e.Message}");
        }

        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", "button_green");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -8), new Vector2(360, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", string.Empty, 34);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(PopupName));
        var close = UiParts.CornerCloseButton(root);
        close.AddListener(() => popup.Close(false));

        var tile = UiParts.Sliced(root, "Fortune Wheel Activity", "card");
        UiParts.Place(tile.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0, -30), new Vector2(300, 360));
        var activity = tile.SceneObject.AddComponent<FortuneWheelDailyRoutineActivity>();
        // May be null when the prices could not be read; the tile is built all the same.
        activity.dailyWheelspin = ShippedPrices();
        var name = UiParts.Label(tile.SceneObject, "Name", string.Empty, 28, UiParts.BodyColor, bold: true);
        UiParts.Place(name.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(-24, 40));
        name.SceneObject.AddComponent<RichTextLocalizer>().SetKey(WheelTitleKey);
        var icon = UiParts.Icon(tile.SceneObject, "Wheel", "wheel", new Vector2(190, 190));
        UiParts.Centre(icon.RectTransform, new Vector2(190, 190), new Vector2(0, 20));
        // Just a picture of a button: it has no Button component and lets taps pass, because the
        // whole tile is the click target. Its name is also the path the lock clips use to switch
        // it.
        var button = UiParts.Sliced(tile.SceneObject, "Spin Button", "button_green");
        button.RaycastTarget = false;
        UiParts.Place(button.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(250, 70));
        activity.buttonText = UiParts.Title(button.SceneObject, "Label", string.Empty, 28);
        activity.buttonText.RichText = true;
        UiParts.Place(activity.buttonText.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-16, -6));

        // Added after the wheel, name and spin button so that it is drawn over them. The clips
        // below find it by the name "Lock", so renaming it would break the switch.
        var veil = new SceneObject("Lock", tile.SceneObject).AddComponent<Image>();
        veil.Sprite = UiSkin.Of(root.Engine).Get("card");
        veil.Type = ImageType.Sliced;
        veil.PixelsPerUnitMultiplier = 1.5f;
        // Partly transparent (190 of 255), so the wheel stays visible but dimmed behind the
        // padlock.
        veil.Color = new Color32(60, 60, 70, 190);
        veil.RectTransform.Stretch();
        UiParts.Centre(UiParts.Icon(veil.SceneObject, "Padlock", "lock", new Vector2(100, 100)).RectTransform, new Vector2(100, 100), new Vector2(0, 30));
        activity.unlockLevelText = UiParts.Title(veil.SceneObject, "Unlock Text", string.Empty, 28);
        UiParts.Place(activity.unlockLevelText.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(-24, 70));
        activity.unlockLevelText.Wrap = true;

        // The parameter is declared here and tested by both transitions below under the same
        // constant, so the three uses must stay in step.
        var controller = new AnimatorController().Bool(DailyRoutineActivity.AvailableParameter);
        var layer = controller.Layer("Lock");
        // Zero length with one key at time 0: the state applies at once, without an animation.
        // Both clips set both objects, so whichever state is entered leaves exactly one of veil
        // and spin button active.
        layer.State("locked", new AnimationClip("locked", 0f).Active("Lock", (0, true)).Active("Spin Button", (0, false)));
        layer.State("available", new AnimationClip("available", 0f).Active("Lock", (0, false)).Active("Spin Button", (0, true)));
        // Until the parameter is set to true the tile shows the padlock, so a wheel that is not
        // yet unlocked does not start out looking available.
        layer.DefaultState = "locked";
        layer.Transition("locked", "available").If(DailyRoutineActivity.AvailableParameter);
        layer.Transition("available", "locked").IfNot(DailyRoutineActivity.AvailableParameter);
        // Sits on the tile because the clip paths "Lock" and "Spin Button" name the tile's direct
        // children.
        var animator = tile.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        activity.animator = animator;
        // Neither clip switches this button, so locking changes the tile's look but does not
        // unhook OnClick.
        tile.SceneObject.AddComponent<Button>().AddListener(activity.OnClick);
        // The activity does not know the popup; this event is the link through which an activated
        // wheel reaches OnFortuneWheelClicked.
        activity.Activated += popup.OnFortuneWheelClicked;
        popup.fortuneWheelActivity = activity;
        root.AddComponent<PopupAudioTrigger>();
    }
}
