/*
 * Kind of effect an AdEffectReward holds, paired there with its Value.
 */
namespace Tirbo.Advertising;

public enum AdEffectRewardType
{
    MultiplyReward = 0,
}
