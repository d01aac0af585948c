using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Economy;

/// <summary>The fortune wheel's reward packs ("Fortune Wheel Settings").</summary>
public class FortuneWheelSettings : DataAsset
{
    public const string ResourceName = "Fortune Wheel Settings";

    public FortuneWheelRewardPack[] Packs = [];
}
