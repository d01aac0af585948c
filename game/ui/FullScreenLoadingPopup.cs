using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// "full_screen_loading": the veil over everything while a purchase, a restore or a store dialog is
/// pending: a dark shade that takes every tap, a turning pickaxe and a line of text. Its opener closes it.
/// </summary>
public sealed class FullScreenLoadingPopup : PopupController
{
    public const string PopupName = "full_screen_loading";

    /// <summary>The argument naming the term shown instead of the veil's own.</summary>
    public const string TextArgument = "text";

    /// <summary>The veil's own term.</summary>
    public const string DefaultTextKey = "popup/full_screen_loading/title";

    /// <summary>The veil's text.</summary>
    public BaseLocalizer? localizer;

    public static Template Template { get; } = new(PopupName, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(360, 240));
        var player = PopupClips.AddTo(root);
        // The veil's rest state turns the pickaxe for as long as the veil is up.
        player.AddClip(new AnimationClip(IdleStateName, 1f, ClipWrap.Loop)
            .Rotation("Spinner", Curve.Linear(0f, 0f, 1f, -360f))
            .Scale("", Curve.Constant(0f, 1f, 1f))
            .GroupAlpha("", Curve.Constant(0f, 1f, 1f)));
        var popup = root.AddComponent<FullScreenLoadingPopup>();
        popup.BackgroundAlpha = 0.6f;
        var spinner = UiParts.Icon(root, "Spinner", "pickaxe", new Vector2(120, 120));
        UiParts.Place(spinner.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -70), new Vector2(120, 120));
        var text = UiParts.Title(root, "Text", "", 36);
        text.Wrap = true;
        UiParts.Place(text.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(0, 80));
        var localizer = text.SceneObject.AddComponent<RichTextLocalizer>();
        localizer.SetKey(DefaultTextKey);
        popup.localizer = localizer;
        root.AddComponent<PopupAudioTrigger>().Silent = true;
    });

    /// <summary>A string under "text" names the term to show; without one the veil keeps its own.</summary>
    public override void Init(PopupArgs? args)
    {
        if (args?.GetStringSafe(TextArgument, null) is { } key && localizer is not null)
        {
            localizer.SetKey(key);
        }
    }
}
