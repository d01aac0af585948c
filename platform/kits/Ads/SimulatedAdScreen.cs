/*
 * Open builds the whole overlay in one go and returns a component that then runs itself: OnFrame
 * adds unscaled time to elapsed, and Refresh turns elapsed into the countdown text, the bar and
 * the close button's visibility. Control leaves through Close, reached from the button or from
 * OnDestroy, which tells the callback given to Open whether the countdown had run out. The closed
 * field is both that callback and the mark that the ad is still running; once it is null, neither
 * the clock nor a second Close does anything.
 */
using System.Globalization;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.Kits.Ads;

/// <summary>
/// A simulated full-window ad over every canvas, taking every press: a sample advert, a countdown in
/// unscaled time with a filling bar, and a close button (at once for a rewarded ad, which earns its
/// reward only when the countdown has run out; after the countdown for an interstitial). It ends
/// exactly once: on close, or when destroyed unclosed.
/// </summary>
public sealed class SimulatedAdScreen : Component
{
    public const string ObjectName = "Simulated Ad";

    private MediationAdFormat format;
    private float duration;
    private float elapsed;
    private Action<bool>? closed;
    private TextLabel? countdown;
    private Image? fill;

    public Button? CloseButton { get; private set; }

    public MediationAdFormat Format => format;

    /// <summary>Seconds left on the countdown (0 once it has run out).</summary>
    public float Remaining => Math.Max(0f, duration - elapsed);

    /// <summary>
    /// With a duration of zero or less this is true from the start, so the first Refresh already
    /// shows the finished state.
    /// </summary>
    public bool CountdownFinished => elapsed >= duration;

    /// <param name="onClosed">runs once, with whether the countdown had run out</param>
    public static SimulatedAdScreen Open(GameEngine engine, MediationAdFormat format, float seconds, Action<bool> onClosed)
    {
        var ru = KitOverlay.IsRussian;
        var root = KitOverlay.CreateCanvas(engine, ObjectName, new Color32(14, 16, 36, 255));
        var ad = root.AddComponent<SimulatedAdScreen>();
        ad.format = format;
        ad.duration = seconds;
        ad.closed = onClosed;

        var light = new Color32(200, 205, 235);
        KitOverlay.Label(root, "Ad Mark", ru ? "Реклама" : "Advertisement", 20, light, new Vector2(-185, 440), new Vector2(150, 30));
        ad.countdown = KitOverlay.Label(root, "Countdown", string.Empty, 24, Color32.White, new Vector2(45, 440), new Vector2(250, 34));
        ad.countdown.Bold = true;

        var card = KitOverlay.Sliced(root, "Advert", "card", new Vector2(0, 20), new Vector2(460, 600)).SceneObject;
        var ink = new Color32(70, 45, 25);
        var title = KitOverlay.Label(card, "Title", "Tirbo: Deep Mines", 40, ink, new Vector2(0, 235), new Vector2(420, 56));
        title.Bold = true;
        KitOverlay.Icon(card, "Picture", format == MediationAdFormat.Rewarded ? "chest" : "pickaxe", new Vector2(0, 60), new Vector2(220, 220));
        KitOverlay.Label(card, "Tagline", ru ? "Соединяй копателей, ищи сокровища!" : "Merge diggers, dig up treasure!", 24, ink,
            new Vector2(0, -110), new Vector2(420, 36));
        var play = KitOverlay.Sliced(card, "Install", "button_green", new Vector2(0, -200), new Vector2(280, 84));
        // The plate is only a picture of a button: no listener is attached to it.
        play.RaycastTarget = false;
        var install = KitOverlay.Label(play.SceneObject, "Label", ru ? "Играть" : "Play now", 34, Color32.White, Vector2.Zero, new Vector2(250, 60));
        install.Bold = true;
        install.OutlineColor = new Color32(20, 90, 30);
        install.OutlineWidth = 2;

        KitOverlay.Sliced(root, "Bar", "slot", new Vector2(0, -380), new Vector2(440, 30));
        ad.fill = new SceneObject("Fill", root).AddComponent<Image>();
        ad.fill.Type = ImageType.Filled;
        ad.fill.FillMethod = FillMethod.Horizontal;
        ad.fill.Color = new Color32(120, 220, 90);
        ad.fill.RaycastTarget = false;
        ad.fill.FillAmount = 0f;
        var rect = ad.fill.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        // Same position as the slot behind it but smaller, 424 × 16 against 440 × 30, which leaves
        // a rim of 8 at each side and 7 above and below.
        rect.SetPositionAndSize(new Vector2(0, -380), new Vector2(424, 16));

        var close = KitOverlay.Sliced(root, "Close", "button_blue", new Vector2(215, 440), new Vector2(72, 72));
        KitOverlay.Icon(close.SceneObject, "Icon", "close", Vector2.Zero, new Vector2(44, 44));
        ad.CloseButton = close.SceneObject.AddComponent<Button>();
        ad.CloseButton.AddListener(ad.Close);
        // An interstitial's button starts inactive; Refresh turns it on when the countdown ends.
        close.SceneObject.SetActive(format == MediationAdFormat.Rewarded);
        // Writes the first countdown text now, as the label was created empty and would stay so
        // until the first OnFrame.
        ad.Refresh();
        return ad;
    }

    /// <summary>Ends the ad (once); the player pressed close.</summary>
    public void Close()
    {
        var callback = closed;
        if (callback == null)
        {
            return;
        }
        // Cleared before the destroy, because that leads to OnDestroy, which calls Close again;
        // with the field still set, the callback would run twice.
        closed = null;
        SceneObject.Destroy();
        // A 5 s ad closed at 4.9 s passes false, and at 5 s or later true. The kit uses the flag
        // only for rewarded ads.
        callback(CountdownFinished);
    }

    protected override void OnFrame()
    {
        if (closed == null || CountdownFinished)
        {
            return;
        }
        // The last step can carry elapsed past the duration; Remaining and the bar clamp the
        // excess. The Refresh after that step is the one that shows the finished state, since
        // later frames return above.
        elapsed += Engine.Time.UnscaledDeltaTime;
        Refresh();
    }

    /// <summary>
    /// An ad destroyed from outside still reports its end. Without this the kit would keep its
    /// reference to the screen and refuse later shows as already showing.
    /// </summary>
    protected override void OnDestroy() => Close();

    private void Refresh()
    {
        var ru = KitOverlay.IsRussian;
        // Rounds up, so 4.2 s left reads 5, and 1 stays until the time is over; at zero the
        // finished text replaces the number.
        var left = ((int)Math.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
        countdown!.Text = format == MediationAdFormat.Rewarded
            ? CountdownFinished ? (ru ? "Награда получена!" : "Reward earned!") : (ru ? $"Награда через {left} с" : $"Reward in {left} s")
            : CountdownFinished ? string.Empty : (ru ? $"Закрыть через {left} с" : $"Close in {left} s");
        // A duration of zero or less gives a full bar instead of a division by zero.
        fill!.FillAmount = duration <= 0 ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        if (CountdownFinished && CloseButton != null && !CloseButton.SceneObject.ActiveSelf)
        {
            CloseButton.SceneObject.SetActive(true);
        }
    }
}
