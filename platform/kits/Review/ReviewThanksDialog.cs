/*
 * Builds the overlay that ReviewKit opens when a valid flow is launched, and reports its closing
 * back through one callback. Open creates the canvas, attaches the component and stores the
 * callback in closed; the OK button leads to Close, which runs it. That field doubles as the open
 * marker: once it is null, Close does nothing.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.Kits.Review;

/// <summary>The review stand-in's dialog: five stars, a thank-you line and OK, above every game canvas.</summary>
public sealed class ReviewThanksDialog : Component
{
    public const string ObjectName = "Review Dialog";

    private Action? closed;

    public Button? OkButton { get; private set; }

    public static ReviewThanksDialog Open(GameEngine engine, string language, Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        var ru = string.Equals(language, "ru", StringComparison.OrdinalIgnoreCase);
        var root = KitOverlay.CreateCanvas(engine, ObjectName, new Color32(6, 8, 20, 170));
        var dialog = root.AddComponent<ReviewThanksDialog>();
        dialog.closed = onClosed;
        var panel = KitOverlay.Sliced(root, "Panel", "panel", Vector2.Zero, new Vector2(420, 330)).SceneObject;
        // i - 2 centres the row: x runs -132, -66, 0, 66, 132, leaving 6 units between stars 60
        // wide.
        for (var i = 0; i < 5; i++)
        {
            KitOverlay.Icon(panel, $"Star {i + 1}", "star", new Vector2((i - 2) * 66, 90), new Vector2(60, 60));
        }
        var title = KitOverlay.Label(panel, "Title", ru ? "Спасибо!" : "Thanks!", 36, new Color32(90, 60, 40), new Vector2(0, 12), new Vector2(380, 50));
        title.Bold = true;
        KitOverlay.Label(panel, "Body", ru ? "Ваша оценка отправлена" : "Your rating was sent", 22, new Color32(150, 120, 95), new Vector2(0, -34), new Vector2(380, 32));
        dialog.OkButton = KitOverlay.Button(panel, "OK", "button_green", "OK", new Color32(20, 90, 30), new Vector2(0, -110), new Vector2(220, 76), dialog.Close);
        return dialog;
    }

    /// <summary>Closes the dialog and answers once.</summary>
    public void Close()
    {
        var callback = closed;
        if (callback == null)
        {
            return;
        }
        // Cleared before the callback runs, so a repeated Close returns early; the local copy
        // survives OnDestroy clearing the field.
        closed = null;
        SceneObject.Destroy();
        callback();
    }

    /// <summary>
    /// A dialog destroyed without Close drops its callback unanswered.
    /// </summary>
    protected override void OnDestroy() => closed = null;
}
