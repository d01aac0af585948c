using System.Text.Json;
using Tirbo.Engine;
using Tirbo.Engine.Overlay;
using Tirbo.Game.State;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.Logging;

namespace Tirbo.Debug;

/// <summary>
/// The live status box in the top-left corner of the safe area, on the developer overlay: the frame
/// rate over the last 60 frames and, by switch, the game clock, the device, analytics, ads, remote
/// configuration and offers. Its switches live in "debug_status_settings" in the data directory,
/// written only when one is flipped from its debug page or after a file could not be read.
/// </summary>
public sealed partial class DebugStatusDrawer : Component, IDebugMenuOptionProvider, IDevOverlayHandler
{
    public const string SettingsFileName = "debug_status_settings";

    /// <summary>Frames the frame rate is averaged over.</summary>
    public const int FpsSlots = 60;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private Settings settings = new();
    private Drawer? drawer;
    private float[] fps = [];
    private int cursor;
    private float avgFps;
    private IDisposable? overlay;
    private double nextRefresh;
    private int builtFor = -1;

    /// <summary>Seconds between two rebuilds of the box's lines.</summary>
    public const double RefreshSeconds = 0.25;

    /// <summary>Whether the box may draw at all (the controller turns it off while the debug menu is open).</summary>
    public bool DrawingEnabled { get; set; } = true;

    /// <summary>The switches in force.</summary>
    public Settings Current => settings;

    /// <summary>The frame rate averaged over the last <see cref="FpsSlots"/> frames (slots not yet filled count as 0).</summary>
    public float AverageFps => avgFps;

    /// <summary>The file's place: directly in the data directory.</summary>
    public static string SettingsPath => Path.Combine(StateStorage.DataDirectory, SettingsFileName);

    /// <summary>Reads the switches; defaults when there is no file, and defaults written at once when it cannot be read.</summary>
    public void LoadSettings()
    {
        var path = SettingsPath;
        if (!File.Exists(path))
        {
            settings = new Settings();
            return;
        }
        try
        {
            settings = JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), Json)
                ?? throw new JsonException("the file holds no settings");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            QLog.Warn($"The status overlay's settings {path} cannot be read, using the defaults: {e.Message}");
            settings = new Settings();
            SaveSettings();
        }
    }

    /// <summary>Writes the switches over the settings file; a refused write is logged and the switches stay in force.</summary>
    public void SaveSettings()
    {
        try
        {
            SaveFile.WriteWhole(SettingsPath, JsonSerializer.Serialize(settings, Json));
        }
        catch (IOException e)
        {
            QLog.Warn($"The status overlay's settings cannot be saved: {e.Message}");
        }
    }

    /// <summary>The page "Status Drawer" in the tab "Debug": each item flips one switch and saves.</summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = DebugUtility.GetDebugGroup(menu, "Status Drawer", 0);
        group.AddAction(settings.Enabled ? "Hide" : "Show", () => Flip(s => s.Enabled = !s.Enabled));
        group.AddAction("Toggle Fps", () => Flip(s => s.ShowFps = !s.ShowFps));
        group.AddAction("Toggle Device Info", () => Flip(s => s.ShowDeviceInfo = !s.ShowDeviceInfo));
        group.AddAction("Toggle Time", () => Flip(s => s.ShowGameTime = !s.ShowGameTime));
        group.AddAction("Toggle Ads", () => Flip(s => s.ShowAdsInfo = !s.ShowAdsInfo));
        group.AddAction("Toggle Analytics", () => Flip(s => s.ShowAnalyticsInfo = !s.ShowAnalyticsInfo));
        group.AddAction("Toggle Remote Config", () => Flip(s => s.ShowRemoteConfig = !s.ShowRemoteConfig));
        group.AddAction("Toggle Offers", () => Flip(s => s.ShowOffers = !s.ShowOffers));
    }

    private void Flip(Action<Settings> change)
    {
        change(settings);
        SaveSettings();
    }

    protected override void OnCreate()
    {
        LoadSettings();
        fps = new float[FpsSlots];
    }

    protected override void OnEnable() => overlay = DevOverlay.Of(Engine).Add(this);

    protected override void OnDisable()
    {
        overlay?.Dispose();
        overlay = null;
    }

    protected override void OnFrame()
    {
        var delta = Engine.Time.UnscaledDeltaTime;
        if (delta <= 0)
        {
            // A frame that took no time has no rate (1/0 would make the average infinite for a second).
            return;
        }
        fps[cursor] = 1f / delta;
        cursor = (cursor + 1) % fps.Length;
        var sum = 0f;
        foreach (var slot in fps)
        {
            sum += slot;
        }
        avgFps = sum / fps.Length;
    }

    public void OnOverlayGui(DevOverlayGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (gui.Event.Type != OverlayEventType.Repaint || !DrawingEnabled || !settings.Enabled)
        {
            return;
        }
        drawer ??= new Drawer();
        drawer.SetFontSize(FontSizeFor(Screen.Dpi));
        // The lines are built a few times a second (and at once when a switch changes), not every frame:
        // reading them allocates, and no one reads a number that changes sixty times a second.
        var now = Engine.Time.UnscaledTimeAsDouble;
        var shown = SwitchesKey();
        if (now >= nextRefresh || shown != builtFor)
        {
            AppendLines(drawer);
            drawer.Capture();
            (nextRefresh, builtFor) = (now + RefreshSeconds, shown);
        }
        drawer.DrawCaptured(gui);
    }

    // The switches that decide which lines show, as one number.
    private int SwitchesKey() =>
        (settings.ShowFps ? 1 : 0) | (settings.ShowDeviceInfo ? 2 : 0) | (settings.ShowGameTime ? 4 : 0) | (settings.ShowAdsInfo ? 8 : 0)
        | (settings.ShowAnalyticsInfo ? 16 : 0) | (settings.ShowRemoteConfig ? 32 : 0) | (settings.ShowOffers ? 64 : 0);

    /// <summary>The box's font size for a screen of <paramref name="dpi"/>: 14 at 96 dpi, growing by a quarter as fast as the dpi.</summary>
    public static int FontSizeFor(float dpi) => (int)((((dpi / 96f) - 1f) * 0.25f + 1f) * 14f);

    private Tirbo.Engine.Screen.ScreenInfo Screen => Tirbo.Engine.Screen.ScreenService.Of(Engine);
}
