using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>What the fortune wheel works on: the saved wheel state, its settings and the grant of a won reward.</summary>
public interface IFortuneWheelModel
{
    FortuneWheelState State { get; set; }

    FortuneWheelSettings? Settings { get; }

    void ApplyReward(FortuneWheelReward reward);
}
