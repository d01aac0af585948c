using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Vastel.Core;

namespace Tirbo.Game.Audio;

/// <summary>
/// Plays a sound once when its object is created, after <see cref="delay"/> seconds of game time.
/// <see cref="Stop"/> silences it for good, also while the delay is still running.
/// </summary>
public sealed class AudioTrigger : Component
{
    public ClipReferenceHolder? clip;

    /// <summary>Seconds of game time between creation and the sound.</summary>
    public float delay;

    private Routine? wait;
    private bool stopped;

    /// <summary>Stop was called: this trigger never plays again.</summary>
    public bool IsStopped => stopped;

    /// <summary>Cancels the pending sound, if any; the trigger stays silent from now on.</summary>
    public void Stop()
    {
        if (stopped)
        {
            return;
        }
        if (wait is { IsDone: false })
        {
            wait.Stop();
        }
        wait = null;
        stopped = true;
    }

    protected override void OnCreate()
    {
        if (!stopped)
        {
            wait = this.StartWaitAndRun(delay, () => AudioManager.PlayEffect(clip?.Reference));
        }
    }
}
