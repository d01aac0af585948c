using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.UI.HUD;
using Vastel.Json;
using Vastel.Tutorials;

namespace Tirbo.UI.Main;

/// <summary>
/// The rewarded-ad panel down the right edge of the main screen, in the margin beside the boards: dynamite,
/// amanita, x2 coins, free tirbo (with its level) and skip time. Green with the ad mark when ready, grey with a
/// countdown while cooling down, gold with the time left while x2 coins runs, a spinner while an ad loads.
/// </summary>
public static class AdPanel
{
    public const string ObjectName = "Ad Panel";
    public const string BodyName = "Body";
    public const float ButtonSize = 62f;
    public const float Spacing = 74f;

    /// <summary>Pixels the skip-time caption may reach past each side of its button: less than the panel's distance from the screen's edge.</summary>
    public const float CaptionMargin = 3f;

    /// <summary>The countdown pill's width.</summary>
    public const float TimerWidth = 92f;

    /// <summary>Pixels between the panel and the screen's right edge.</summary>
    public const float EdgeMargin = 4f;

    private static readonly Color32 Ready = Color32.White;
    private static readonly Color32 Waiting = new(150, 150, 150);
    private static readonly Color32 Gold = new(255, 205, 60);

    /// <summary>Builds the panel into the HUD; nothing without one.</summary>
    public static SceneObject? Build(HUDController? hud, GameUI ui)
    {
        if (hud == null)
        {
            return null;
        }
        ArgumentNullException.ThrowIfNull(ui);
        var panel = new SceneObject(ObjectName, hud.SceneObject);
        var rt = panel.AddComponent<RectTransform>();
        UiParts.Place(rt, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-EdgeMargin, -GameHud.TopHeight - 60), new Vector2(ButtonSize, Spacing * 5));
        DataAssetLoader.TryLoad<BonusesSettings>(BonusesSettings.DefaultAssetName, out var bonuses);

