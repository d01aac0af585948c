using Tirbo.Engine.Rendering;
using Tirbo.Game.Audio;
using Tirbo.Game.State;
using Tirbo.Game.Themes;

namespace Tirbo.Game.Board;

/// <summary>
/// The view of a tirbo. Digging sets its flags each step and the view's animator shows them ("digging",
/// "frozen", "digging_direction", "speed", ...); the digging animation calls <see cref="OnHit"/> when the
/// pickaxe strikes, and digging takes that stroke in its next step. Without an animator the flags are only kept.
/// Its look comes from <see cref="ViewConfigs"/> by level and skin: the power-up skin while a speed-up works on it.
/// </summary>
public partial class DiggerElementView : TirboBoardElementView, IThemeHandler
{
    public const string DiggingParam = "digging";
    public const string FrozenParam = "frozen";
    public const string DiggingDirectionParam = "digging_direction";
    public const string SpeedParam = "speed";
    public const string StandingOnHeadParam = "standing_on_head";
    public const string TirboOnHeadParam = "has_tirbo_on_head";
    public const string TwoTirbosUnderneathParam = "two_tirbos_underneath";
    public const string DynamitePickaxeParam = "dynamite_pickaxe_active";
    public const string SpeedUpBoosterParam = "speedup_booster_active";
    public const string CagedParam = "caged";
    public const string SpawnedTrigger = "spawned";

    private bool digging;
    private bool frozen;
    private BoardDirection diggingDirection;
    private float speed = 1;
    private bool standingOnHead;
    private bool tirboOnHead;
    private bool twoOrMoreTirbosUnderneath;
    private bool dynamitePickaxeActive;
    private bool speedUpBoosterActive;

    /// <summary>The renderer showing the tirbo's look, tinted while frozen; set by the template, may be unset.</summary>
    public SpriteRenderer? Body { get; set; }

    /// <summary>The tint of a frozen tirbo.</summary>
    public Color32 FrozenTint { get; set; } = new(150, 200, 255);

    /// <summary>The tint of a tirbo that is not frozen.</summary>
    public Color32 DefaultTint { get; set; } = Color32.White;

    /// <summary>A pickaxe stroke landed and digging has not taken it yet.</summary>
    public bool Hit { get; set; }

    public bool HasSpeedupEffect { get; set; }

    public bool Digging
    {
        get => digging;
        set => SetBool(ref digging, value, DiggingParam);
    }

    /// <summary>Frozen after a long time untouched: shown with an icy tint.</summary>
    public bool Frozen
    {
        get => frozen;
        set
        {
            SetBool(ref frozen, value, FrozenParam);
            ApplyTint();
        }
    }

    public BoardDirection DiggingDirection
    {
        get => diggingDirection;
        set
        {
            diggingDirection = value;
            Animator?.SetInteger(DiggingDirectionParam, (int)value);
        }
    }

    /// <summary>How fast the tirbo digs; the animation plays that much faster. Acts only on a change.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (value == speed)
            {
                return;
            }

            SetSpeed(value);
            RefreshSkin();
        }
    }

    public bool StandingOnHead
    {
        get => standingOnHead;
        set => SetBool(ref standingOnHead, value, StandingOnHeadParam);
    }

    public bool TirboOnHead
    {
        get => tirboOnHead;
        set => SetBool(ref tirboOnHead, value, TirboOnHeadParam);
    }

    public bool TwoOrMoreTirbosUnderneath
    {
        get => twoOrMoreTirbosUnderneath;
        set => SetBool(ref twoOrMoreTirbosUnderneath, value, TwoTirbosUnderneathParam);
    }

    public bool DynamitePickaxeActive
    {
        get => dynamitePickaxeActive;
        set => SetBool(ref dynamitePickaxeActive, value, DynamitePickaxeParam);
    }

    public bool SpeedUpBoosterActive
    {
        get => speedUpBoosterActive;
        set => SetBool(ref speedUpBoosterActive, value, SpeedUpBoosterParam);
    }

    /// <summary>The pickaxe strikes: its sound plays and the stroke waits for digging's next step.</summary>
    public void OnHit()
    {
        GameSounds.Play(GameSounds.Pickaxe);
        Hit = true;
    }

    private void SetBool(ref bool field, bool value, string parameter)
    {
        field = value;
        Animator?.SetBool(parameter, value);
    }
}
