using Tirbo.Engine.Animation;
using Vastel.Navigation.Entities;

namespace Tirbo.Assets.Source.UI;

/// <summary>
/// The game's screen for the navigator's transition scenes: its show plays the "show" animation state
/// and ends when that has played, its hide the same with "hide". A missing state shows or hides at
/// once, so a location change is never held up; a looping state counts as played after one pass.
/// On its first frame the screen takes the first pose of its show, so it starts covering nothing.
/// </summary>
public sealed class Transition : TransitionHandler
{
    public string ShowAnimationName { get; set; } = "show";

    public string HideAnimationName { get; set; } = "hide";

    /// <summary>The player of the screen's named animation states.</summary>
    public AnimationPlayer? Animator { get; set; }

    public override Task ShowAsync() => WaitForAnimation(ShowAnimationName);

    public override Task HideAsync() => WaitForAnimation(HideAnimationName);

    /// <summary>
    /// Replays the state <paramref name="name"/> from its start and completes on the first frame the
    /// player reports it finished (tested right after the replay, then once a frame); at once when the
    /// player lacks the state. A looping state is finished once its length has played.
    /// </summary>
    public async Task WaitForAnimation(string name)
    {
        if (Animator is not { IsAlive: true } player || !player.Has(name) || !player.Play(name))
        {
            return;
        }
        var looping = player.IsLooping(name);
        var length = player.GetLength(name);
        while (player.IsAlive && !player.IsFinished(name) && !(looping && player.Time >= length))
        {
            await Engine.NextFrame();
        }
    }

    /// <summary>Completes once <paramref name="value"/> seconds of scaled frame time have passed.</summary>
    public async Task WaitForSeconds(float value)
    {
        var elapsed = 0f;
        while (elapsed < value)
        {
            elapsed += Engine.Time.DeltaTime;
            await Engine.NextFrame();
        }
    }

    protected override void OnStart()
    {
        if (Animator is { } player && player.Has(ShowAnimationName) && !player.IsPlaying(ShowAnimationName))
        {
            player.Sample(ShowAnimationName, 0f);
        }
    }
}
