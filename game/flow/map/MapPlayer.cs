using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Game.Audio;

namespace Tirbo.Game.Map;

/// <summary>The player's marker on the level map: it hops from level to level.</summary>
public sealed class MapPlayer : Component
{
    public const string JumpTrigger = "jump";

    /// <summary>Trigger "jump".</summary>
    public Animator? animator;

    /// <summary>Seconds between the jump trigger and the start of the motion (the crouch).</summary>
    public float jumpOffest = 0.15f;

    /// <summary>Seconds of the motion.</summary>
    public float jumpDuration = 0.45f;

    public ClipReference? jumpSound;

    public float JumpDuration => jumpDuration;

    public float JumpOffset => jumpOffest;

    public void Jump() => animator?.SetTrigger(JumpTrigger);

    /// <summary>Called by the jump animation as the marker leaves the ground.</summary>
    public void PlayJumpSound() => AudioManager.PlayEffect(jumpSound);
}
