using System.Numerics;
using Tirbo.Advertising;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI;
using Tirbo.Game.Ads;

namespace Tirbo.UI;

/// <summary>The banner-aware safe area and visible screen area, and screen offsets as world offsets.</summary>
public static partial class UIUtility
{
    /// <summary>
    /// The pixels the visible banners take at the bottom and at the top: each visible banner's
    /// reported height (a later one at the same position replaces an earlier) times
    /// max(160, dpi) / 160. (0, 0) while the ad service is not initialised.
    /// </summary>
    public static (float Bottom, float Top) CalculateBannerOffsets()
    {
        var engine = GameEngine.RequireCurrent();
        if (engine.GetService<AdService>() is not { Initialized: true, Settings: { } settings } ads)
        {
            return (0f, 0f);
        }
        float bottom = 0f, top = 0f;
        foreach (var placement in settings.Placements)
        {
            if (placement?.Type != AdPlacementType.Banner || !ads.IsBannerVisible(placement))
            {
                continue;
            }
            var height = ads.GetBannerRect(placement).Height;
            if (placement.BannerPosition == AdPlacementBannerPosition.Top)
            {
                top = height;
            }
            else if (placement.BannerPosition == AdPlacementBannerPosition.Bottom)
            {
                bottom = height;
            }
        }
        var scale = Math.Max(160f, ScreenService.Of(engine).Dpi) / 160f;
        return (bottom * scale, top * scale);
    }

    /// <summary>The screen's safe area; while the banner is embedded, without the visible banners' strips.</summary>
    public static Rect CalculateSafeArea()
    {
        var safe = ScreenService.Of(GameEngine.RequireCurrent()).SafeArea;
        if (ShowMode != TirboAdService.BannerShowMode.Imbedded)
        {
            return safe;
        }
        var (bottom, top) = CalculateBannerOffsets();
        return new Rect(safe.X, safe.Y + bottom, safe.Width, safe.Height - bottom - top);
    }

    /// <summary>
    /// The canvas's pixel rectangle; while the banner is embedded, above a bottom banner (which sits
    /// above the unsafe strip) and below a top banner (and the unsafe strip above the safe area).
    /// </summary>
    public static Rect CalculateVisibleScreenArea(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var r = canvas.PixelRect;
        if (ShowMode != TirboAdService.BannerShowMode.Imbedded)
        {
            return r;
        }
        var (bottom, top) = CalculateBannerOffsets();
        var s = ScreenService.Of(canvas.Engine).SafeArea;
        float x = r.X, y = r.Y, width = r.Width, height = r.Height;
        if (bottom > 0)
        {
            y += bottom + s.Y;
            height -= bottom + s.Y;
        }
        if (top > 0)
        {
            height -= top + ((y + height) - (s.Y + s.Height));
        }
        return new Rect(x, y, width, height);
    }

    /// <summary>A screen-space offset as a world-space offset through <paramref name="camera"/>.</summary>
    public static Vector2 ScreenToWorldVector(Camera camera, Vector2 vector)
    {
        var v = ScreenToWorldVector(camera, new Vector3(vector, 0f));
        return new Vector2(v.X, v.Y);
    }

    public static Vector3 ScreenToWorldVector(Camera camera, Vector3 vector)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorldPoint(vector) - camera.ScreenToWorldPoint(Vector3.Zero);
    }

    /// <summary>The rules' show mode; with no rules running, the default (which embeds no banner, as none shows).</summary>
    private static TirboAdService.BannerShowMode ShowMode =>
        GameEngine.RequireCurrent().GetService<TirboAdService>()?.ActiveBannerShowMode ?? TirboAdService.DefaultBannerShowMode;
}
