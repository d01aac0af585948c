using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Vastel.Logging;

namespace Tirbo.Game;

/// <summary>
/// Starts a flip-book sequence when the animator state it is attached to begins, so an
/// animator can drive frame-by-frame art state by state. The player is found under the
/// animator's object (active objects only); a state entered part-way starts the sequence at the
/// matching frame. Runs inside the animator's update on the main thread.
/// </summary>
public sealed class ClipRunnerStateBehaviour : StateMachineBehaviour
{
    private static readonly QLogger Log = new("animation");

    /// <summary>The sequence to play.</summary>
    public string Clip { get; set; } = string.Empty;

    /// <summary>Loop the sequence (true) or play it once and hold its last frame.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Empty: the first player on the animator's object or below it; otherwise the first one on an object of this name.</summary>
    public string ObjectName { get; set; } = string.Empty;

    /// <summary>Rewind the player before the sequence starts.</summary>
    public bool Rewind { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (FindPlayer(animator) is not { } player)
        {
            return;
        }
        if (Rewind)
        {
            player.Rewind();
        }
        player.LoopMode = Loop ? FlipLoopMode.Loop : FlipLoopMode.Once;
        if (!player.Play(Clip))
        {
            Log.Warn($"State {stateInfo.Name} of {animator.Name}: {player.Name} has no sequence '{Clip}'");
            return;
        }
        var frame = FrameAt(stateInfo.NormalizedTime, player.FrameCount);
        if (frame != player.CurrentFrame)
        {
            player.GoToFrame(frame);
        }
    }

    /// <summary>
    /// The frame nearest to <paramref name="normalizedTime"/> × <paramref name="frameCount"/>, halves to
    /// the even frame. The product is taken in single precision, like the time itself: widened to
    /// double it would carry the time's representation error (0.1 × 5 as 0.50000000745) and turn
    /// an authored half into a round-up.
    /// </summary>
    internal static int FrameAt(float normalizedTime, int frameCount) =>
        (int)MathF.Round(normalizedTime * frameCount, MidpointRounding.ToEven);

    private FlipBookPlayer? FindPlayer(Animator animator)
    {
        if (animator.SceneObject is not { IsAlive: true } owner)
        {
            return null;
        }
        if (string.IsNullOrEmpty(ObjectName))
        {
            return owner.GetComponentInChildren<FlipBookPlayer>();
        }
        foreach (var player in owner.GetComponentsInChildren<FlipBookPlayer>())
        {
            if (player.SceneObject.Name == ObjectName)
            {
                return player;
            }
        }
        return null;
    }
}
