using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Game.State;

namespace Tirbo.Game.Board;

/// <summary>
/// The view of a producer mine: it shows its producer's state, handed over when the board links the mine to
/// production or the mine is dug free. Each frame the cart's load follows the cycle's progress (full while the
/// "exit" state plays), and the looks of a locked and an automated mine follow the state. The animator hears
/// "unlocked", "automated", "fill", "collected" and "excavated"; without one the values are only kept.
/// </summary>
public class MineElementView : TirboBoardElementView
{
    public const string UnlockedParam = "unlocked";
    public const string AutomatedParam = "automated";
    public const string FillParam = "fill";
    public const string CollectedTrigger = "collected";
    public const string ExcavatedTrigger = "excavated";
    public const string ExitState = "exit";

    private bool unlocked;
    private bool automated;
    private float fill = -1;
    private ProducerState? producerState;

    /// <summary>The state of the mine's producer; none until the board is linked to production or the mine is dug free.</summary>
    public ProducerState? ProducerState
    {
        get => producerState;
        set
        {
            producerState = value;
            RefreshLooks();
        }
    }

    /// <summary>The cart's load, grown upward with <see cref="Fill"/>; set by the template, may be unset.</summary>
    public SpriteRenderer? Cart { get; set; }

    /// <summary>The mine's own sprite, dimmed while the mine is locked; may be unset.</summary>
    public SpriteRenderer? Body { get; set; }

    /// <summary>The padlock shown while a linked mine is locked; may be unset.</summary>
    public SpriteRenderer? LockBadge { get; set; }

    /// <summary>The gear shown while the mine is automated; may be unset.</summary>
    public SpriteRenderer? AutomatedBadge { get; set; }

    /// <summary>The tint of a locked mine.</summary>
    public Color32 LockedTint { get; set; } = new(165, 160, 175);

    public bool Unlocked
    {
        get => unlocked;
        set
        {
            if (value == unlocked)
            {
                return;
            }

            unlocked = value;
            Animator?.SetBool(UnlockedParam, value);
            RefreshLooks();
        }
    }

    public bool Automated
    {
        get => automated;
        set
        {
            if (value == automated)
            {
                return;
            }

            automated = value;
            Animator?.SetBool(AutomatedParam, value);
            RefreshLooks();
        }
    }

    /// <summary>The cycle's progress: the cart shows it clamped to 0..1, the animator gets it as given. Acts only on a change.</summary>
    public float Fill
    {
        get => fill;
        set
        {
            if (value == fill)
            {
                return;
            }

            fill = value;
            var shown = Math.Clamp(value, 0, 1);
            if (Cart != null)
            {
                Cart.Enabled = shown > 0;
                Cart.Transform.LocalScale = new Vector2(1, shown);
            }

            Animator?.SetFloat(FillParam, value);
        }
    }

    /// <summary>The mine's minerals were collected.</summary>
    public void OnCollected() => Animator?.SetTrigger(CollectedTrigger);

    /// <summary>The mine was dug free.</summary>
    public void OnExcavated() => Animator?.SetTrigger(ExcavatedTrigger);

    protected override void OnViewAlive()
    {
        base.OnViewAlive();
        Fill = 0;
        RefreshLooks();
    }

    protected override void OnFrame()
    {
        if (ProducerState is not { } state)
        {
            return;
        }

        Fill = Animator != null && Animator.GetCurrentStateInfo(0).IsName(ExitState) ? 1 : state.Progress;
        Unlocked = state.Unlocked;
        Automated = state.Automated;
    }

    private void RefreshLooks()
    {
        var locked = !unlocked && producerState != null;
        if (Body != null)
        {
            Body.Color = locked ? LockedTint : Color32.White;
        }

        if (LockBadge != null)
        {
            LockBadge.Enabled = locked;
        }

        if (AutomatedBadge != null)
        {
            AutomatedBadge.Enabled = automated;
        }
    }
}
