using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;

namespace Vastel.UI.Helpers;

/// <summary>
/// The dimming layer behind a popup, tooltip or menu: a full-screen single-colour image named
/// "BackgroundShade", made a child of the owner's container, that fades between 0 and its shown
/// alpha and catches every tap over it (also while fully transparent), raising <see cref="Clicked"/>.
/// With pass-through a tap is first offered to whatever lies under the shade. The owner places the
/// shade directly beneath itself and disposes it when it goes; main thread only.
/// </summary>
public sealed class BackgroundShade : IDisposable
{
    public const string ObjectName = "BackgroundShade";

    private readonly Image image;
    private readonly float alpha;
    private readonly BackgroundShadeHook shadeHook;
    private bool disposed;
    private Routine? setAlphaRoutine;

    /// <param name="container">The object the shade is stretched over (the owner's parent).</param>
    /// <param name="alpha">Opacity when fully shown.</param>
    /// <param name="color">Shade colour; black when not given. Its own alpha is ignored.</param>
    /// <param name="passThrough">Also deliver each tap to the control under the shade.</param>
    public BackgroundShade(SceneObject container, float alpha, Color32? color = null, bool passThrough = false)
    {
        ArgumentNullException.ThrowIfNull(container);
        var c = color ?? Color32.Black;
        this.alpha = alpha;
        Shade = new SceneObject(ObjectName, container);
        var rect = Shade.AddComponent<RectTransform>();
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.Stretch();
        image = Shade.AddComponent<Image>();
        image.Color = c with { A = 0 };
        shadeHook = Shade.AddComponent<BackgroundShadeHook>();
        shadeHook.PassThrough = passThrough;
        shadeHook.Clicked += RaiseClicked;
        Shade.AddComponent<UIIgnoreSafeArea>().ActiveSides = UIIgnoreSafeArea.Side.All;
    }

    /// <summary>Raised on every tap on the shade (after a pass-through delivery).</summary>
    public event Action? Clicked;

    /// <summary>The shade's scene object.</summary>
    public SceneObject Shade { get; }

    public bool IsAnimatingFadeIn { get; private set; }

    public bool IsAnimatingFadeOut { get; private set; }

    public bool IsAnimating => IsAnimatingFadeIn || IsAnimatingFadeOut;

    /// <summary>The image's current opacity, 0..1.</summary>
    public float Alpha => image.Color.A / 255f;

    /// <summary>Fades to the shown alpha over <paramref name="time"/> seconds for the whole range (at once when 0 or less).</summary>
    public void FadeIn(float time) => Fade(alpha, time, fadeIn: true);

    /// <summary>Fades to transparent over <paramref name="time"/> seconds for the whole range (at once when 0 or less).</summary>
    public void FadeOut(float time) => Fade(0f, time, fadeIn: false);

    public void SetAlpha(float value) => image.Color = image.Color with { A = ToByte(value) };

    /// <summary>Destroys the shade object once and drops the subscribers; later calls do nothing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Clicked = null;
        setAlphaRoutine?.Stop();
        setAlphaRoutine = null;
        Shade.Destroy();
    }

    private void RaiseClicked() => Clicked?.Invoke();

    private void Fade(float target, float time, bool fadeIn)
    {
        setAlphaRoutine?.Stop();
        setAlphaRoutine = null;
        IsAnimatingFadeIn = false;
        IsAnimatingFadeOut = false;
        if (disposed || !Shade.IsAlive)
        {
            return;
        }
        if (time <= 0f)
        {
            SetAlpha(target);
            return;
        }
        if (fadeIn)
        {
            IsAnimatingFadeIn = true;
        }
        else
        {
            IsAnimatingFadeOut = true;
        }
        setAlphaRoutine = shadeHook.StartRoutine(FadeRoutine(target, time));
    }

    private IEnumerator FadeRoutine(float target, float time)
    {
        var start = Alpha;
        // A fade over part of the range takes the same part of the time.
        var duration = time * MathF.Abs(target - start);
        var progress = 0f;
        // Nothing to cover (or a zero frame delta under a stopped clock would give 0/0): land at once.
        if (duration > 0f && float.IsFinite(duration))
        {
            var engine = shadeHook.Engine;
            while (progress < 1f)
            {
                progress = Math.Clamp(progress + (engine.Time.DeltaTime / duration), 0f, 1f);
                SetAlpha(start + ((target - start) * progress));
                yield return Yield.NextFrame;
            }
        }
        else
        {
            SetAlpha(target);
        }
        setAlphaRoutine = null;
        IsAnimatingFadeIn = false;
        IsAnimatingFadeOut = false;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * 255f);

    /// <summary>
    /// The shade's click component: raises its click event on each tap and, with
    /// <see cref="PassThrough"/>, first hands the tap to the nearest click handler under the shade.
    /// </summary>
    public sealed class BackgroundShadeHook : Component, IPointerClickHandler
    {
        private readonly List<RaycastResult> hits = new();

        public bool PassThrough { get; set; }

        internal event Action? Clicked;

        public void OnPointerClick(PointerEventData eventData)
        {
            if (PassThrough)
            {
                DeliverBelow(eventData);
            }
            Clicked?.Invoke();
        }

        private void DeliverBelow(PointerEventData eventData)
        {
            EventSystem.Of(Engine).RaycastAll(eventData.Position, hits);
            try
            {
                foreach (var hit in hits)
                {
                    if (hit.SceneObject is not { } obj || obj == SceneObject)
                    {
                        continue;
                    }
                    for (var o = obj; o is not null; o = o.Parent)
                    {
                        if (o == SceneObject)
                        {
                            break;
                        }
                        if (ExecuteEvents.CanHandle<IPointerClickHandler>(o))
                        {
                            DeliverTo(o, eventData);
                            return;
                        }
                    }
                }
            }
            finally
            {
                hits.Clear();
            }
        }

        /// <summary>The first enabled click handler of the object, in component order, receives the tap.</summary>
        private static void DeliverTo(SceneObject obj, PointerEventData eventData)
        {
            foreach (var c in obj.Components)
            {
                if (c is IPointerClickHandler handler && c.IsActiveAndEnabled)
                {
                    handler.OnPointerClick(eventData);
                    return;
                }
            }
        }
    }
}
