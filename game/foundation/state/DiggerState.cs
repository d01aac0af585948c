namespace Tirbo.Game.State;

/// <summary>The digging state of one digger, saved under the digger element's id.</summary>
public class DiggerState
{
    /// <summary>Direction the digger digs in.</summary>
    public BoardDirection Direction = BoardDirection.Down;

    /// <summary>Another element of the digger's own type stands directly below or above it.</summary>
    public bool IsSideBlocked;

    /// <summary>Where that element stands (<see cref="BoardDirection.Down"/> or <see cref="BoardDirection.Up"/>).</summary>
    public BoardDirection BlockerDirection = BoardDirection.None;

    /// <summary>The digger worked on a block in the last step.</summary>
    public bool Digging;

    /// <summary>Frozen after being untouched too long.</summary>
    public bool Frozen;

    /// <summary>Speed multiplier of the last step.</summary>
    public float Speed;

    /// <summary>Damage time accumulated since the last stroke (seconds x speed).</summary>
    public float Charge;

    /// <summary>A stroke is due: the charge is dealt in this step.</summary>
    public bool ReleaseTrigger;

    /// <summary>Seconds since the player last dragged or tapped the digger.</summary>
    public float UntouchedTimer;

    /// <summary>Share of a block's health (0 to 1) dug since the last stroke; the base of the next stroke's coins.</summary>
    public double CoinsCollectionCharge;

    /// <summary>The digger carries a speed-up effect.</summary>
    public bool hasSpeedupEffect;

    /// <summary>A copy without the coins charge and the speed-up effect, which start over.</summary>
    public DiggerState Clone() => new()
    {
        Direction = Direction,
        IsSideBlocked = IsSideBlocked,
        BlockerDirection = BlockerDirection,
        Digging = Digging,
        Frozen = Frozen,
        Speed = Speed,
        Charge = Charge,
        ReleaseTrigger = ReleaseTrigger,
        UntouchedTimer = UntouchedTimer,
    };
}
