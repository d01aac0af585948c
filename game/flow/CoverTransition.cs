using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Vastel.Navigation.Entities;

namespace Tirbo.Game.Flow;

/// <summary>
/// The stand-in transition screen: a full-screen cover that fades in, shows the load's progress while
/// the scenes are swapped underneath, and fades out. It draws after everything else in the frame, so
/// nothing of the scenes being swapped shows through while it is opaque.
/// </summary>
public sealed class CoverTransition : TransitionHandler
{
    /// <summary>Seconds of real time for the fade in and for the fade out.</summary>
    public const float FadeSeconds = 0.3f;

    private const int DrawOrder = 10_000;

    private static readonly Color32 Cover = new(255, 196, 70);
    private static readonly Color32 Ink = new(90, 52, 20);
    private static readonly Color32 Track = new(255, 236, 190);
    private static readonly Color32 Fill = new(236, 110, 40);

    private IDisposable? drawHook;
    private FontAtlas? font;

    /// <summary>0 while hidden, 1 while it covers the screen completely.</summary>
    public float Opacity { get; private set; }

    /// <summary>The last progress of the load, 0..1.</summary>
    public float Progress { get; private set; }

    public string Title { get; set; } = "Next level";

    public override Task ShowAsync() => FadeAsync(0f, 1f);

    public override Task HideAsync() => FadeAsync(1f, 0f);

    public override void OnProgressChanged(float value) => Progress = Math.Clamp(value, 0f, 1f);

    protected override void OnEnable()
    {
        font = FontLibrary.Of(Engine).Bold;
        drawHook = Engine.AddFrameHook(FrameStage.Draw, Draw, DrawOrder);
    }

    protected override void OnDisable()
    {
        drawHook?.Dispose();
        drawHook = null;
    }

    private async Task FadeAsync(float from, float to)
    {
        var elapsed = 0f;
        Opacity = from;
        while (elapsed < FadeSeconds)
        {
            await Engine.NextFrame();
            elapsed += Engine.Time.UnscaledDeltaTime;
            Opacity = from + (to - from) * Math.Clamp(elapsed / FadeSeconds, 0f, 1f);
        }
        Opacity = to;
    }

    private void Draw()
    {
        if (Opacity <= 0f || font == null)
        {
            return;
        }
        var list = Engine.DrawList;
        float w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        var alpha = (byte)MathF.Round(255f * Opacity);
        list.AddRect(0, 0, w, h, Cover with { A = alpha }, tag: "transition cover");
        var size = 56f;
        var measured = font.Measure(Title, size);
        font.AddText(list, Title, new Vector2((w - measured.X) / 2f, h * 0.56f), size, Ink with { A = alpha }, "transition title");
        var barWidth = w * 0.6f;
        var x = (w - barWidth) / 2f;
        list.AddRect(x, h * 0.45f, barWidth, 18, Track with { A = alpha }, tag: "transition progress track");
        list.AddRect(x, h * 0.45f, barWidth * Progress, 18, Fill with { A = alpha }, tag: "transition progress");
    }
}
