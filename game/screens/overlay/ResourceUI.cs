using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;

namespace Tirbo.UI.Overlay;

/// <summary>The label of what an element carries ("element_reward"), written once at setup.</summary>
public sealed class ResourceUI : ElementUI
{
    public TextLabel? Reward { get; set; }

    /// <summary>An element whose "element_reward" is above 0.</summary>
    public static bool NeedToCreateForElement(BoardConfig config, ElementModel element, TirboElementState? state)
    {
        ArgumentNullException.ThrowIfNull(element);
        return RewardOf(element) > 0;
    }

    protected override void OnSetup()
    {
        if (Reward != null && Element != null)
        {
            Reward.Text = Formatter.FormatValue(RewardOf(Element));
        }
    }

    private static double RewardOf(ElementModel element) => element.Parameters.GetDouble(TirboBoardBehaviour.RewardParam, 0);
}
