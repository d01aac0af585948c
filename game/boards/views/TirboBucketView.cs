using Tirbo.Engine.Animation;
using Vastel.Board.View;
using Vastel.Core;

namespace Tirbo.Game.Board;

/// <summary>The game's cell holder: struck by a pickaxe, it replays one of its hit clips picked at random, shaking what it holds.</summary>
public class TirboBucketView : BucketView
{
    /// <summary>Plays the hit clips; set by the template, may be unset.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The names of the hit clips (animator states) to pick from.</summary>
    public List<string> HitAnimations { get; } = [];

    /// <summary>The name of the clip the last hit played; none before the first.</summary>
    public string? LastHitAnimation { get; private set; }

    public void OnHit()
    {
        if (HitAnimations.Count == 0)
        {
            return;
        }

        LastHitAnimation = HitAnimations.Random();
        Animator?.Play(LastHitAnimation, 0, 0);
    }
}
