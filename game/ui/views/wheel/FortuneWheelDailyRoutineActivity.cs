using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Vastel.I18N;

namespace Tirbo.UI;

/// <summary>The wheel's entry of the daily routines: its button says whether the next spin is free, costs an ad or costs currency; a spin in stock always reads free.</summary>
public class FortuneWheelDailyRoutineActivity : DailyRoutineActivity
{
    public const string SpinFreeKey = "popup/daily_routines/fortune_wheel/spin_free";
    public const string SpinForAdKey = "popup/daily_routines/fortune_wheel/spin_for_ad";
    public const string BuySpinKey = "popup/daily_routines/fortune_wheel/buy_spin";

    public TextLabel? buttonText;
    public DailyWheelspin? dailyWheelspin;

    public override void OnLocalizationChanged()
    {
        base.OnLocalizationChanged();
        if (buttonText != null)
        {
            buttonText.Text = ButtonText() ?? string.Empty;
        }
    }

    private string? ButtonText()
    {
        var free = L10N.Localize(SpinFreeKey);
        var wheel = FortuneWheelSerivce.Instance;
        if (wheel.Model?.State is not { } state || state.Spins > 0 || dailyWheelspin == null)
        {
            return free;
        }
        var price = dailyWheelspin.GetPrice(GameTime.UTC, state.SpinDates);
        return price?.Type switch
        {
            DailyWheelspin.DailySpinPriceType.Ad => L10N.Localize(SpinForAdKey),
            DailyWheelspin.DailySpinPriceType.Currency => L10N.Localize(BuySpinKey, "{0}", Formatter.FormatCurrency(price.Currency)),
            _ => free,
        };
    }
}
