/*
 * Plays a short floating "-1" beside a ticket icon and closes itself when the clip's time is up.
 * Template builds the objects and the clip, Init fills in the number and starts the closing
 * routine. The ad button's ticket sequence waits for this tooltip to be closed before it releases
 * the held ticket and runs its action, so the closing step must be reached.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Vastel.UI;

namespace Tirbo.UI.Main;

/// <summary>
/// The "ticket_spent" tooltip: a ticket with "-1" (minus the argument "count") that floats off the button
/// for the length of its "show" clip and then closes itself; taps do not close it.
/// </summary>
public sealed class TicketSpentTooltip : TooltipController
{
    public const string Style = AdPanelButton.TicketSpentStyle;
    public const string CountArgument = "count";

    public TextLabel? Count { get; set; }

    public static Template Template => new("Tooltip " + Style, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(120, 60);
        root.AddComponent<CanvasGroup>();
        var player = root.AddComponent<AnimationPlayer>();
        // Only Body moves, rising 70 over 0.9 s, while the alpha covers the whole root: in by 0.1
        // s, full until 0.65 s, gone at 0.9 s.
        player.AddClip(new AnimationClip(PopupController.ShowStateName, 0.9f)
            .AnchoredPosition("Body", null, Curve.Linear(0f, 0f, 0.9f, 70f))
            .GroupAlpha("", new Curve(new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(0.65f, 1f), new Keyframe(0.9f, 0f))));
        var tooltip = root.AddComponent<TicketSpentTooltip>();
        tooltip.BackgroundVisible = false;
        tooltip.BackgroundEnabled = false;
        tooltip.Animator = player;
        var body = new SceneObject("Body", root).AddComponent<RectTransform>();
        body.Stretch();
        var icon = UiParts.Icon(body.SceneObject, "Icon", "ticket", new Vector2(44, 44));
        UiParts.Place(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(44, 44));
        var count = UiParts.Title(body.SceneObject, "Count", "-1", 32);
        // The icon spans 6 to 50, so the text starts at 54 and the same 54 is taken off its width,
        // leaving 66 of 120.
        UiParts.Place(count.RectTransform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(-54, 0));
        tooltip.Count = count;
    });

    public override void Init(PopupArgs? args)
    {
        base.Init(args);
        var count = 1;
        // A missing or unparsable argument keeps the count at 1; "3" shows "-3".
        if (args?.Get<string>(CountArgument) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            count = parsed;
        }
        if (Count != null)
        {
            Count.Text = "-" + count.ToString(CultureInfo.InvariantCulture);
        }
        StartRoutine(CloseAfterShow());
    }

    private IEnumerator CloseAfterShow()
    {
        // The fallback equals the template clip's length, for a player that lacks the show clip.
        var length = Animator is { } player && player.Has(PopupController.ShowStateName) ? player.GetLength(PopupController.ShowStateName) : 0.9f;
        var waited = 0f;
        while (waited < length)
        {
            waited += Engine.Time.DeltaTime;
            yield return null;
        }
        Close(true);
    }
}