        var dynamite = Add<AdPanelSpawnBonusButton>(panel, 0, "dynamite");
        dynamite.BonusType = BonusType.Dynamite;
        dynamite.BonusesSettings = bonuses;
        dynamite.Game = () => ui.Game;
        var amanita = Add<AdPanelSpawnBonusButton>(panel, 1, "mushroom");
        amanita.BonusType = BonusType.Amanita;
        amanita.BonusesSettings = bonuses;
        amanita.Game = () => ui.Game;
        Add<AdPanelDoubleCoinsButton>(panel, 2, "double_coins");
        var tirbo = Add<AdPanelSpawnTirboButton>(panel, 3, "tirbo");
        tirbo.Game = () => ui.Game;
        tirbo.LevelText = Corner(tirbo.SceneObject.FindChild(BodyName)!);
        var skip = Add<AdPanelSkipTimeButton>(panel, 4, "clock");
        skip.TutorialsRunner = () => ui.Engine.FindFirst<TutorialsRunner>();
        // The caption wraps under the button and its countdown, no wider than the button and the panel's margin: the screen's edge is right beside it.
        var label = UiParts.Title(skip.SceneObject.FindChild(BodyName)!, "Label", "", 14);
        UiParts.Place(label.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, -9), new Vector2(CaptionMargin * 2, 36));
        label.Wrap = true;
        label.MinFontSize = 9;
        skip.Text = label;
        return panel;
    }

    private static T Add<T>(SceneObject panel, int index, string icon) where T : AdPanelButton, new()
    {
        var root = new SceneObject(typeof(T).Name, panel);
        var rt = root.AddComponent<RectTransform>();
        UiParts.Place(rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -index * Spacing), new Vector2(ButtonSize, ButtonSize));
        var body = UiParts.Sliced(root, BodyName, "button_green");
        body.RectTransform.Stretch();
        body.PixelsPerUnitMultiplier = 0.6f;
        var picture = UiParts.Icon(body.SceneObject, "Icon", icon, new Vector2(40, 40));
        UiParts.Centre(picture.RectTransform, new Vector2(40, 40), new Vector2(0, 2));
        // The mark sits inside the button's lower right corner: the screen's edge is only the panel's margin away.
        var ad = UiParts.Icon(body.SceneObject, "Ad Mark", "ad", new Vector2(24, 24));
        UiParts.Place(ad.RectTransform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(0.5f), new Vector2(-12, 8), new Vector2(24, 24));
        // The countdown pill ends at the button's right edge and reaches out to the left, over the boards' margin:
        // "14m 58s" needs more than the button's width, and the screen's edge is right beside the button.
        var timerBack = UiParts.Sliced(body.SceneObject, "Timer", "bar");
        UiParts.Place(timerBack.RectTransform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0.5f), new Vector2(0, 4), new Vector2(TimerWidth, 24));
        timerBack.RaycastTarget = false;
        var timer = UiParts.Title(timerBack.SceneObject, "Text", "", 16);
        UiParts.Place(timer.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-12, -2));
        var spinner = UiParts.Icon(body.SceneObject, "Spinner", "speed", new Vector2(34, 34));
        UiParts.Centre(spinner.RectTransform, new Vector2(34, 34));
        spinner.SceneObject.AddComponent<Animator>().Controller = Spin();

        var button = root.AddComponent<T>();
        button.Timer = timer;
        button.TooltipRect = rt;
        button.Animator = root.AddComponent<Animator>();
        button.Animator.Controller = Controller();
        var press = root.AddComponent<Button>();
        press.TargetGraphic = body;
        press.AddListener(button.OnClick);

        void Paint(AdPanelButton.State state)
        {
            body.Sprite = UiSkin.Of(root.Engine).Get(state == AdPanelButton.State.Default ? "button_green" : state == AdPanelButton.State.Activated ? "button_orange" : "button_blue");
            body.Color = state switch
            {
                AdPanelButton.State.Activated => Gold,
                AdPanelButton.State.Default => Ready,
                _ => Waiting,
            };
            ad.SceneObject.SetActive(state == AdPanelButton.State.Default);
            timerBack.SceneObject.SetActive(state is AdPanelButton.State.Cooldown or AdPanelButton.State.Activated);
            spinner.SceneObject.SetActive(state == AdPanelButton.State.Loading);
            picture.Color = state == AdPanelButton.State.Loading ? new Color32(255, 255, 255, 90) : Color32.White;
        }
        Paint(AdPanelButton.State.Default);
        button.StateChanged += Paint;
        return button;
    }

    private static TextLabel Corner(SceneObject body)
    {
        var back = UiParts.Sliced(body, "Level Back", "slot");
        UiParts.Place(back.RectTransform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), new Vector2(6, -6), new Vector2(28, 24));
        back.RaycastTarget = false;
        var level = UiParts.Title(back.SceneObject, "Level", "", 16);
        level.RectTransform.Stretch();
        return level;
    }

    /// <summary>Hidden ("hidden") shrinks the body away; "clap" squashes it.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController()
            .Int(AdPanelButton.StateParameter)
            .Bool(AdPanelButton.HiddenParameter)
            .Trigger(AdPanelButton.ClapTrigger);
        var shown = controller.Layer("Visibility");
        shown.State("shown", new AnimationClip("shown", 0.2f).Scale(BodyName, new Curve(new Keyframe(0f, 0f), new Keyframe(0.14f, 1.15f), new Keyframe(0.2f, 1f))));
        shown.State("hidden", new AnimationClip("hidden", 0f).Scale(BodyName, Curve.Constant(0f, 0f, 0f)));
        shown.Transition("shown", "hidden").If(AdPanelButton.HiddenParameter);
        shown.Transition("hidden", "shown").IfNot(AdPanelButton.HiddenParameter);
        var clap = controller.Layer("Clap");
        clap.State("idle", new AnimationClip("idle", 0f).Scale(BodyName + "/Icon", Curve.Constant(0f, 0f, 1f)));
        clap.State("clap", new AnimationClip("clap", 0.35f)
            .Scale(BodyName + "/Icon", new Curve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.7f), new Keyframe(0.22f, 1.25f), new Keyframe(0.35f, 1f))));
        clap.FromAnyState("clap").If(AdPanelButton.ClapTrigger);
        clap.Transition("clap", "idle").AtExitTime();
        return controller;
    }

    private static AnimatorController Spin()
    {
        var controller = new AnimatorController();
        controller.Layer("Base").State("spin", new AnimationClip("spin", 1f, ClipWrap.Loop).Rotation("", Curve.Linear(0f, 0f, 1f, -360f)));
        return controller;
    }
}
