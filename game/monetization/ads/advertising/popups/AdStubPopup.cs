/*
 * Builds and animates the window shown in place of an ad. The template's Build creates the object
 * tree in code and stores the labels and the bar's fill on the component; Init takes the theme
 * from the popup arguments, derives the duration and writes the texts; OnFrame advances the fill.
 * Nothing here closes the popup when the bar is full: AdDummyBackend does that after its own wait,
 * so the durations in both classes need to agree.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Vastel.I18N;
using Tirbo.UI;
using Vastel.UI;

namespace Tirbo.Advertising;

/// <summary>
/// "ad_stub": what the simulated ad backend shows instead of an ad, for the second or so an ad
/// would take: our panel with the "play" icon, the localized title, the kind of ad (the popup's
/// theme, "RewardVideo" or "Interstitial") and a bar filling over <see cref="Duration"/>.
/// </summary>
public sealed class AdStubPopup : PopupController, ILocalizationChangedHandler
{
    public const string PopupName = "ad_stub";
    public const string TitleKey = "popup/ad_stub/title";

    private TextLabel? title;
    private TextLabel? kind;
    private Image? fill;
    private float elapsed;

    /// <summary>The theme the popup was opened with ("RewardVideo" or "Interstitial").</summary>
    public string Theme { get; private set; } = nameof(AdPlacementType.RewardVideo);

    /// <summary>Seconds the bar takes to fill.</summary>
    public float Duration { get; set; } = 1.5f;

    /// <summary>
    /// A duration of zero or less counts as full, which also avoids a division by zero. Otherwise
    /// 0.75 s of 1.5 s gives 0.5, and time past the end stays at 1.
    /// </summary>
    public float Progress => Duration <= 0 ? 1f : Math.Clamp(elapsed / Duration, 0f, 1f);

    /// <summary>The template registered under <see cref="PopupName"/>.</summary>
    public static Template Template { get; } = new(PopupName, Build);

    public override void Init(PopupArgs? args)
    {
        base.Init(args);
        // Arguments without a theme leave the current one in place.
        Theme = args?.GetStringSafe(PopupArgs.ThemeKey, null) ?? Theme;
        Duration = Theme == nameof(AdPlacementType.RewardVideo) ? 1.5f : 1f;
        OnLocalizationChanged();
    }

    /// <summary>
    /// Init calls this too, after setting Theme, which the kind text depends on. Labels that Build
    /// has not yet assigned are skipped.
    /// </summary>
    public void OnLocalizationChanged()
    {
        if (title != null)
        {
            title.Text = L10N.Localize(TitleKey, "Ad is playing") ?? string.Empty;
        }
        if (kind != null)
        {
            // A theme other than Interstitial uses the reward_video key; a null result falls back
            // to the theme's name.
            kind.Text = L10N.Localize("popup/ad_stub/" + (Theme == nameof(AdPlacementType.Interstitial) ? "interstitial" : "reward_video"), Theme) ?? Theme;
        }
    }

    protected override void OnFrame()
    {
        // Unscaled time keeps the bar in step with the backend's real-time wait even when game
        // time is slowed or paused.
        elapsed += Engine.Time.UnscaledDeltaTime;
        if (fill != null)
        {
            fill.FillAmount = Progress;
        }
    }

    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(420, 360);
        var panel = root.AddComponent<Image>();
        panel.Sprite = UiSkin.Of(engine).Get("panel");
        panel.Type = ImageType.Sliced;
        panel.PixelsPerUnitMultiplier = 1.5f;
        PopupClips.AddTo(root);
        var popup = root.AddComponent<AdStubPopup>();
        // Looked up only after PopupClips.AddTo has run on the same root; keep that order.
        popup.Animator = root.GetComponent<Tirbo.Engine.Animation.AnimationPlayer>();

        var ink = new Color32(90, 60, 40);
        // Heights count from the panel's centre, which has 180 above and below it: title 106 to
        // 154, icon -40 to 90, kind -92 to -58, bar -145 to -115, so the rows do not overlap.
        popup.title = Label(root, "Title", 34, ink, new Vector2(0, 130), new Vector2(380, 48));
        popup.title.Bold = true;
        var icon = new SceneObject("Play", root).AddComponent<Image>();
        icon.Sprite = IconAtlas.Of(engine).Get("play");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Place(icon.RectTransform, new Vector2(0, 25), new Vector2(130, 130));
        popup.kind = Label(root, "Kind", 24, new Color32(150, 120, 95), new Vector2(0, -75), new Vector2(380, 34));

        var bar = new SceneObject("Bar", root).AddComponent<Image>();
        bar.Sprite = UiSkin.Of(engine).Get("slot");
        bar.Type = ImageType.Sliced;
        bar.RaycastTarget = false;
        Place(bar.RectTransform, new Vector2(0, -130), new Vector2(340, 30));
        // Shares the bar's centre but is smaller, leaving a rim of (340 - 324) / 2 = 8 at the
        // sides and (30 - 16) / 2 = 7 above and below.
        popup.fill = new SceneObject("Fill", root).AddComponent<Image>();
        popup.fill.Type = ImageType.Filled;
        popup.fill.FillMethod = FillMethod.Horizontal;
        popup.fill.FillAmount = 0f;
        popup.fill.Color = new Color32(120, 200, 80);
        popup.fill.RaycastTarget = false;
        Place(popup.fill.RectTransform, new Vector2(0, -130), new Vector2(324, 16));
    }

    /// <summary>
    /// With wrapping off, a long translation shrinks towards size 14 to fit the box, and a short
    /// one stays at the given size.
    /// </summary>
    private static TextLabel Label(SceneObject parent, string name, float size, Color32 color, Vector2 position, Vector2 box)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.FontSize = size;
        label.AutoSize = true;
        label.MinFontSize = 14;
        label.MaxFontSize = size;
        label.Wrap = false;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        Place(label.RectTransform, position, box);
        return label;
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetPositionAndSize(position, size);
    }
}
