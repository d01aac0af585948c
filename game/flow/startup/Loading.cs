using System.Collections;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Vastel.I18N;
using Vastel.Navigation;
using Vastel.Navigation.Entities;
using Vastel.Navigation.Flow;
using Vastel.Navigation.Flow.Operations;

namespace Tirbo.Game.Flow;

/// <summary>
/// The first scene's screen: shows the application's version while start-up runs, stays up for at least
/// <see cref="MinimumSeconds"/> of unscaled time (counted from its creation, the wait for start-up
/// included), then loads <see cref="Location"/> through a flow of its own that keeps the active locations
/// and ends by unloading this screen's scene. It is that flow's transition handler: its show completes at
/// once, its hide plays "hide" to the end before the scene goes. When a step the game needs failed at
/// start-up, or there is no location to load, the screen says so and stays.
/// </summary>
public sealed class Loading : TransitionHandler
{
    public const float MinimumSeconds = 5f;

    public const string StatusKey = "flow/loading/status";
    public const string FailedKey = "flow/loading/failed";

    /// <summary>The location to load once start-up is done.</summary>
    public Location? Location { get; set; }

    public string ShowAnimationName { get; set; } = "show";

    public string HideAnimationName { get; set; } = "hide";

    public AnimationPlayer? Animator { get; set; }

    public TextLabel? VersionText { get; set; }

    /// <summary>"Loading", or the failure, in the player's language.</summary>
    public TextLabel? StatusText { get; set; }

    /// <summary>The bar's fill, grown with start-up's progress and the minimum time.</summary>
    public Image? ProgressFill { get; set; }

    /// <summary>Unscaled seconds counted since the screen was made.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The location load, once started.</summary>
    public Task<LocationLoadResult>? Load { get; private set; }

    private bool failureShown;

    /// <summary>The operations of the screen's own load, in order; nothing unloads the active locations.</summary>
    public static FlowData CreateFlow()
    {
        var flow = Tirbo.Engine.Serialization.DataAsset.Create<FlowData>();
        flow.Operations.AddRange(
        [
            new FindTransitionHandlers(),
            new PreloadDependencies(),
            new CacheActiveCamera(),
            new LoadRequestedLocations(),
            new DestroyCachedCamera(),
            new UnloadTransitionScene(),
        ]);
        return flow;
    }

    public override Task ShowAsync() => Task.CompletedTask;

    public override Task HideAsync() => WaitForAnimation(HideAnimationName);

    /// <summary>
    /// Restarts the state <paramref name="name"/> and completes on the first frame it reports finished;
    /// at once when the player lacks the state or cannot restart it.
    /// </summary>
    public async Task WaitForAnimation(string name)
    {
        if (Animator is not { IsAlive: true } player || !player.Has(name) || !player.Play(name))
        {
            return;
        }
        while (player.IsAlive && !player.IsFinished(name))
        {
            await Engine.NextFrame();
        }
    }

    protected override void OnCreate()
    {
        StartRoutine(LoadRoutine());
        if (VersionText != null)
        {
            VersionText.Text = Engine.Application.Version ?? string.Empty;
        }
        if (StatusText != null)
        {
            StatusText.Text = L10N.Localize(StatusKey, "Loading") ?? string.Empty;
        }
    }

    protected override void OnStart()
    {
        if (Animator is { } player && player.Has(ShowAnimationName))
        {
            player.Sample(ShowAnimationName, 0f);
        }
    }

    protected override void OnFrame()
    {
        if (ProgressFill != null)
        {
            var target = Math.Min(Bootstrap.Progress, Elapsed / MinimumSeconds);
            // Eased towards its target so a step that is done at once does not jump the bar.
            ProgressFill.FillAmount += (target - ProgressFill.FillAmount) * Math.Min(1f, Engine.Time.UnscaledDeltaTime * 6f);
        }
        if (!failureShown && (Bootstrap.FailedStep != null || Location == null) && StatusText != null)
        {
            failureShown = true;
            StatusText.Text = L10N.Localize(FailedKey, "The game could not start. Please restart it.") ?? string.Empty;
            StatusText.Color = new Tirbo.Engine.Rendering.Color32(255, 226, 214);
        }
    }

    private IEnumerator LoadRoutine()
    {
        // Each frame's time is counted when the routine resumes in it, so the load starts in the very
        // frame in which start-up is done and the minimum has passed.
        Elapsed = 0f;
        if (Location == null)
        {
            // Nothing to go to: the screen says the game cannot start instead of waiting in silence.
            Vastel.Logging.QLog.Error("The loading screen has no location to load (\"game\" missing from the navigation settings?)");
            yield break;
        }
        while (!Bootstrap.Initialized || Elapsed < MinimumSeconds)
        {
            yield return null;
            Elapsed += Engine.Time.UnscaledDeltaTime;
        }
        Load = Navigator.Instance.LoadLocationAsync(Location!, new LocationLoadingParameters { CustomFlowData = CreateFlow() });
    }
}
