/*
 * Builds the text of the status box from live game state. AppendLines reads the switches and the
 * frame rate kept by the rest of the class and adds lines to the drawer it is given; the overlay
 * handler then captures them, about every 0.25 s or when a switch flips. Times pass through Local,
 * and SafeAdd keeps a computed time within the calendar.
 */
using System.Globalization;
using System.Reflection;
using Tirbo.Engine.Screen;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Kits.Analytics;

namespace Tirbo.Debug;

public sealed partial class DebugStatusDrawer
{
    /// <summary>How times are shown: local time, day and month written out.</summary>
    public const string TimeFormat = "dddd, dd MMMM yyyy HH:mm:ss";

    /// <summary>
    /// Looked up once, since reflection on each rebuild would be wasteful. Only public instance
    /// fields are found, so a new one shows up without a change here, while a property would not.
    /// </summary>
    private static readonly FieldInfo[] ConfigFields = typeof(ConfigData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The blocks whose switches are on, in their fixed order; a block whose source is missing is left out.</summary>
    internal void AppendLines(Drawer d)
    {
        var c = CultureInfo.InvariantCulture;
        if (settings.ShowFps)
        {
            d.AddLine("FPS ", avgFps, "F00");
        }
        if (settings.ShowGameTime)
        {
            d.AddLine("Time: " + Local(GameTime.UTC));
        }
        if (settings.ShowDeviceInfo)
        {
            var screen = Screen;
            // The smaller of the two ratios of window to screen: a 960 x 540 window on a 1920 x
            // 1080 screen gives 0.5, so 96 dpi is shown as 48.
            var scale = Math.Min(screen.WindowWidth / (float)screen.Width, screen.WindowHeight / (float)screen.Height);
            // Each BeginGroup needs its EndGroup: the drawer is reused and capturing clears its
            // text but not its indent, so a missed one would push the lines further right at every
            // rebuild.
            d.BeginGroup("Device");
            d.AddLine(string.Format(c, "Device DPI: {0:F00}", screen.Dpi));
            d.AddLine(string.Format(c, "Current DPI: {0:F00}", screen.Dpi * scale));
            d.AddLine(string.Format(c, "Resolution: {0}", string.Format(c, "{0} x {1} @ {2}Hz", screen.WindowWidth, screen.WindowHeight, Engine.Time.TargetFrameRate)));
            d.EndGroup();
        }
        if (settings.ShowAnalyticsInfo)
        {
            var client = AnalyticsKit.Service;
            d.BeginGroup("Analytics");
            d.AddLine("AB Test: " + client.GetABTestingId());
            d.AddLine("AB Variant: " + client.GetABTestingVariantId());
            d.AddLine("Remote Config: " + client.GetRemoteConfigsContentAsString());
            d.EndGroup();
        }
        // Read without creating: the overlay must not bring up the ad rules.
        if (settings.ShowAdsInfo && Engine.GetService<TirboAdService>() is { Initialized: true } ads)
        {
            // Without interstitial settings the cooldown is 0, and the next mandatory ad shows the
            // same time as the cooldown's end.
            var cooldown = ads.Settings?.Interstitials?.MandatoryAdsCooldown ?? 0;
            d.BeginGroup("Ads");
            d.AddLine("Warm Up Ends: " + Local(ads.InterstitialWarmUpEndTime));
            d.AddLine("Inter. Cooldown Ends: " + Local(ads.InterstitialCooldownEndTime));
            d.AddLine("Next Mandatory Ad: " + Local(SafeAdd(ads.InterstitialCooldownEndTime, cooldown)));
            if (PlayerDataManager.Instance.Profile.InterstitialsDisabled)
            {
                d.AddLine("No Inter. Ads Voucher Bought");
            }
            d.EndGroup();
        }
        if (settings.ShowRemoteConfig)
        {
            d.BeginGroup("Remote Config (" + (ConfigManager.Loaded ? "loaded" : "loading...") + ")");
            object active = ConfigManager.Active;
            foreach (var field in ConfigFields)
            {
                d.AddLine(string.Format(c, "{0}: {1}", field.Name, field.GetValue(active)));
            }
            d.EndGroup();
        }
        if (settings.ShowOffers)
        {
            d.BeginGroup("Offers");
            if (ItemsOfferService.Instance is { } offer)
            {
                // With no saved state the three flags read False and the activation time stays
                // empty.
                var state = PlayerDataManager.Instance.Profile.ItemsOfferState;
                d.BeginGroup("Items Offer");
                d.AddLine(string.Format(c, "Bought: {0}", state?.Bought ?? false));
                d.AddLine(string.Format(c, "Triggered: {0}", state?.Triggered ?? false));
                d.AddLine(string.Format(c, "Cancelled: {0}", state?.Cancelled ?? false));
                // Asked once, so the printed value and the choice to show the times agree.
                var active = offer.IsActive();
                d.AddLine("Is Active: " + active.ToString(c));
                if (active)
                {
                    d.AddLine("Activated At: " + (state is null ? string.Empty : Local(state.ActivationTime)));
                    d.AddLine("End Time: " + Local(offer.GetEndTime()));
                }
                d.EndGroup();
            }
            d.EndGroup();
        }
    }

    /// <summary>
    /// Marks the value as UTC without shifting it, so ToLocalTime converts it whatever kind it
    /// carried.
    /// </summary>
    private static string Local(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime().ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// AddSeconds throws past DateTime.MaxValue, so the room left is compared first: for a time
    /// already at the maximum, 0 &gt; 30 is false and the maximum is returned.
    /// </summary>
    private static DateTime SafeAdd(DateTime time, double seconds) =>
        (DateTime.MaxValue - time).TotalSeconds > seconds ? time.AddSeconds(seconds) : DateTime.MaxValue;
}
