using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.State;
using Tirbo.UI.Controls;
using Vastel.Board.Config;
using Vastel.Board.Model;

namespace Tirbo.UI.Overlay;

/// <summary>
/// The health of a block being dug or aimed at by a dynamite: the front bar shows what will be left, the back
/// bar what is left now (the part a pending explosion takes shows on the back bar only), and, while damage
/// comes in, the time until the block breaks, refreshed every quarter second.
/// </summary>
public sealed class BlockUI : ElementUI
{
    public const string DamagingParameter = "is_damaging";

    /// <summary>Seconds between refreshes of the destruction timer.</summary>
    public const float TimerPeriod = 0.25f;

    private float elapsed;

    // The time the destruction timer shows, to skip formatting a text that would not change.
    private TimeSpan? shownTimer;

    public ProgressBar? HealthBar { get; set; }

    /// <summary>Optional.</summary>
    public ProgressBar? HealthBarBack { get; set; }

    public TextLabel? DestroyTimer { get; set; }

    /// <summary>Bool "is_damaging".</summary>
    public Animator? Animator { get; set; }

    /// <summary>
    /// A block with a state that is hurt but alive, or that a dynamite aims at. A dead one gets none: it would
    /// lose the bar again in the next frame and flicker.
    /// </summary>
    public static bool NeedToCreateForElement(BoardConfig config, ElementModel element, TirboElementState? state) =>
        state is { Dead: false } && IsHurtOrAimedAt(state);

    public override bool ShouldBePreserved() =>
        base.ShouldBePreserved() && TryGetState(out var state) && !state.Dead && IsHurtOrAimedAt(state);

    protected override void OnSetup()
    {
        shownTimer = null;
        Refresh(0f);
    }

    protected override void OnFrame() => Refresh(Engine.Time.DeltaTime);

    private static bool IsHurtOrAimedAt(TirboElementState state) => (state.Health > 0 && state.Health < 1) || state.DynamiteDamage > 0;

    private void Refresh(float delta)
    {
        TryGetState(out var state);
        var health = state?.Health ?? 1.0;
        if (HealthBar != null)
        {
            HealthBar.Amount = (float)health;
        }
        if (HealthBarBack != null)
        {
            HealthBarBack.Amount = (float)health;
            if (HealthBar != null)
            {
                HealthBar.Amount = (float)Math.Max(0, health - (state?.DynamiteDamage ?? 0));
            }
        }
        if (state is { DamagePerSecond: not 0 })
        {
            elapsed += delta;
            if (elapsed > TimerPeriod)
            {
                Animator?.SetBool(DamagingParameter, true);
                if (DestroyTimer != null)
                {
                    var seconds = Math.Truncate(state.Health / state.DamagePerSecond);
                    var left = TimeSpan.FromSeconds(Math.Clamp(seconds, 0, TimeSpan.MaxValue.TotalSeconds / 2));
                    // Formatted only when the shown text would change.
                    if (shownTimer is not { } shown || !Formatter.ShowsRoughlyAlike(shown, left))
                    {
                        DestroyTimer.Text = Formatter.FormatTimeRoughly(left);
                        shownTimer = left;
                    }
                }
                elapsed = 0f;
            }
        }
        else
        {
            Animator?.SetBool(DamagingParameter, false);
            elapsed = 0f;
        }
    }
}
