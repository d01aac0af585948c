using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.UI.Controls;
using Vastel.Collections;
using Vastel.I18N;
using Vastel.Logging;
using Vastel.UI;
using Vastel.UI.Helpers;
using BubblePosition = Tirbo.UI.TutorialPopupModel.BubblePosition;

namespace Tirbo.UI;

/// <summary>
/// "tutorial": the tutorial's speech bubble. The bubble moves into the container of the model's
/// position and fills it, or, when that band would cover what the model keeps clear, into the nearest
/// band that covers none of it (the least covering one when every band does); its text is the model's
/// term in the current language. With
/// <see cref="TutorialPopupModel.EnableBackground"/> an invisible shade behind the bubble closes it on a tap.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The click catcher ends with the popup: OnClosed and OnPopupDestroyed dispose it.")]
public sealed partial class TutorialPopup : PopupController<TutorialPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "tutorial";

    private static readonly QLogger Log = new("ui");

    /// <summary>The bubble that is moved into a container.</summary>
    public TutorialBubble? bubble;

    /// <summary>Where the bubble may stand, by position.</summary>
    public SerializedDictionary<BubblePosition, RectTransform> containers = new();

    private BackgroundShade? bg;

    /// <summary>The click catcher behind the bubble, or null without one.</summary>
    public BackgroundShade? ClickCatcher => bg;

    protected override void Init(TutorialPopupModel? model)
    {
        var position = ClearBand(model?.Position ?? BubblePosition.Middle, model?.KeepClear ?? []);
        if (bubble is not null && ContainerFor(position) is { } container)
        {
            var rect = bubble.SceneObject.GetComponent<RectTransform>()!;
            bubble.SceneObject.SetParent(container.SceneObject, false);
            rect.Stretch();
            UISystem.Of(Engine).ForceRebuildLayout();
        }
        OnLocalizationChanged();
        if (model is { EnableBackground: true } && SceneObject.Parent is { } parent)
        {
            bg = new BackgroundShade(parent, 0f, null, passThrough: false);
            bg.Shade.SiblingIndex = SceneObject.SiblingIndex;
            bg.Clicked += () => Close(false);
        }
    }

    public void OnLocalizationChanged()
    {
        if (bubble is not null && Model is { } model)
        {
            bubble.Text = L10N.Localize(model.TextKey) ?? string.Empty;
        }
    }

    protected override void OnClosed()
    {
        bg?.Dispose();
        bg = null;
        base.OnClosed();
    }

    protected override void OnPopupDestroyed()
    {
        bg?.Dispose();
        bg = null;
        base.OnPopupDestroyed();
    }

    /// <summary>The band the bubble stands in, for <see cref="Init"/>: <paramref name="wanted"/> unless it covers part of <paramref name="keepClear"/>.</summary>
    public BubblePosition ClearBand(BubblePosition wanted, IReadOnlyList<Rect> keepClear)
    {
        if (keepClear.Count == 0)
        {
            return wanted;
        }
        var area = ScreenArea();
        var wantedBand = Band(wanted, area);
        var best = wanted;
        var bestCover = float.MaxValue;
        var bestDistance = float.MaxValue;
        foreach (var (position, _, _) in Bands)
        {
            var band = Band(position, area);
            var cover = 0f;
            foreach (var rect in keepClear)
            {
                var overlap = band.Intersect(rect);
                cover += overlap.Width * overlap.Height;
            }
            var distance = MathF.Abs(band.Center.Y - wantedBand.Center.Y);
            if (cover < bestCover || (cover == bestCover && distance < bestDistance))
            {
                (best, bestCover, bestDistance) = (position, cover, distance);
            }
        }
        return best;
    }

    // The popup fills its parent; its own scale is the show animation's, so the parent gives the resting place.
    private Rect ScreenArea()
    {
        if (SceneObject.Parent?.GetComponent<RectTransform>() is { } parent)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            parent.GetWorldCorners(corners);
            return Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        }
        return new Rect(0, 0, Engine.ScreenWidth, Engine.ScreenHeight);
    }

    private static Rect Band(BubblePosition position, Rect area)
    {
        foreach (var (band, bottom, top) in Bands)
        {
            if (band == position)
            {
                return new Rect(area.X, area.Y + (area.Height * bottom), area.Width, area.Height * (top - bottom));
            }
        }
        return area;
    }

    // A position without a container is a setup fault: it is logged and the bubble takes the middle,
    // so the hint still shows instead of a half-built popup.
    private RectTransform? ContainerFor(BubblePosition position)
    {
        if (containers.TryGetValue(position, out var container) && container is not null)
        {
            return container;
        }
        Log.Error($"Tutorial popup has no container for {position}; the bubble goes to {BubblePosition.Middle}");
        return containers.TryGetValue(BubblePosition.Middle, out var middle) ? middle : null;
    }
}
