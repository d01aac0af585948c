using Tirbo.Engine.Rendering;

namespace Tirbo.Kits.Ads;

/// <summary>Banners: created hidden, loaded a second later, drawn by <see cref="SimulatedBanner"/> while visible.</summary>
public sealed partial class MediationKit
{
    private const float BannerRetrySeconds = 5f;

    private readonly Dictionary<string, SimulatedBanner> bannerViews = new(StringComparer.Ordinal);

    /// <summary>Creates the unit's banner at <paramref name="position"/>, hidden; it loads 1 s later.</summary>
    public void CreateBanner(string unitId, MediationBannerPosition position)
    {
        var unit = Unit(unitId, MediationAdFormat.Banner);
        unit.Position = position;
        if (unit.State == MediationUnitState.NotLoaded)
        {
            unit.State = MediationUnitState.Loading;
            unit.Loads++;
            unit.DueAt = engine.Time.UnscaledTimeAsDouble + BannerLoadSeconds;
        }
    }

    public void SetBannerBackgroundColor(string unitId, Color32 color)
    {
        if (FindUnit(unitId) is { } unit)
        {
            unit.Background = color;
            View(unit)?.Refresh();
        }
    }

    public void SetBannerPlacement(string unitId, string placement)
    {
        if (FindUnit(unitId) is { } unit)
        {
            unit.Placement = placement ?? string.Empty;
        }
    }

    /// <summary>Draws a loaded banner; nothing for one that has not loaded.</summary>
    public void ShowBanner(string unitId)
    {
        if (FindUnit(unitId) is not { Format: MediationAdFormat.Banner, State: MediationUnitState.Hidden or MediationUnitState.Visible } unit)
        {
            return;
        }
        unit.State = MediationUnitState.Visible;
        unit.EverShown = true;
        var view = View(unit) ?? (bannerViews[unitId] = SimulatedBanner.Create(engine, unit, BannerPixels));
        view.Refresh();
        BannerExpanded?.Invoke(unitId);
    }

    public void HideBanner(string unitId)
    {
        if (FindUnit(unitId) is not { Format: MediationAdFormat.Banner, State: MediationUnitState.Visible } unit)
        {
            return;
        }
        unit.State = MediationUnitState.Hidden;
        View(unit)?.Refresh();
        BannerCollapsed?.Invoke(unitId);
    }

    public void UpdateBannerPosition(string unitId, MediationBannerPosition position)
    {
        if (FindUnit(unitId) is { Format: MediationAdFormat.Banner } unit)
        {
            unit.Position = position;
            View(unit)?.Refresh();
        }
    }

    /// <summary>
    /// The banner's layout rectangle as the kit reports it, in density-independent points (screen
    /// pixels divided by max(160, dpi) / 160), origin bottom left, centred at the top or bottom edge:
    /// 320 × 50, and 0 high until it has been shown once. All zero for an unknown unit. The game
    /// scales the height by the same factor to know the pixels the banner covers.
    /// </summary>
    public Rect GetBannerLayout(string unitId)
    {
        if (FindUnit(unitId) is not { Format: MediationAdFormat.Banner } unit)
        {
            return default;
        }
        var pixels = BannerPixels(unit);
        var scale = BannerScale;
        return new Rect(pixels.X / scale, pixels.Y / scale, pixels.Width / scale, unit.EverShown ? pixels.Height / scale : 0f);
    }

    /// <summary>Where the banner is drawn, in screen pixels: 320 × 50 × max(160, dpi) / 160 at the top or bottom centre.</summary>
    internal Rect BannerPixels(MediationUnit unit)
    {
        var scale = BannerScale;
        var width = 320f * scale;
        var height = 50f * scale;
        var x = (engine.ScreenWidth - width) / 2f;
        var y = unit.Position == MediationBannerPosition.TopCenter ? engine.ScreenHeight - height : 0f;
        return new Rect(x, y, width, height);
    }

    private SimulatedBanner? View(MediationUnit unit) =>
        bannerViews.TryGetValue(unit.Id, out var view) && view.IsAlive ? view : null;

    private void OnBannerLoadFinished(MediationUnit unit)
    {
        unit.State = MediationUnitState.Hidden;
        BannerLoaded?.Invoke(unit.Id, unit.Placement);
    }

    /// <summary>A banner that failed to load tries again a little later, as the kit's auto-refresh does.</summary>
    private void RetryBanner(MediationUnit unit)
    {
        unit.State = MediationUnitState.Loading;
        unit.Loads++;
        unit.DueAt = engine.Time.UnscaledTimeAsDouble + BannerRetrySeconds;
    }
}
