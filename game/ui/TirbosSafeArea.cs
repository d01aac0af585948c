using System.Collections;
using Tirbo.Advertising;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Game.Ads;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// The game's safe area: a <see cref="UISafeArea"/> whose rectangles leave out the visible ad banners
/// while the ad rules embed them. It re-applies itself once the ad service has initialised, when a
/// banner shows (as soon as its height is known) or hides, and when the show mode or the dpi changes.
/// </summary>
public sealed class TirbosSafeArea : UISafeArea
{
    private TirboAdService.BannerShowMode lastShowMode;
    private float lastDpi;
    private Rect safeAreaRect;
    private Rect screenRect;
    private Routine? initRoutine;
    private AdService? ads;

    public override Rect SafeAreaRect => safeAreaRect;

    public override Rect ScreenRect => screenRect;

    protected override void OnEnable()
    {
        ads = AdService.Instance;
        ads.BannerVisibilityChanged += OnBannerVisibilityChanged;
        initRoutine = StartRoutine(WaitForAds());
    }

    protected override void OnDisable()
    {
        if (ads != null)
        {
            ads.BannerVisibilityChanged -= OnBannerVisibilityChanged;
        }
        if (initRoutine != null)
        {
            StopRoutine(initRoutine);
            initRoutine = null;
        }
    }

    protected override void OnSafeAreaFrame()
    {
        var mode = TirboAdService.Instance.ActiveBannerShowMode;
        if (mode != lastShowMode)
        {
            lastShowMode = mode;
            SetDirty();
        }
        var dpi = Screen.Dpi;
        if (dpi != lastDpi)
        {
            lastDpi = dpi;
            SetDirty();
        }
    }

    protected override void OnSafeAreaChanged()
    {
        safeAreaRect = UIUtility.CalculateSafeArea();
        screenRect = Canvas != null ? UIUtility.CalculateVisibleScreenArea(Canvas) : new Rect(0, 0, Engine.ScreenWidth, Engine.ScreenHeight);
        base.OnSafeAreaChanged();
    }

    private IEnumerator WaitForAds()
    {
        while (ads is not { Initialized: true })
        {
            yield return null;
        }
        SetDirty();
        initRoutine = null;
    }

    private void OnBannerVisibilityChanged(AdPlacement placement, bool visible)
    {
        if (visible)
        {
            StartRoutine(WaitForHeight(placement));
        }
        else
        {
            SetDirty();
        }
    }

    /// <summary>A shown banner's size is known only once it has been laid out.</summary>
    private IEnumerator WaitForHeight(AdPlacement placement)
    {
        while (ads == null || ads.GetBannerRect(placement).Height == 0)
        {
            yield return null;
        }
        SetDirty();
    }
}
