using Tirbo.Engine;
using Tirbo.Game.Audio;
using Tirbo.Game.State;
using Vastel.Navigation;

namespace Tirbo.Game.Flow;

/// <summary>
/// Stands in for the start-up and loading screen until they are built: on an object kept across loads,
/// it applies the player's music and sound switches, initialises the navigator, lets the first scene
/// show for <see cref="DelaySeconds"/> of real time, loads the location "game" through the "next_level"
/// transition and then removes itself. Like the start-up, it first sets the analytics up (counting the
/// start), asks for consent and starts the publisher services and notifications, activates the remote switches, starts the ads and their rules and reports the level played once the game location has loaded.
/// </summary>
public sealed class PlaceholderStartup : Component
{
    public float DelaySeconds { get; set; } = 1.5f;

    /// <summary>The result of the load, once it has finished.</summary>
    public Task<bool>? Run { get; private set; }

    /// <summary>Creates the kept starter in the active scene; call after the first scene has started.</summary>
    public static PlaceholderStartup Create(float delaySeconds)
    {
        var obj = new SceneObject("Placeholder Startup");
        obj.KeepAcrossLoads();
        var startup = obj.AddComponent(new PlaceholderStartup { DelaySeconds = delaySeconds });
        return startup;
    }

    /// <summary>The attribution service's template object, named as start-up names it.</summary>
    public const string AttributionTemplateName = "Attribution";

    protected override void OnStart()
    {
        Analytics.Initialize(AttributionTemplateName);
        // What the start-up's scene hook will do: the player's saved switches reach the mixer.
        var profile = PlayerDataManager.Instance.Profile;
        AudioManager.Instance?.settings?.SetEnabled(profile.MusicEnabled, profile.SoundEnabled);
        Run = RunAsync();
    }

    private async Task<bool> RunAsync()
    {
        if (!await Analytics.InitializeDependenciesAsync())
        {
            Vastel.Logging.QLog.Warn("Analytics dependencies check failed");
        }
        await Navigator.Instance.InitializeAsync();
        await Tirbo.Zarn.PublisherStartup.RunAsync(Engine);
        // The remote switches: the saved provider, waited for up to 10 s of frame time.
        State.Config.ConfigManager.Setup();
        var configUntil = Engine.Time.UnscaledTime + 10f;
        while (!State.Config.ConfigManager.Loaded && Engine.Time.UnscaledTime < configUntil)
        {
            await Engine.NextFrame();
        }
        Advertising.AdStartup.TryInitialize(Engine);
        var until = Engine.Time.RealTimeSinceStartup + DelaySeconds;
        while (Engine.Time.RealTimeSinceStartup < until)
        {
            await Engine.NextFrame();
        }
        var result = await Navigator.Instance.LoadLocationAsync("game", "next_level");
        if (result.Succeed)
        {
            Analytics.LevelStarted(PlayerDataManager.Instance.Profile.Level);
        }
        SceneObject.Destroy();
        return result.Succeed;
    }
}
