using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Vastel.UI;

/// <summary>
/// Put on a child of a <see cref="UISafeArea"/> rectangle: stretches it back out to the screen's edges
/// on the chosen sides (backgrounds, shades), keeping the safe area on the others. It follows every
/// re-apply of the nearest safe area above it; without one it does nothing.
/// </summary>
public sealed class UIIgnoreSafeArea : Component
{
    private Side activeSides = Side.All;
    private RectTransform? rect;
    private UISafeArea? safeArea;
    private bool hasSafeArea;

    /// <summary>The sides that reach out to the screen's edges.</summary>
    [Flags]
    public enum Side
    {
        None = 0,
        Left = 1,
        Top = 2,
        Right = 4,
        Bottom = 8,
        All = int.MaxValue,
    }

    /// <summary>Setting re-applies at once.</summary>
    public Side ActiveSides
    {
        get => activeSides;
        set
        {
            activeSides = value;
            Apply();
        }
    }

    protected override void OnCreate()
    {
        rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        safeArea = SceneObject.GetComponentInParent<UISafeArea>(includeInactive: true);
        if (safeArea is not null)
        {
            hasSafeArea = true;
            safeArea.DimensionsChanged += OnDimensionsChanged;
            Apply();
        }
    }

    protected override void OnDestroy()
    {
        if (hasSafeArea && safeArea is not null)
        {
            safeArea.DimensionsChanged -= OnDimensionsChanged;
            hasSafeArea = false;
        }
    }

    private void OnDimensionsChanged(UISafeArea _) => Apply();

    /// <summary>
    /// Anchors relative to a parent that covers the safe area S: an active side reaches the edge of the
    /// screen rectangle C, an inactive one stays on S. Kept as they are while S or C has no size.
    /// </summary>
    private void Apply()
    {
        if (!hasSafeArea || safeArea is null || rect is null)
        {
            return;
        }
        var s = safeArea.SafeAreaRect;
        var c = safeArea.ScreenRect;
        if (!(s.Width > 0 && s.Height > 0 && c.Width > 0 && c.Height > 0))
        {
            return;
        }
        var left = Has(Side.Left) ? c.X - s.X : 0f;
        var bottom = Has(Side.Bottom) ? c.Y - s.Y : 0f;
        var right = Has(Side.Right) ? c.X + c.Width - s.X : s.Width;
        var top = Has(Side.Top) ? c.Y + c.Height - s.Y : s.Height;
        rect.AnchorMin = new Vector2(left / s.Width, bottom / s.Height);
        rect.AnchorMax = new Vector2(right / s.Width, top / s.Height);
    }

    private bool Has(Side side) => (activeSides & side) != 0;
}
