using Tirbo.Engine;

namespace Tirbo.Game.Ads;

/// <summary>A screen's wish about the ad banner: while enabled it holds a banner scope with these values.</summary>
public sealed class BannerRules : Component
{
    private TirboAdService.BannerScope? scope;

    public bool BannerEnabled { get; set; }

    public int Priority { get; set; }

    public TirboAdService.BannerShowMode ShowMode { get; set; } = TirboAdService.BannerShowMode.Overlay;

    /// <summary>The scope held now, or null while disabled.</summary>
    public TirboAdService.BannerScope? Scope => scope;

    protected override void OnEnable() => scope = new TirboAdService.BannerScope(BannerEnabled, Priority, ShowMode);

    protected override void OnDisable()
    {
        scope?.Dispose();
        scope = null;
    }
}
