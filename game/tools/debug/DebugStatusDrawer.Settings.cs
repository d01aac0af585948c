namespace Tirbo.Debug;

public sealed partial class DebugStatusDrawer
{
    /// <summary>The overlay's switches, saved as one JSON object under the field names.</summary>
    public sealed class Settings
    {
        /// <summary>The box is drawn at all.</summary>
        public bool Enabled = true;
        public bool ShowFps = true;
        public bool ShowDeviceInfo;
        public bool ShowGameTime;
        public bool ShowAdsInfo;
        public bool ShowAnalyticsInfo;
        public bool ShowRemoteConfig;
        public bool ShowOffers;
    }
}
