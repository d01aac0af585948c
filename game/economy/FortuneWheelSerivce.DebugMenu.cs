using System.Globalization;
using Tirbo.Debug;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game.Economy;

public sealed partial class FortuneWheelSerivce : IDebugMenuOptionProvider
{
    /// <summary>
    /// The page "Fortune Wheel" in the tab "Main": add spins to the stock, forget today's spins (the
    /// daily prices start again from the first) and spin once; nothing before start-up gave the model.
    /// </summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        if (model == null)
        {
            return;
        }
        var group = DebugUtility.GetMainGroup(menu, "Fortune Wheel", 0);
        var state = model.State;
        group.AddActionWithIntInput(string.Format(CultureInfo.InvariantCulture, "Add spins ({0})", state.Spins), value => model.State.Spins += value);
        group.AddAction(string.Format(CultureInfo.InvariantCulture, "Clear spin dates ({0})", state.SpinDates.Count), () => model.State.SpinDates.Clear());
        if (CanSpin() && model.Settings != null)
        {
            group.AddAction("Spin", () => Spin(GameTime.UTC, out _, out _, out _));
        }
    }
}
