using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.UI.Main;

/// <summary>
/// The main screen's big generator button: the next tirbo's level and mineral price, greyed while it
/// cannot spawn, glowing ("clone_potion_active", checked every second) while the clone potion runs.
/// </summary>
public sealed class GeneratorButton : Component
{
    public const string ClonePotionParameter = "clone_potion_active";

    private Routine? tick;

    /// <summary>Raised on a tap of an interactable button.</summary>
    public event Action? Clicked;

    public TextLabel? Level { get; set; }

    public TextLabel? Price { get; set; }

    public Button? Button { get; set; }

    public Animator? ButtonAnimator { get; set; }

    /// <summary>The button's interactable flag, written only when it changes.</summary>
    public bool CanSpawn
    {
        get => Button == null || Button.Interactable;
        set
        {
            if (Button != null && Button.Interactable != value)
            {
                Button.Interactable = value;
            }
        }
    }

    /// <summary>Shows <paramref name="level"/> (counted from 1) and <paramref name="price"/> in minerals.</summary>
    public void Refresh(int level, double price)
    {
        if (Level != null)
        {
            Level.Text = Formatter.FormatLevel(level);
        }
        if (Price != null)
        {
            Price.Text = Formatter.FormatMinerals(price);
        }
    }

    /// <summary>The tap (wired to <see cref="Button"/>).</summary>
    public void OnClick() => Clicked?.Invoke();

    protected override void OnEnable()
    {
        Button?.AddListener(OnClick);
        tick ??= StartRoutine(Tick());
    }

    protected override void OnDisable()
    {
        Button?.RemoveListener(OnClick);
        StopRoutine(tick);
        tick = null;
    }

    private IEnumerator Tick() => RoutineEx.TickRoutine(1f, () =>
    {
        var boosters = BoosterService.Instance;
        ButtonAnimator?.SetBool(ClonePotionParameter, boosters.Initialized && boosters.IsBoosterActive(BoosterType.ClonePotion));
    });
}
