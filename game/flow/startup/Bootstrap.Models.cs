using Tirbo.Advertising;
using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.Game.Flow;

public static partial class Bootstrap
{
    /// <summary>The fortune wheel over the profile: its saved state, the wheel settings, and grants saved at once.</summary>
    public sealed class FortuneWheelServiceModel : IFortuneWheelModel
    {
        public const string FortuneWheelContext = "fortune_wheel";

        private readonly FortuneWheelSettings? fortuneWheelSettings;

        public FortuneWheelServiceModel(FortuneWheelSettings? settings) => fortuneWheelSettings = settings;

        public FortuneWheelState State
        {
            get => PlayerDataManager.Instance.Profile.FortuneWheel;
            set => PlayerDataManager.Instance.Profile.FortuneWheel = value;
        }

        public FortuneWheelSettings? Settings => fortuneWheelSettings;

        /// <summary>Grants the reward's item with the context "fortune_wheel", then saves the profile.</summary>
        public void ApplyReward(FortuneWheelReward reward)
        {
            ArgumentNullException.ThrowIfNull(reward);
            if (reward.Item is { } item)
            {
                ItemManager.Instance.Consume(item, FortuneWheelContext, 1f);
            }
            PlayerDataManager.Instance.TrySaveProfile();
        }
    }

    /// <summary>Start-up's ad model: the player's level from the profile.</summary>
    public sealed class AdServiceModel : IAdServiceModel
    {
        public int Level => PlayerDataManager.Instance.Profile.Level;
    }
}
